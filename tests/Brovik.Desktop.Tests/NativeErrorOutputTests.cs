/*
 * Checks that NativeErrorOutput.Silence points file descriptor 2 at the null device until
 * disposed, nested or not, by reading the descriptor's link under /proc.
 */
using Brovik.Desktop.Audio;

namespace Brovik.Desktop.Tests;

public class NativeErrorOutputTests
{
    static string Target() => new FileInfo("/proc/self/fd/2").LinkTarget ?? "";

    [Fact]
    public void DescriptorTwoPointsAtTheNullDeviceOnlyWhileSilenced()
    {
        // The /proc link is Linux-specific, so elsewhere the test passes unchecked.
        if (!OperatingSystem.IsLinux()) return;
        var before = Target();
        using (NativeErrorOutput.Silence()) Assert.Equal("/dev/null", Target());
        Assert.Equal(before, Target());
        // nested use restores in order
        using (NativeErrorOutput.Silence())
        using (NativeErrorOutput.Silence())
            Assert.Equal("/dev/null", Target());
        Assert.Equal(before, Target());
    }
}
