using System.Numerics;
using Brovik.Engine;

namespace Brovik.Content.Sprites;

/// <summary>The stage and difficulty lists' small pictures: clear stars, empty star slots, the padlock and the Go plate.</summary>
public static class StageSelectArt
{
    static readonly Dictionary<string, Sprite> cache = new(StringComparer.Ordinal);

    static Sprite Get(string name, int w, int h, Action<PixelCanvas> paint)
    {
        if (cache.TryGetValue(name, out var s)) return s;
        s = new Sprite("stagesel_" + name, PixelCanvas.Deferred("stagesel_" + name, w, h, paint));
        cache[name] = s;
        return s;
    }

    /// <summary>A gold star: cleared on that difficulty.</summary>
    public static Sprite ClearStar => Get("star", 48, 48, c =>
    {
        c.FillStar(24, 26, 23, 10, Color.FromBytes(150, 95, 0));
        c.FillStar(24, 26, 18, 8, Color.FromBytes(255, 205, 40));
        c.FillStar(21, 22, 7, 3, Color.FromBytes(255, 245, 190));
    });

    /// <summary>The place of a star not earned yet.</summary>
    public static Sprite EmptyStar => Get("star_empty", 48, 48, c =>
    {
        c.FillStar(24, 26, 23, 10, Color.FromBytes(200, 205, 215, 150));
        c.FillStar(24, 26, 18, 8, Color.FromBytes(52, 58, 74, 230));
    });

    /// <summary>A padlock: that difficulty is still closed.</summary>
    public static Sprite Padlock => Get("padlock", 48, 48, c =>
    {
        var body = Color.FromBytes(232, 200, 120);
        var dark = Color.FromBytes(70, 50, 20);
        c.Ring(24, 19, 11, 5, Color.FromBytes(190, 195, 205));
        c.FillRoundRect(8, 20, 32, 24, 5, dark);
        c.FillRoundRect(10, 22, 28, 20, 4, body);
        c.FillCircle(24, 30, 4, dark);
        c.FillRect(22, 31, 4, 7, dark);
    });

    /// <summary>The Go button's plate: white with a darker lip, tinted by the scene.</summary>
    public static Sprite GoPlate => Get("go_plate", 256, 80, c =>
    {
        c.FillRoundRect(0, 6, 256, 74, 18, Color.FromBytes(0, 0, 0, 110));
        c.FillRoundRect(0, 0, 256, 72, 18, Color.FromBytes(200, 200, 200));
        c.FillRoundRect(0, 0, 256, 64, 18, Color.White);
        c.FillRoundRect(10, 6, 236, 18, 9, Color.FromBytes(255, 255, 255, 120));
    });

    /// <summary>A small arrow pointing left, for the way back.</summary>
    public static Sprite BackArrow => Get("back_arrow", 32, 32, c =>
    {
        Span<Vector2> head = [new(4, 16), new(18, 4), new(18, 28)];
        c.FillPolygon(head, Color.White);
        c.FillRect(16, 12, 12, 8, Color.White);
    });
}
