using Brovik.Engine;
using Brovik.Game.Data;

namespace Brovik.Bench;

/// <summary>
/// Points the data folder at a fresh temporary folder for one bench group, so no user file is read or
/// written, and puts the folder, the save hook and the game state back afterwards.
/// </summary>
public sealed class BenchDataFolder : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "brovik-bench-" + Guid.NewGuid().ToString("N"));
    readonly string? oldDir = Environment.GetEnvironmentVariable(DataFolder.DataVariable);
    readonly Action? oldHook = DataHooks.LoadSave;

    public BenchDataFolder() => Environment.SetEnvironmentVariable(DataFolder.DataVariable, dir);

    public void Dispose()
    {
        DataHooks.LoadSave = oldHook;
        Environment.SetEnvironmentVariable(DataFolder.DataVariable, oldDir);
        GLO.Reset();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}
