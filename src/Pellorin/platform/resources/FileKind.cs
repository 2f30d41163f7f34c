using System.Runtime.InteropServices;

namespace Pellorin.Platform;

/// <summary>Tells a regular file from a named pipe, a device or a socket before anything opens it, since opening a pipe blocks until someone writes to it.</summary>
internal static class FileKind
{
    /// <summary>What the path is when it is there but is not a regular file ("a named pipe"), or null for a regular file and for a path whose opening will say itself what is wrong.</summary>
    public static string? NotRegular(string path)
    {
        // Windows lists no pipes or devices among a folder's files.
        if (OperatingSystem.IsWindows()) return null;
        FileStatus status;
        try
        {
            if (Stat(path, out status) != 0) return null;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A framework without this export: the open that follows reports what it finds.
            return null;
        }
        return (status.mode & TypeMask) switch
        {
            Regular => null,
            0x1000 => "a named pipe",
            0x2000 => "a character device",
            0x4000 => "a directory",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "an unknown kind of file",
        };
    }

    private const int TypeMask = 0xF000;
    private const int Regular = 0x8000;

    /// <summary>The framework's own stat, which follows links and gives the same type bits on every Unix; libc's stat record differs from one machine to the next.</summary>
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out FileStatus status);

    /// <summary>The mode sits after one 32-bit flags word; the rest of the record, which has grown over releases, is room the call may fill.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct FileStatus
    {
        [FieldOffset(4)] public int mode;
    }
}
