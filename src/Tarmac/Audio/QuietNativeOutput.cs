using System.Runtime.InteropServices;

namespace Tarmac;

/// <summary>
/// Keeps what native libraries print straight to the console out of the player's console while a call runs:
/// without a sound card the sound library's device probe prints dozens of lines of errors. The process's
/// standard output and error point at the null device for the call and are put back after it, with anything
/// the C library buffered meanwhile thrown away. Only where the C library offers the calls (Linux); elsewhere
/// the call runs as it is.
/// </summary>
internal static partial class QuietNativeOutput
{
    private const int StandardOutput = 1;
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static void Run(Action call)
    {
        if (!OperatingSystem.IsLinux())
        {
            call();
            return;
        }
        int nul = open("/dev/null", WriteOnly);
        if (nul < 0)
        {
            call();
            return;
        }
        int savedOut = dup(StandardOutput), savedError = dup(StandardError);
        fflush(IntPtr.Zero);
        dup2(nul, StandardOutput);
        dup2(nul, StandardError);
        try
        {
            call();
        }
        finally
        {
            fflush(IntPtr.Zero);
            Restore(savedOut, StandardOutput);
            Restore(savedError, StandardError);
            close(nul);
        }
    }

    private static void Restore(int saved, int target)
    {
        if (saved < 0) return;
        dup2(saved, target);
        close(saved);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int dup(int fd);

    [LibraryImport("libc")]
    private static partial int dup2(int fd, int target);

    [LibraryImport("libc")]
    private static partial int close(int fd);

    [LibraryImport("libc")]
    private static partial int fflush(IntPtr stream);
}
