using System.Diagnostics;
using Brovik.Engine;
using Brovik.Game.Data;
using Brovik.Game.Persistence;

namespace Brovik.Bench;

/// <summary>
/// The first-time data load: <c>CharacterNamesInit</c> with the shipped tables and no save file (an empty
/// temporary data folder). The main figure's rounds start from nothing: the game state reset and every
/// built resource forgotten, so tables are read and pictures made again (they are painted when first
/// shown, which the paint figure measures once); the cold figure is the process's first load, JIT
/// compilation included.
/// </summary>
public static class DataBench
{
    const int Rounds = 30;

    public static Dictionary<string, double> Run()
    {
        using var folder = new BenchDataFolder();
        Brovik.Content.GameContent.Register();
        SaveManager.Install();
        var figures = new Dictionary<string, double>();

        // the very first load of the process, JIT compilation included: what a player waits for
        figures["first_load_cold_ms"] = Once(fresh: true);

        var all = new double[Rounds];
        var cached = new double[Rounds];
        for (int i = 0; i < Rounds; i++)
        {
            all[i] = Once(fresh: true);
            cached[i] = Once(fresh: false);
        }
        figures["first_load_ms"] = Median(all);
        // the pictures are painted when first shown; this is what showing all of them costs once
        figures["paint_every_picture_ms"] = PaintEveryPicture();
        figures["first_load_tables_cached_ms"] = Median(cached);
        figures["first_load_max_ms"] = all.Max();
        figures["target_ms"] = 50;
        Resources.ClearCache();
        return figures;
    }

    /// <summary>One first-time load; <paramref name="fresh"/> also forgets the painted pictures and the table texts.</summary>
    static double Once(bool fresh)
    {
        GLO.Reset();
        if (fresh) Resources.ClearCache();
        var sw = Stopwatch.StartNew();
        GLO.CharacterNamesInit();
        return sw.Elapsed.TotalMilliseconds;
    }

    static double PaintEveryPicture()
    {
        GLO.Reset();
        Resources.ClearCache();
        GLO.CharacterNamesInit();
        var sprites = new List<Sprite?>();
        sprites.AddRange(GLO.abcSprites!);
        sprites.AddRange(GLO.favStars!);
        sprites.AddRange(Mod.modIcons!);
        sprites.AddRange(GLO.characterDeformedFaces!);
        sprites.AddRange(GLO.characterNormalFaces!);
        sprites.AddRange(GLO.characterStandPictures!);
        sprites.AddRange(GLO.sceneImages!.Values);
        sprites.AddRange(GLO.sceneFaces!.Values);
        var sw = Stopwatch.StartNew();
        foreach (var s in sprites) _ = s?.Texture.Pixels;
        return sw.Elapsed.TotalMilliseconds;
    }

    static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
