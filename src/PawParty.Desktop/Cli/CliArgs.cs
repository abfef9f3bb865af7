/*
 * Turns the raw argument array into a command name, a set of flags and a map of option values.
 * Parse checks each name against two tables that say which options each command accepts, and
 * throws UsageException at the first bad argument. Values stay as text until a getter is called,
 * so a malformed number or window size is reported only when something asks for it.
 */
using System.Globalization;

namespace PawParty.Desktop.Cli;

/// <summary>The command and its options, parsed and checked before anything starts.</summary>
public sealed class CliArgs
{
    public static readonly string[] Commands = { "play", "sim", "ui-tree", "shot", "list-games", "sound", "bench", "soak" };

    // Options that take a value, and flags that do not, by command ("*" = every command).
    private static readonly Dictionary<string, string[]> ValueOptions = new()
    {
        ["*"] = new[] { "--data-dir", "--window", "--device", "--remote-config", "--seed" },
        ["sim"] = new[] { "--scene", "--mode", "--seconds", "--input", "--red", "--until" },
        ["ui-tree"] = new[] { "--scene", "--mode", "--at" },
        ["shot"] = new[] { "--scene", "--mode", "--at", "--out", "--input" },
        ["sound"] = new[] { "--name", "--out" },
        ["bench"] = new[] { "--scene", "--mode", "--seconds" },
        ["soak"] = new[] { "--games", "--modes", "--seeds", "--transitions", "--jobs", "--json" },
    };
    /// <summary>
    /// A name belongs in one table only: Parse looks here first, so a name listed in both for a
    /// command would count as a flag and never take a value.
    /// </summary>
    private static readonly Dictionary<string, string[]> FlagOptions = new()
    {
        ["*"] = new[] { "--fullscreen" },
        ["shot"] = new[] { "--tutorial-seen" },
        ["bench"] = new[] { "--render", "--idle", "--peer", "--alloc-parts", "--first-frame", "--bare" },
    };

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> flags = new(StringComparer.Ordinal);

    public string Command { get; private set; } = "play";
    public bool Help { get; private set; }
    public bool Version { get; private set; }

    public static CliArgs Parse(string[] args)
    {
        var result = new CliArgs();
        int i = 0;
        // A command counts only in first place. With no arguments, or with an option first, the
        // command stays "play", and a bare word further on is refused as unexpected.
        if (args.Length > 0 && !args[0].StartsWith('-'))
        {
            if (!Commands.Contains(args[0])) throw new UsageException($"unknown command '{args[0]}'");
            result.Command = args[0];
            i = 1;
        }
        for (; i < args.Length; i++)
        {
            string a = args[i];
            // Parsing goes on after help or version, so a bad argument later in the line still
            // throws.
            if (a is "--help" or "-h") { result.Help = true; continue; }
            if (a is "--version") { result.Version = true; continue; }
            string name = a, value = "";
            bool inline = false;
            int eq = a.IndexOf('=');
            // Splits at the first '=' only: "--out=a=b" gives the name "--out" and the value
            // "a=b". The test eq > 2 asks for at least one character after the dashes, so "--=x"
            // stays whole and is refused as unknown.
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 2) { name = a[..eq]; value = a[(eq + 1)..]; inline = true; }
            if (Allowed(FlagOptions, result.Command, name))
            {
                if (inline) throw new UsageException($"{name} takes no value");
                result.flags.Add(name);
                continue;
            }
            if (!Allowed(ValueOptions, result.Command, name))
                throw new UsageException(a.StartsWith('-') ? $"unknown option '{name}' for '{result.Command}'" : $"unexpected argument '{a}'");
            if (!inline)
            {
                if (i + 1 >= args.Length) throw new UsageException($"{name} needs a value");
                // The next argument is taken as it stands, even if it starts with a dash, so
                // "--seed -5" stores "-5". The extra step of i keeps it from being read as an
                // option.
                value = args[++i];
            }
            // An option given twice keeps its last value.
            result.values[name] = value;
        }
        return result;
    }

    /// <summary>
    /// A command without a row of its own, such as "play", accepts just the "*" options.
    /// </summary>
    private static bool Allowed(Dictionary<string, string[]> table, string command, string name) =>
        table["*"].Contains(name) || (table.TryGetValue(command, out var own) && own.Contains(name));

    public string? Get(string name) => values.TryGetValue(name, out var v) ? v : null;
    public bool Has(string name) => flags.Contains(name) || values.ContainsKey(name);

    public string Require(string name) => Get(name) ?? throw new UsageException($"'{Command}' needs {name}");

    public float GetFloat(string name, float fallback)
    {
        var v = Get(name);
        if (v is null) return fallback;
        // The finite check is needed because TryParse accepts "NaN" and infinity, and NaN would
        // slip past f < 0.
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !float.IsFinite(f) || f < 0)
            throw new UsageException($"{name} must be a number of seconds, 0 or more (got '{v}')");
        return f;
    }

    public int GetInt(string name, int fallback)
    {
        var v = Get(name);
        if (v is null) return fallback;
        // Negative numbers pass, unlike in GetFloat; a value too large for an int fails to parse
        // and gives the same error as text.
        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            throw new UsageException($"{name} must be a whole number (got '{v}')");
        return n;
    }

    /// <summary>"--window 540x1170".</summary>
    public (int W, int H)? GetWindow()
    {
        var v = Get("--window");
        if (v is null) return null;
        var parts = v.ToLowerInvariant().Split('x');
        // Lower-casing lets "540X1170" through, while "540x1170x2" splits into three parts and is
        // refused. Each side must lie between 100 and 8192, both included.
        if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w >= 100 && h >= 100 && w <= 8192 && h <= 8192)
            return (w, h);
        throw new UsageException($"--window must look like 540x1170 (got '{v}')");
    }
}
