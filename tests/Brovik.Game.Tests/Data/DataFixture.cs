using Brovik.Content;
using Brovik.Engine;
using Brovik.Game.Data;

namespace Brovik.Game.Tests.Data;

/// <summary>Puts the game data in a known state: the shipped tables loaded afresh, no hooks, a fixed seed.</summary>
static class DataFixture
{
    public static void LoadShipped(int seed = 1234)
    {
        GameContent.Register();
        Brovik.Content.Csvs.CsvTables.Register();
        ClearHooks();
        GLO.Reset();
        Rng.Seed(seed);
        GLO.CharacterNamesInit();
    }

    public static void ClearHooks()
    {
        DataHooks.CreateBgmPlayer = null;
        DataHooks.LoadMixer = null;
        DataHooks.LoadSave = null;
        DataHooks.StartAdvertising = null;
        DataHooks.SpawnDropBag = null;
        DataHooks.EnsureDebugOverlay = null;
    }

    /// <summary>Registers a table text in place of a shipped one; <see cref="LoadShipped"/> puts the shipped ones back.</summary>
    public static void ReplaceTable(string path, string text) => Resources.Register(path, () => new TextAsset(path, text));

    /// <summary>Collects the log lines written while <paramref name="action"/> runs.</summary>
    public static List<string> CaptureLog(Action action)
    {
        var lines = new List<string>();
        void Handler(LogLevel _, string text) => lines.Add(text);
        Log.Message += Handler;
        try { action(); }
        finally { Log.Message -= Handler; }
        return lines;
    }
}
