/*
 * Checks that QuietNativeOutput and the audio device keep library messages off file descriptor 2,
 * the process's error stream. Replacing Console.Error would not catch them, since native code
 * writes to the descriptor itself. CaptureErrorStream therefore points the descriptor at a file,
 * runs the body, puts the descriptor back and reads the file.
 */
using System.Runtime.InteropServices;
using System.Text;
using PawParty.Desktop.Audio;

namespace PawParty.Tests.Cli;

/// <summary>What native libraries print on the process's error stream, caught in a file.</summary>
[Collection(ProcessEnvironment.Name)]
public class NativeOutputTests
{
    [DllImport("libc.so.6")] private static extern int dup(int fd);
    [DllImport("libc.so.6")] private static extern int dup2(int fd, int onto);
    [DllImport("libc.so.6")] private static extern int close(int fd);
    [DllImport("libc.so.6")] private static extern nint write(int fd, byte[] bytes, nint count);

    private static void NativeWrite(string text)
    {
        // ASCII gives one byte per character, and the call goes past Console.Error just as a
        // native library's would.
        var bytes = Encoding.ASCII.GetBytes(text);
        write(2, bytes, bytes.Length);
    }

    /// <summary>Runs <paramref name="body"/> with the error stream going to a file, and returns what reached it.</summary>
    private static string CaptureErrorStream(Action body)
    {
        string file = Path.GetTempFileName();
        Console.Error.Flush();
        // Keeps a second descriptor for the real error stream, without which it could not be
        // restored after dup2 replaces descriptor 2.
        int saved = dup(2);
        try
        {
            using (var capture = new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.ReadWrite))
            {
                dup2((int)capture.SafeFileHandle.DangerousGetHandle(), 2);
                try { body(); }
                finally
                {
                    // Flushing before the switch back sends text still buffered by the body to the
                    // file and not to the real stream.
                    Console.Error.Flush();
                    dup2(saved, 2);
                }
            }
            return File.ReadAllText(file);
        }
        finally
        {
            close(saved);
            File.Delete(file);
        }
    }

    [Fact]
    public void Lines_a_native_call_prints_are_kept_off_the_error_stream_and_the_stream_comes_back()
    {
        if (!OperatingSystem.IsLinux()) return;
        string seen = CaptureErrorStream(() =>
        {
            NativeWrite("before\n");
            int answer = QuietNativeOutput.WithoutNativeErrors(() =>
            {
                NativeWrite("library noise\n");
                return 42;
            });
            Assert.Equal(42, answer);
            NativeWrite("after\n");
        });
        Assert.Equal("before\nafter\n", seen);
    }

    [Fact]
    public void Opening_the_audio_device_prints_nothing_of_the_sound_libraries()
    {
        if (!OperatingSystem.IsLinux()) return;
        RaylibAudioDevice? device = null;
        string seen = CaptureErrorStream(() => device = RaylibAudioDevice.TryCreate());
        device?.Dispose();
        Assert.DoesNotContain("ALSA", seen);
        // An empty capture is required whether or not a device could be opened, since TryCreate
        // may return null.
        Assert.Equal("", seen.Trim());
    }
}
