namespace Brovik.Engine;

/// <summary>Scene name → a bot that plays it by feeding input; the host's --bot option looks here.</summary>
public static class Bots
{
    static readonly Dictionary<string, Func<World, IInputSource>> makers = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the bot of a scene.</summary>
    public static void Register(string scene, Func<World, IInputSource> make) => makers[scene] = make;

    /// <summary>Whether the scene has a bot.</summary>
    public static bool Exists(string scene) => makers.ContainsKey(scene);

    /// <summary>A new bot for <paramref name="scene"/>, or none when the scene has no bot.</summary>
    public static IInputSource? Create(string scene, World world) =>
        makers.TryGetValue(scene, out var make) ? make(world) : null;
}
