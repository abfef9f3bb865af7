using System.Diagnostics;

namespace PawParty.Hub;

/// <summary>
/// Hands a file to the desktop's opener as its one argument, never through a shell, so no file name can
/// become a command.
/// </summary>
public sealed class SystemFileOpener : IFileOpener
{
    public bool Open(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!File.Exists(path)) return false;
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            psi.ArgumentList.Add(Path.GetFullPath(path));
            using var process = Process.Start(psi);
            return process != null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
