using System.Numerics;
using Brovik.Engine;

namespace Brovik.Game.Data;

/// <summary>
/// Where later subsystems plug into the game data without the data depending on them. Each hook does
/// nothing while unset, so the data layer builds and runs on its own.
/// </summary>
public static class DataHooks
{
    /// <summary>Creates the persistent music player; asked while <c>GLO.bgmPlayer</c> is none.</summary>
    public static Func<SceneObject?>? CreateBgmPlayer;

    /// <summary>Gives the audio mixer (the "AudioMixer" resource) for <c>GLO.mixer</c>.</summary>
    public static Func<object?>? LoadMixer;

    /// <summary>
    /// Makes sure the debug overlay (status lines and log window) exists in the running world; asked at every
    /// data init, so the first scene that needs game data makes it and it is kept across scene loads.
    /// </summary>
    public static Action? EnsureDebugOverlay;

    /// <summary>Loads the save file into <c>GLO</c> during the first-time load.</summary>
    public static Action? LoadSave;

    /// <summary>
    /// Called at the end of every data init; the advertising module starts the ads here the first time its
    /// manager exists (and clears its own "first" flag).
    /// </summary>
    public static Action? StartAdvertising;

    /// <summary>Spawns a dropped-item bag holding <c>item</c> at a position; until set, drops are only logged.</summary>
    public static Action<Vector3, EquipData>? SpawnDropBag;
}
