namespace Brovik.Engine;

/// <summary>
/// Resource path → asset. Content registers factories; the first load builds the asset and caches it.
/// An unknown path logs a line and gives none. Kinds are told apart by type: <see cref="Template"/>,
/// <see cref="Sprite"/>, <c>Sprite[]</c> (a sliced sheet, in order), <see cref="TextAsset"/>, audio clips.
/// </summary>
public static class Resources
{
    static readonly Dictionary<(Type, string), Func<object>> factories = new();
    static readonly Dictionary<(Type, string), object> cache = new();

    public static void Register<T>(string path, Func<T> factory) where T : class
    {
        factories[(typeof(T), path)] = factory;
        cache.Remove((typeof(T), path));
    }

    /// <summary>Registers an asset that already exists.</summary>
    public static void Add<T>(string path, T asset) where T : class
    {
        factories[(typeof(T), path)] = () => asset;
        cache[(typeof(T), path)] = asset;
    }

    /// <summary>Forgets the asset at <paramref name="path"/> and its factory; for tests that register one of their own.</summary>
    public static void Unregister<T>(string path) where T : class
    {
        factories.Remove((typeof(T), path));
        cache.Remove((typeof(T), path));
    }

    public static bool Exists<T>(string path) where T : class => factories.ContainsKey((typeof(T), path));

    /// <summary>The asset at <paramref name="path"/>, or null (logged) when none is registered.</summary>
    public static T? Load<T>(string path) where T : class
    {
        var key = (typeof(T), path);
        if (cache.TryGetValue(key, out var hit)) return (T)hit;
        if (!factories.TryGetValue(key, out var make))
        {
            Log.Warning($"resource not found: {path} ({typeof(T).Name})");
            return null;
        }
        var asset = (T)make();
        cache[key] = asset;
        return asset;
    }

    /// <summary>
    /// Every asset of kind T under <paramref name="folder"/> (subfolders included), in path order; empty,
    /// without a log line, when there is none.
    /// </summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = folder.TrimEnd('/') + "/";
        var paths = new List<string>();
        foreach (var p in PathsOf<T>())
            if (p.StartsWith(prefix, StringComparison.Ordinal)) paths.Add(p);
        paths.Sort(StringComparer.Ordinal);
        var result = new T[paths.Count];
        for (int i = 0; i < paths.Count; i++) result[i] = Load<T>(paths[i])!;
        return result;
    }

    public static Sprite? LoadSprite(string path) => Load<Sprite>(path);

    /// <summary>All sprites of a sliced image, in order.</summary>
    public static Sprite[]? LoadSpriteSheet(string path) => Load<Sprite[]>(path);

    public static TextAsset? LoadText(string path) => Load<TextAsset>(path);

    public static Template? LoadTemplate(string path) => Load<Template>(path);

    /// <summary>Clones the template at <paramref name="path"/> into the running world, or gives none.</summary>
    public static SceneObject? Instantiate(string path) => LoadTemplate(path)?.Instantiate();

    /// <summary>Clones the template at <paramref name="path"/> as a child of <paramref name="parent"/>, or gives none.</summary>
    public static SceneObject? Instantiate(string path, SceneObject parent) => LoadTemplate(path)?.Instantiate(parent);

    /// <summary>Every registered path of kind T, for tests and tools.</summary>
    public static IEnumerable<string> PathsOf<T>() where T : class
    {
        foreach (var k in factories.Keys) if (k.Item1 == typeof(T)) yield return k.Item2;
    }

    /// <summary>Forgets built assets (not the factories); for tests.</summary>
    public static void ClearCache() => cache.Clear();
}
