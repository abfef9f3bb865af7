using System.Diagnostics;

namespace PawParty.Engine.Platform;

/// <summary>
/// Hands a checked address to the desktop's opener as a single argument (never through a shell), so an
/// address can never become a command.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly Action<string>? log;

    public SystemUrlOpener(Action<string>? log = null) { this.log = log; }

    public bool Open(string url)
    {
        if (!WebAddress.IsSafe(url)) { log?.Invoke($"refused to open '{url}': not an http(s) address"); return false; }
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            psi.ArgumentList.Add(url);
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log?.Invoke($"could not open '{url}': {ex.Message}");
            return false;
        }
    }
}
