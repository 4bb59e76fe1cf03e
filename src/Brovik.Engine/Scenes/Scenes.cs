namespace Brovik.Engine;

/// <summary>
/// Scene name → builder. Content registers its scenes once; loading goes through the running world and
/// happens at the end of the frame.
/// </summary>
public static class Scenes
{
    static readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public static void Register(string name, Action<World> build) => builders[name] = build;

    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    public static IEnumerable<string> Names => builders.Keys;

    /// <summary>Asks the running world to load <paramref name="name"/> at the end of the frame.</summary>
    public static void Load(string name) =>
        (World.Current ?? throw new InvalidOperationException("No world is running.")).LoadScene(name);

    /// <summary>The running world's active scene name.</summary>
    public static string ActiveName => World.Current?.ActiveSceneName ?? "";

    internal static void Build(string name, World world)
    {
        if (builders.TryGetValue(name, out var build)) build(world);
        else Log.Error("scene not found: " + name);
    }
}
