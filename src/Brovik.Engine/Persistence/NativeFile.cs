using System.Runtime.InteropServices;

namespace Brovik.Engine;

// The few file calls .NET does not offer: the type of an entry without following a link, a hard link
// and an fsync of a folder. Each reports "cannot tell" rather than throwing when the call is missing.
static class NativeFile
{
    const int AtFdCwd = -100;
    const int AtSymlinkNoFollow = 0x100;
    const uint StatxType = 0x1;
    const int TypeMask = 0xF000;

    /// <summary>The S_IFMT bits of the entry itself (a link is not followed); none when unknown.</summary>
    public static int? TypeBits(string path)
    {
        try
        {
            // 256 bytes holds struct statx and every struct stat; st_mode is a 16-bit field.
            var buf = new byte[256];
            if (OperatingSystem.IsLinux())
            {
                // statx has one layout on every architecture, unlike struct stat.
                if (statx(AtFdCwd, path, AtSymlinkNoFollow, StatxType, buf) != 0) return null;
                return BitConverter.ToUInt16(buf, 28) & TypeMask;
            }
            if (OperatingSystem.IsMacOS())
            {
                if (lstat(path, buf) != 0) return null;
                return BitConverter.ToUInt16(buf, 4) & TypeMask;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        return null;
    }

    /// <summary>Makes <paramref name="newPath"/> a second name of <paramref name="existing"/>; false when not supported.</summary>
    public static bool TryLink(string existing, string newPath, out int error)
    {
        error = 0;
        try
        {
            if (OperatingSystem.IsWindows())
            {
                if (CreateHardLinkW(newPath, existing, IntPtr.Zero)) return true;
                error = Marshal.GetLastPInvokeError();
                return false;
            }
            if (link(existing, newPath) == 0) return true;
            error = Marshal.GetLastPInvokeError();
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Flushes a folder's entries (a rename in it) to disk; best effort, Unix only.</summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            // O_RDONLY opens a folder on Linux and macOS alike; the flag values of O_DIRECTORY differ.
            int fd = open(folder, 0);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buf);

    [DllImport("libc", SetLastError = true)]
    static extern int lstat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buf);

    [DllImport("libc", SetLastError = true)]
    static extern int link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string newPath);

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int fd);

    [DllImport("kernel32", SetLastError = true, CharSet = CharSet.Unicode)]
    static extern bool CreateHardLinkW(string newPath, string existing, IntPtr security);
}
