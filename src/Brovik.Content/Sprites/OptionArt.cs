/*
 * Paints small round pictures in code and keeps one sprite per name. A picture property passes its
 * name, size and paint callback to Get, which builds the sprite on the first request and returns
 * the same one afterwards; the painting itself waits until the texture is first shown or read.
 * Shapes blend over what is already there, so the order of calls inside a callback is the stacking
 * order, and coordinates are written for the size given to Get.
 */
using System.Numerics;
using Brovik.Engine;

namespace Brovik.Content.Sprites;

/// <summary>The options screen's pictures: the three volume icons, the language globe, the slider knob and a check mark.</summary>
public static class OptionArt
{
    static readonly Dictionary<string, Sprite> cache = new(StringComparer.Ordinal);
    static readonly Color Ink = Color.FromBytes(24, 26, 34);

    /// <summary>
    /// The name alone is the key: on a hit the size and callback are ignored, so a new picture
    /// needs a name of its own.
    /// </summary>
    static Sprite Get(string name, int w, int h, Action<PixelCanvas> paint)
    {
        if (cache.TryGetValue(name, out var s)) return s;
        s = new Sprite("option_" + name, PixelCanvas.Deferred("option_" + name, w, h, paint));
        cache[name] = s;
        return s;
    }

    static void Disc(PixelCanvas c, Color colour)
    {
        // The shadow sits two pixels lower than the disc (bottom at 63 against 61), so only a thin
        // lip of it shows below, and both stay inside 64 pixels.
        c.FillCircle(32, 33, 30, Color.FromBytes(0, 0, 0, 90));
        c.FillCircle(32, 31, 30, colour);
        c.FillEllipse(32, 20, 20, 9, Color.FromBytes(255, 255, 255, 60));
    }

    static void Speaker(PixelCanvas c, float x, Color colour)
    {
        c.FillRect(x, 24, 9, 16, colour);
        // The cone starts two pixels inside the 9-wide box, so no gap opens between them.
        Span<Vector2> cone = [new(x + 7, 24), new(x + 20, 13), new(x + 20, 51), new(x + 7, 40)];
        c.FillPolygon(cone, colour);
    }

    /// <summary>All the sound: a speaker with three waves.</summary>
    public static Sprite Master => Get("master", 64, 64, c =>
    {
        Disc(c, Color.FromBytes(255, 196, 40));
        Speaker(c, 12, Ink);
        c.Line(38, 25, 38, 39, 3, Ink);
        c.Line(44, 20, 44, 44, 3, Ink);
        c.Line(50, 16, 50, 48, 3, Ink);
    });

    /// <summary>The music: two joined notes.</summary>
    public static Sprite Music => Get("music", 64, 64, c =>
    {
        Disc(c, Color.FromBytes(70, 170, 240));
        c.FillEllipse(22, 44, 8, 6, Ink);
        c.FillEllipse(42, 40, 8, 6, Ink);
        c.Line(29, 44, 29, 16, 3.5f, Ink);
        c.Line(49, 40, 49, 12, 3.5f, Ink);
        Span<Vector2> beam = [new(27.5f, 14), new(50.5f, 10), new(50.5f, 18), new(27.5f, 22)];
        c.FillPolygon(beam, Ink);
    });

    /// <summary>The sound effects: a burst.</summary>
    public static Sprite Effects => Get("effects", 64, 64, c =>
    {
        Disc(c, Color.FromBytes(90, 200, 110));
        c.FillStar(32, 32, 20, 9, Ink);
        // Uses the disc's own colour so the star looks hollow; change both together.
        c.FillStar(32, 32, 10, 5, Color.FromBytes(90, 200, 110));
    });

    /// <summary>The language: a globe with its meridian and parallels.</summary>
    public static Sprite Globe => Get("globe", 64, 64, c =>
    {
        var disc = Color.FromBytes(196, 140, 255);
        Disc(c, disc);
        c.FillCircle(32, 31, 20, Ink);
        c.FillCircle(32, 31, 17, Color.FromBytes(120, 200, 255));
        // The dark ellipse, then a blue one 3 smaller in each radius, leaves the meridian as an
        // outline; the bars must follow or the blue would cover them.
        c.FillEllipse(32, 31, 9, 20, Ink);
        c.FillEllipse(32, 31, 6, 17, Color.FromBytes(120, 200, 255));
        c.FillRect(30.5f, 12, 3, 38, Ink);
        c.FillRect(12, 29.5f, 40, 3, Ink);
        c.FillRect(17, 20, 30, 2.5f, Ink);
        c.FillRect(17, 40.5f, 30, 2.5f, Ink);
    });

    /// <summary>The slider's knob.</summary>
    public static Sprite Knob => Get("knob", 48, 48, c =>
    {
        c.FillCircle(24, 26, 21, Color.FromBytes(0, 0, 0, 100));
        c.FillCircle(24, 24, 21, Color.FromBytes(200, 150, 20));
        c.FillCircle(24, 24, 17, Color.FromBytes(255, 214, 80));
        c.FillEllipse(24, 16, 11, 5, Color.FromBytes(255, 250, 220, 150));
    });

    /// <summary>The mark on the language now showing.</summary>
    public static Sprite Check => Get("check", 48, 48, c =>
    {
        c.FillCircle(24, 24, 22, Color.FromBytes(255, 196, 40));
        // Both strokes share the point (21, 33), where their round ends close the corner.
        c.Line(13, 25, 21, 33, 5, Ink);
        c.Line(21, 33, 36, 15, 5, Ink);
    });
}
