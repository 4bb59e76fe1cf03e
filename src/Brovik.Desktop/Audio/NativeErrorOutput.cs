using System.Runtime.InteropServices;

namespace Brovik.Desktop.Audio;

/// <summary>
/// Points the process's native error output (descriptor 2) at the null device until disposed, for native
/// calls that report a missing device in dozens of lines we would rather say in one. Does nothing on
/// Windows or where the C library cannot be reached.
/// </summary>
internal readonly struct NativeErrorOutput : IDisposable
{
    const int StandardError = 2;

    readonly int saved;

    NativeErrorOutput(int saved) => this.saved = saved;

    /// <summary>Silences descriptor 2; dispose to bring it back.</summary>
    public static NativeErrorOutput Silence()
    {
        if (OperatingSystem.IsWindows()) return new NativeErrorOutput(-1);
        try
        {
            Console.Error.Flush();
            int devNull = open("/dev/null", 1 /* O_WRONLY */);
            if (devNull < 0) return new NativeErrorOutput(-1);
            int saved = dup(StandardError);
            if (saved >= 0 && dup2(devNull, StandardError) < 0)
            {
                close(saved);
                saved = -1;
            }
            close(devNull);
            return new NativeErrorOutput(saved);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new NativeErrorOutput(-1);
        }
    }

    public void Dispose()
    {
        if (saved < 0) return;
        dup2(saved, StandardError);
        close(saved);
    }

    [DllImport("libc", SetLastError = true)] static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
    [DllImport("libc", SetLastError = true)] static extern int dup(int fd);
    [DllImport("libc", SetLastError = true)] static extern int dup2(int from, int to);
    [DllImport("libc", SetLastError = true)] static extern int close(int fd);
}
