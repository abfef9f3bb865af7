/*
 * Checks how SettingsStore saves typed values to a folder and what it loads when the files there
 * are damaged, half-written, oversized or unwritable. Tests usually write through one store,
 * tamper with the files on disk, then open a second store on the same folder, which stands for a
 * restart. LoadedFrom tells which source the new store used: the file, the backup or the defaults.
 * The folder is unique to a test case and is deleted in Dispose.
 */
using System.Text;
using PawParty.Engine.Storage;

namespace PawParty.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test case, so cases never share a folder. Only the path is
    /// made here: tests that plant files before opening a store must create the folder themselves.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "pawparty-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a test that returned before creating
        // the folder still ends cleanly.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private SettingsStore Open() => new(dir);

    /// <summary>
    /// Stores one string, one int and one float, flushes them and returns the same store for
    /// further changes. The volume is parsed with the invariant culture, so "0.1" means the same on
    /// a machine that uses decimal commas.
    /// </summary>
    private static SettingsStore Written(SettingsStore s, string volume)
    {
        s.SetString("name", "Rex~1");
        s.SetInt("lgp", -1);
        s.SetFloat("mvl", float.Parse(volume, System.Globalization.CultureInfo.InvariantCulture));
        s.Flush();
        return s;
    }

    [Fact]
    public void Values_keep_their_type_and_value_across_a_restart()
    {
        Written(Open(), "0.1");
        var again = Open();
        Assert.Equal("Rex~1", again.GetString("name"));
        Assert.Equal(-1, again.GetInt("lgp"));
        Assert.Equal(0.1f, again.GetFloat("mvl"));
        // A typed store: asking for another type gives the default rather than a conversion.
        Assert.Equal(7, again.GetInt("mvl", 7));
        Assert.Equal("d", again.GetString("lgp", "d"));
        // Reading with the wrong type must not drop the entry: the key survives the two mismatched
        // reads above.
        Assert.True(again.HasKey("lgp"));
        again.DeleteKey("lgp");
        again.Flush();
        Assert.False(Open().HasKey("lgp"));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("wrong-shape")]
    public void A_damaged_file_falls_back_to_the_backup_and_is_kept_aside(string damage)
    {
        var s = Written(Open(), "0.25");   // first write: no backup yet
        s.SetFloat("mvl", 0.5f);
        s.Flush();                          // second write: the 0.25 file becomes the backup
        string text = File.ReadAllText(s.FilePath);
        // Only the main file is overwritten; the backup stays intact. The last arm serves
        // "wrong-shape": it is valid JSON, but an array where the store expects an object.
        File.WriteAllText(s.FilePath, damage switch
        {
            "truncated" => text[..(text.Length / 2)],
            "garbage" => "\u0001\u0002 not json at all",
            "empty" => "",
            _ => "[1, 2, 3]",
        });

        var recovered = Open();
        Assert.Equal("backup", recovered.LoadedFrom);
        // 0.25 and not 0.5: the value from the second write existed only in the damaged file.
        Assert.Equal(0.25f, recovered.GetFloat("mvl"));
        Assert.Single(Directory.GetFiles(dir, "settings.json.damaged-*"));
        // Nothing was set since loading, yet this flush has to write the main file again, or the
        // next store would not report "file".
        recovered.Flush();
        Assert.Equal("file", Open().LoadedFrom);
    }

    [Fact]
    public void Both_files_damaged_start_from_defaults_without_failing()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, SettingsStore.FileName), "{\"values\":");
        File.WriteAllText(Path.Combine(dir, SettingsStore.FileName + ".bak"), "nope");
        var s = Open();
        Assert.Equal("defaults", s.LoadedFrom);
        Assert.Equal(1f, s.GetFloat("mvl", 1f));
        // Both unreadable files are set aside, the main one and the backup, hence two.
        Assert.Equal(2, Directory.GetFiles(dir, "*.damaged-*").Length);
    }

    [Fact]
    public void A_crash_between_writing_and_renaming_leaves_the_old_values()
    {
        var s = Written(Open(), "0.75");
        // What a crash mid-flush leaves: a half-written temporary beside the intact file.
        File.WriteAllText(s.TempPath, "{\"version\":1,\"values\":{\"mvl\":{\"f\":\"0.1");
        var after = Open();
        Assert.Equal("file", after.LoadedFrom);
        Assert.Equal(0.75f, after.GetFloat("mvl"));
        // Opening a store also clears away the leftover temporary file.
        Assert.False(File.Exists(after.TempPath));
    }

    [Fact]
    public void Writes_are_atomic_renames_with_the_previous_file_as_backup()
    {
        var s = Written(Open(), "0.3");
        s.SetInt("tog", 5);
        s.Flush();
        Assert.True(File.Exists(s.BackupPath));
        // The backup holds the state of the flush before: "tog" was set after the first one, so it
        // may appear only in the main file.
        Assert.DoesNotContain("tog", File.ReadAllText(s.BackupPath, Encoding.UTF8));
        Assert.Contains("tog", File.ReadAllText(s.FilePath, Encoding.UTF8));
        Assert.False(s.IsDirty);
    }

    [Theory]
    [InlineData("byte-order mark")]
    [InlineData("one value of the wrong type")]
    [InlineData("one value of an unknown shape")]
    public void A_file_that_is_mostly_readable_keeps_every_value_it_can(string flaw)
    {
        var s = Written(Open(), "0.25");
        string text = File.ReadAllText(s.FilePath);
        // The replacements depend on the exact text the store writes for "lgp", including the
        // space after the colon. If that format changed, Replace would find nothing, the file
        // would stay sound and the checks on "lgp" below would fail.
        byte[] bytes = flaw switch
        {
            "byte-order mark" => Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(text)).ToArray(),
            "one value of the wrong type" => Encoding.UTF8.GetBytes(text.Replace("\"i\": -1", "\"i\": \"minus one\"")),
            _ => Encoding.UTF8.GetBytes(text.Replace("\"i\": -1", "\"b\": true")),
        };
        File.WriteAllBytes(s.FilePath, bytes);
        var log = new List<string>();

        var again = new SettingsStore(dir, log.Add);

        Assert.Equal("file", again.LoadedFrom);
        Assert.Equal("Rex~1", again.GetString("name"));
        Assert.Equal(0.25f, again.GetFloat("mvl"));
        bool bom = flaw == "byte-order mark";
        // With only a byte-order mark the value survives as -1. In the other two cases the entry
        // is skipped, so GetInt gives 0 and the key is listed in SkippedKeys.
        Assert.Equal(bom ? -1 : 0, again.GetInt("lgp"));
        Assert.Equal(bom ? Array.Empty<string>() : new[] { "lgp" }, again.SkippedKeys);
        if (bom) return;
        Assert.Contains(log, l => l.Contains("lgp"));
        Assert.Single(Directory.GetFiles(dir, "settings.json.damaged-*"));   // kept as it was, for a look
        again.Flush();
        Assert.Empty(Open().SkippedKeys);   // the next write is clean
    }

    /// <summary>
    /// The exit code is checked so that a failed mkfifo fails here. Otherwise the file would just
    /// be missing, the store would start from defaults and the pipe case would pass without a pipe.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a link to /dev/zero")]
    [InlineData("a file past the size cap")]
    public async Task A_settings_file_that_is_not_a_small_regular_file_is_never_read(string kind)
    {
        // mkfifo and /dev/zero belong to Unix systems; elsewhere the test returns early and counts
        // as passed.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, SettingsStore.FileName);
        switch (kind)
        {
            case "a named pipe": MakeFifo(file); break;
            case "a link to /dev/zero": File.CreateSymbolicLink(file, "/dev/zero"); break;
            default:
                // SetLength gives the file its size without writing content, here one byte past
                // the cap.
                using (var big = new FileStream(file, FileMode.Create)) big.SetLength(SettingsStore.MaxFileBytes + 1);
                break;
        }

        // Opening a pipe for reading waits for a writer: run it where a hang shows as a time-out.
        var store = await Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal("defaults", store.LoadedFrom);
        store.SetInt("gm", 2);
        store.Flush();
        Assert.Equal(2, Open().GetInt("gm"));   // a real settings file took its place
    }

    [Fact]
    public void A_folder_that_takes_no_files_is_said_once_in_the_log_and_kept_in_the_write_problem()
    {
        Directory.CreateDirectory(dir);
        // What a read-only folder does to the store's writes, made so that it holds even for an administrator.
        Directory.CreateDirectory(Path.Combine(dir, SettingsStore.FileName + ".tmp"));
        var log = new List<string>();

        var store = new SettingsStore(dir, log.Add);
        // The problem is known as soon as the store is constructed, before any value is set or
        // flushed.
        Assert.NotNull(store.WriteProblem);
        for (int i = 0; i < 5; i++)
        {
            store.SetInt("gm", i);
            store.Flush();
        }

        Assert.Single(log, l => l.Contains("cannot write"));
        Assert.Contains("read-only", store.WriteProblem);
        // A failed flush must leave the store dirty, since the values have not reached the disk.
        Assert.True(store.IsDirty);
        Assert.Equal(4, store.GetInt("gm"));   // kept for the rest of the run
    }
}
