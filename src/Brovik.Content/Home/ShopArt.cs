using System.Numerics;
using Brovik.Content.Hud;
using Brovik.Content.Sprites;
using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Content.Home;

/// <summary>The shop's pictures, painted on first use and kept: category tabs, the padlock, the entry icons.</summary>
public static class ShopArt
{
    static readonly Dictionary<string, Sprite> cache = new(StringComparer.Ordinal);

    static Sprite Get(string name, int w, int h, Action<PixelCanvas> paint)
    {
        if (cache.TryGetValue(name, out var s)) return s;
        s = new Sprite("shop_" + name, PixelCanvas.Deferred("shop_" + name, w, h, paint));
        cache[name] = s;
        return s;
    }

    /// <summary>A category tab: a quiet plate, or a warm lit one with a bright lip for the current category.</summary>
    public static Sprite Tab(bool current) => Get(current ? "tab_on" : "tab_off", 144, 52, c =>
    {
        if (current)
        {
            c.FillRoundRect(0, 0, 144, 52, 12, Color.FromBytes(150, 90, 10));
            c.FillRoundRect(2, 2, 140, 48, 10, Color.FromBytes(236, 150, 28));
            c.FillRoundRect(4, 4, 136, 14, 7, Color.FromBytes(255, 196, 80, 150));
        }
        else
        {
            c.FillRoundRect(0, 0, 144, 52, 12, Color.FromBytes(255, 255, 255, 60));
            c.FillRoundRect(2, 2, 140, 48, 10, Color.FromBytes(30, 34, 48, 200));
        }
    });

    /// <summary>A padlock for entries not unlocked yet.</summary>
    public static Sprite Lock => Get("lock", 48, 48, c =>
    {
        c.Ring(24, 20, 13, 5, Color.FromBytes(200, 205, 215));
        c.FillRoundRect(7, 20, 34, 24, 5, Color.FromBytes(200, 205, 215));
        c.FillRoundRect(10, 23, 28, 18, 4, Color.FromBytes(150, 156, 170));
        c.FillCircle(24, 30, 3.5f, HudArt.Ink);
        c.FillRect(22.5f, 30, 3, 7, HudArt.Ink);
    });

    /// <summary>A small round badge with a plus: the action point gauge can be pressed for a refill.</summary>
    public static Sprite PlusBadge => Get("plus", 40, 40, c =>
    {
        c.FillCircle(20, 21, 18, Color.Black.WithAlpha(0.35f));
        c.FillCircle(20, 19, 17, Color.FromBytes(255, 196, 40));
        c.Line(20, 11, 20, 27, 5, HudArt.Ink);
        c.Line(12, 19, 28, 19, 5, HudArt.Ink);
    });

    /// <summary>The picture beside an entry's title: a bowl for food, a ticket for outings, a dumbbell for training.</summary>
    public static Sprite CategoryIcon(int category) => Get("cat" + category, 48, 48, c =>
    {
        var ring = category switch
        {
            0 => Color.FromBytes(236, 150, 28),
            1 => Color.FromBytes(220, 90, 170),
            _ => Color.FromBytes(70, 170, 240),
        };
        c.FillCircle(24, 24, 23, ring);
        c.FillCircle(24, 24, 19, HudArt.Ink);
        var ink = Color.FromBytes(245, 245, 245);
        switch (category)
        {
            case 0:
                // a bowl with steam
                c.FillEllipse(24, 27, 13, 4, ink);
                Span<Vector2> bowl = [new(11, 27), new(37, 27), new(31, 37), new(17, 37)];
                c.FillPolygon(bowl, ink);
                c.Line(19, 12, 19, 20, 2, ink);
                c.Line(24, 10, 24, 20, 2, ink);
                c.Line(29, 12, 29, 20, 2, ink);
                break;
            case 1:
                // a ticket with a star
                c.FillRoundRect(10, 15, 28, 18, 3, ink);
                c.FillCircle(10, 24, 3, HudArt.Ink);
                c.FillCircle(38, 24, 3, HudArt.Ink);
                c.FillStar(24, 24, 7, 3, ring);
                break;
            default:
                // a dumbbell
                c.Line(13, 24, 35, 24, 3, ink);
                c.FillRoundRect(9, 15, 6, 18, 2, ink);
                c.FillRoundRect(33, 15, 6, 18, 2, ink);
                c.FillRoundRect(15, 18, 3, 12, 1, ink);
                c.FillRoundRect(30, 18, 3, 12, 1, ink);
                break;
        }
    });
}
