using System.Runtime.CompilerServices;

namespace Brovik.Tests;

// Tests never write into the player's own data folder: saves, logs and event files go to a folder of the run.
// Compiled into every test project.
static class TestDataFolder
{
    [ModuleInitializer]
    internal static void Use()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("BROVIK_DATA_DIR"))) return;
        var dir = Path.Combine(Path.GetTempPath(), "brovik-tests-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        Environment.SetEnvironmentVariable("BROVIK_DATA_DIR", dir);
    }
}
