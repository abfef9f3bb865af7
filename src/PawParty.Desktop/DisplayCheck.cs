namespace PawParty.Desktop;

public static class DisplayCheck
{
    /// <summary>On Linux a window needs an X server (Wayland users have XWayland's DISPLAY).</summary>
    public static bool HasDisplay() =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public const string NoDisplayMessage =
        "pawparty: no display found. Run it in a desktop session, or headless with a virtual screen:\n" +
        "  xvfb-run -a pawparty <command> ...";
}
