using Brovik.Engine;
using System.Numerics;
using Brovik.Engine.Rendering;

namespace Brovik.Content.Sprites;

/// <summary>The home menu's own pictures: the difficulty stars, the tab plate and the backdrop.</summary>
public static class HomeArt
{
    const int StarW = 320, StarH = 64;

    /// <summary>
    /// "UiParts/home/difficulty_stars": per difficulty column two pictures, not cleared then cleared, with
    /// one star more for each step (easy one star … hardest five).
    /// </summary>
    public static Sprite[] DifficultyStars() =>
        Sprite.Slice(PixelCanvas.Deferred("difficulty_stars", StarW, StarH * 12, PaintStars), 1, 12, "difficulty_stars");

    static void PaintStars(PixelCanvas c)
    {
        for (int d = 0; d < 6; d++)
            for (int cleared = 0; cleared < 2; cleared++)
            {
                float top = (d * 2 + cleared) * StarH;
                int count = Math.Min(d + 1, 5);
                for (int i = 0; i < 5; i++)
                {
                    float cx = 32 + i * 64, cy = top + StarH / 2f + 2;
                    if (i < count)
                    {
                        var rim = cleared == 1 ? Color.FromBytes(150, 95, 0) : Color.FromBytes(235, 235, 235);
                        var fill = cleared == 1 ? Color.FromBytes(255, 205, 40) : Color.FromBytes(70, 78, 96);
                        c.FillStar(cx, cy, 28, 12, rim);
                        c.FillStar(cx, cy, 23, 10, fill);
                    }
                    else c.FillStar(cx, cy, 22, 9, Color.FromBytes(255, 255, 255, 40));
                }
            }
    }

    /// <summary>A light tab plate with a slanted edge; the tab tints it white or yellow.</summary>
    public static Sprite TabPlate() => new("home_tab", PixelCanvas.Deferred("home_tab", 200, 64, c =>
    {
        Span<Vector2> pts = [new(0, 4), new(188, 4), new(200, 32), new(188, 60), new(0, 60)];
        c.FillPolygon(pts, Color.FromBytes(255, 255, 255, 70));
        c.FillRect(0, 4, 8, 56, Color.White);
    }));

    /// <summary>The home backdrop: a dusk sky over low hills, with a soft band behind the content.</summary>
    public static Sprite Backdrop() => new("home_backdrop", PixelCanvas.Deferred("home_backdrop", 640, 360, c =>
    {
        c.Gradient(0, 360, Color.FromBytes(34, 46, 86), Color.FromBytes(214, 134, 96));
        for (int i = 0; i < 40; i++)
        {
            float x = (i * 97) % 640, y = (i * 53) % 150;
            c.FillCircle(x, y, 1.2f + (i % 3) * 0.5f, Color.FromBytes(255, 255, 240, 120));
        }
        c.FillEllipse(120, 360, 300, 90, Color.FromBytes(58, 74, 70));
        c.FillEllipse(470, 372, 360, 100, Color.FromBytes(44, 58, 58));
        c.FillEllipse(320, 400, 420, 90, Color.FromBytes(30, 40, 44));
    }));
}
