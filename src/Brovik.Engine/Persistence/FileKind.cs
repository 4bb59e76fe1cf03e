namespace Brovik.Engine;

/// <summary>What stands at a path, looked at without following a link and without opening it.</summary>
public static class FileKind
{
    /// <summary>
    /// None when <paramref name="path"/> is a regular file or nothing is there; otherwise what it is, in
    /// words ("a folder", "a symbolic link", "a named pipe", ...). A pipe or device is never opened to find out.
    /// </summary>
    public static string? NotRegular(string path)
    {
        var bits = NativeFile.TypeBits(path);
        if (bits != null)
        {
            return bits.Value switch
            {
                0x8000 => null,
                0x4000 => "a folder",
                0xA000 => "a symbolic link",
                0x1000 => "a named pipe",
                0x2000 => "a character device",
                0x6000 => "a block device",
                0xC000 => "a socket",
                _ => "not a regular file",
            };
        }
        FileSystemInfo info = new FileInfo(path);
        if (!info.Exists)
        {
            info = new DirectoryInfo(path);
            // a dangling link exists as neither
            if (!info.Exists) return info.LinkTarget != null || new FileInfo(path).LinkTarget != null ? "a symbolic link" : null;
        }
        if (info.LinkTarget != null) return "a symbolic link";
        var attributes = info.Attributes;
        if ((attributes & FileAttributes.Directory) != 0) return "a folder";
        if ((attributes & FileAttributes.ReparsePoint) != 0) return "a link";
        if ((attributes & FileAttributes.Device) != 0) return "a device";
        return null;
    }

    /// <summary>True when something, a dangling link included, has the name <paramref name="path"/>.</summary>
    public static bool Exists(string path) => Path.Exists(path) || new FileInfo(path).LinkTarget != null;
}
