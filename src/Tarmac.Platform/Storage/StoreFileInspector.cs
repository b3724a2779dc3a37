using System.Runtime.InteropServices;

namespace Tarmac.Platform;

/// <summary>
/// Tells a regular file from a device, FIFO or socket before the store opens it. .NET reports all of them as
/// plain files, so on Linux this asks the kernel with statx, whose record has the same layout on every
/// architecture; elsewhere it falls back to what .NET can tell (files and folders).
/// </summary>
public static partial class StoreFileInspector
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x0001;
    private const int StatxRecordSize = 256;
    private const int ModeOffset = 28;
    private const int FileTypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;

    /// <summary>Follows symbolic links to what they finally name.</summary>
    public static StoreFileKind Inspect(string path)
    {
        if (OperatingSystem.IsLinux()) return InspectWithStatx(path);
        if (Directory.Exists(path)) return StoreFileKind.Directory;
        return File.Exists(path) ? StoreFileKind.Regular : StoreFileKind.Missing;
    }

    private static unsafe StoreFileKind InspectWithStatx(string path)
    {
        byte* record = stackalloc byte[StatxRecordSize];
        if (Statx(AtFdCwd, path, 0, StatxType, record) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            const int noSuchFile = 2, parentNotAFolder = 20;
            // A parent that is a file means the store cannot exist yet; its first save reports the fault.
            if (errno is noSuchFile or parentNotAFolder) return StoreFileKind.Missing;
            throw new IOException($"cannot inspect the file (errno {errno})");
        }
        int type = *(ushort*)(record + ModeOffset) & FileTypeMask;
        return type switch
        {
            RegularType => StoreFileKind.Regular,
            DirectoryType => StoreFileKind.Directory,
            _ => StoreFileKind.Special,
        };
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int dirFd, string path, int flags, uint mask, byte* record);
}
