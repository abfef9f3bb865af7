using System.Runtime.InteropServices;

namespace PawParty.Desktop.Audio;

/// <summary>
/// Keeps what native libraries print straight to the process's error stream off the console for the length
/// of one call. Opening the audio device on a machine without a sound card makes the sound libraries below
/// raylib print a screenful of lines of their own; the game says it in one line instead.
/// </summary>
public static class QuietNativeOutput
{
    private const int ErrorStream = 2;
    private const int WriteOnly = 1;

    public static T WithoutNativeErrors<T>(Func<T> call)
    {
        if (!OperatingSystem.IsLinux()) return call();
        int saved = -1, sink = -1;
        try
        {
            Console.Error.Flush();
            saved = Libc.dup(ErrorStream);
            sink = Libc.open("/dev/null", WriteOnly);
            if (saved >= 0 && sink >= 0) Libc.dup2(sink, ErrorStream);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's calls the lines are printed as before; nothing else changes.
        }
        try
        {
            return call();
        }
        finally
        {
            if (saved >= 0)
            {
                Libc.dup2(saved, ErrorStream);
                Libc.close(saved);
            }
            if (sink >= 0) Libc.close(sink);
        }
    }

    private static class Libc
    {
        [DllImport("libc.so.6", SetLastError = true)] public static extern int dup(int fd);
        [DllImport("libc.so.6", SetLastError = true)] public static extern int dup2(int fd, int onto);
        [DllImport("libc.so.6", SetLastError = true)] public static extern int close(int fd);
        [DllImport("libc.so.6", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
        public static extern int open([MarshalAs(UnmanagedType.LPStr)] string path, int flags);
    }
}
