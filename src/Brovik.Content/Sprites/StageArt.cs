/*
 * Builds each picture as a sprite over a deferred canvas whose painter gets the element name, so
 * nothing is drawn until the picture is first needed. Both painters choose their look by that name
 * and then add parts common to all elements. Shapes are laid back to front with y growing
 * downwards, so the order of calls decides what stays visible. UiSprites.Register walks the
 * element list to publish one landscape and one face per name.
 */
using System.Numerics;
using Brovik.Engine;

namespace Brovik.Content.Sprites;

/// <summary>The stage select's pictures of the four stage groups and the faces of their bosses.</summary>
public static class StageArt
{
    /// <summary>
    /// These strings must match the painters' cases exactly, and they also become part of sprite
    /// names and resource paths. "metal" has no landscape case of its own and is drawn by the
    /// default branch.
    /// </summary>
    public static readonly string[] Elements = ["wind", "water", "fire", "metal"];

    /// <summary>A 320 × 180 landscape in the group's look.</summary>
    public static Sprite StagePicture(string element) =>
        new("stage_" + element, PixelCanvas.Deferred("stage_" + element, 320, 180, c => PaintStagePicture(c, element)));

    static void PaintStagePicture(PixelCanvas c, string element)
    {
        switch (element)
        {
            case "wind":
                c.Gradient(0, 180, Color.FromBytes(120, 200, 250), Color.FromBytes(220, 245, 255));
                c.FillEllipse(80, 190, 150, 70, Color.FromBytes(90, 170, 70));
                c.FillEllipse(250, 200, 160, 80, Color.FromBytes(60, 140, 50));
                // Each gust steps 30 right and 28 down. For i = 0 the streak ends at (200, 40) and
                // its curl is centred at (210, 30) with radius 10, so the two meet.
                for (int i = 0; i < 3; i++)
                {
                    float y = 40 + i * 28;
                    c.Line(40 + i * 30, y, 200 + i * 30, y, 4, Color.White.WithAlpha(0.8f));
                    c.Ring(210 + i * 30, y - 10, 10, 4, Color.White.WithAlpha(0.8f));
                }
                break;
            case "water":
                c.Gradient(0, 90, Color.FromBytes(90, 160, 230), Color.FromBytes(180, 220, 250));
                // The second argument is a height, not an end row: sky fills rows 0 to 89 and sea
                // the 90 below.
                c.Gradient(90, 90, Color.FromBytes(30, 100, 190), Color.FromBytes(10, 40, 110));
                // Odd rows shift by 25, half the 50 spacing, so the rings interlock like scales;
                // the outermost ones run off the canvas.
                for (int row = 0; row < 4; row++)
                    for (int i = 0; i < 7; i++)
                        c.Ring(i * 50 + (row % 2) * 25, 110 + row * 20, 14, 3, Color.White.WithAlpha(0.55f));
                c.FillRect(0, 76, 320, 8, Color.FromBytes(120, 80, 50));
                for (int i = 0; i < 8; i++) c.FillRect(10 + i * 42, 76, 6, 30, Color.FromBytes(100, 65, 40));
                break;
            case "fire":
                c.Gradient(0, 180, Color.FromBytes(60, 10, 10), Color.FromBytes(200, 60, 20));
                for (int i = 0; i < 9; i++)
                {
                    // The remainder varies the heights without randomness, so the picture is the
                    // same every time: i = 0, 1, 2 give 60, 97, 84. Bases are 44 wide at a spacing
                    // of 40, which leaves no gaps.
                    float x = i * 40 + 10, h = 60 + (i * 37 % 50);
                    Span<Vector2> flame = [new(x - 22, 180), new(x + 22, 180), new(x + 4, 180 - h)];
                    c.FillPolygon(flame, Color.FromBytes(250, 120, 20));
                    Span<Vector2> core = [new(x - 11, 180), new(x + 11, 180), new(x + 2, 180 - h * 0.55f)];
                    c.FillPolygon(core, Color.FromBytes(255, 220, 80));
                }
                break;
            default:
                c.Gradient(0, 180, Color.FromBytes(70, 75, 85), Color.FromBytes(150, 155, 165));
                for (int i = 0; i < 7; i++)
                {
                    float h = 60 + (i * 53 % 70);
                    c.FillRect(i * 48, 180 - h, 40, h, Color.FromBytes(50, 55, 65));
                    // The bound is a float division, so a 60-high tower gets 2 window rows and a
                    // 113-high one gets 5. It also keeps the lowest row above the ground.
                    for (int w = 0; w < h / 20 - 1; w++) c.FillRect(i * 48 + 8, 180 - h + 10 + w * 20, 24, 6, Color.FromBytes(230, 210, 120, 180));
                }
                Gear(c, 250, 60, 40, Color.FromBytes(190, 195, 205));
                break;
        }
        c.FillRect(0, 0, 320, 3, Color.Black.WithAlpha(0.5f));
        c.FillRect(0, 177, 320, 3, Color.Black.WithAlpha(0.5f));
    }

    static void Gear(PixelCanvas c, float cx, float cy, float r, Color col)
    {
        // Eight bars at 45 degree steps reach 1.2 r; the disc then covers all but their ends,
        // which remain as teeth. The hub is painted in the metal sky's top colour, not cut out.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            c.Line(cx, cy, cx + MathF.Cos(a) * r * 1.2f, cy + MathF.Sin(a) * r * 1.2f, r * 0.35f, col);
        }
        c.FillCircle(cx, cy, r, col);
        c.FillCircle(cx, cy, r * 0.35f, Color.FromBytes(70, 75, 85));
    }

    /// <summary>A 128 × 128 boss face in its element's colours.</summary>
    public static Sprite BossFace(string element) =>
        new("boss_" + element + "_face", PixelCanvas.Deferred("boss_" + element + "_face", 128, 128, c => PaintBossFace(c, element)));

    static void PaintBossFace(PixelCanvas c, string element)
    {
        // An unknown name falls back to the metal colours but gets no visor, which needs the exact
        // name.
        var (skin, accent) = element switch
        {
            "wind" => (Color.FromBytes(140, 200, 120), Color.FromBytes(40, 110, 40)),
            "water" => (Color.FromBytes(110, 170, 230), Color.FromBytes(20, 70, 150)),
            "fire" => (Color.FromBytes(240, 120, 80), Color.FromBytes(170, 30, 10)),
            _ => (Color.FromBytes(170, 175, 185), Color.FromBytes(70, 75, 90)),
        };
        c.FillRoundRect(0, 0, 128, 128, 18, Color.FromBytes(25, 20, 30));
        // Drawn before the face ellipse, which hides the inner parts of these shapes and leaves
        // only what sticks out.
        switch (element)
        {
            case "wind": // swirling crest
                c.Ring(64, 34, 30, 8, accent);
                c.Ring(64, 34, 16, 6, accent);
                break;
            case "water": // fins
                Span<Vector2> l = [new(18, 70), new(34, 40), new(36, 90)];
                Span<Vector2> r = [new(110, 70), new(94, 40), new(92, 90)];
                c.FillPolygon(l, accent);
                c.FillPolygon(r, accent);
                break;
            case "fire": // flame hair
                for (int i = 0; i < 5; i++)
                {
                    float x = 28 + i * 18;
                    // Tips alternate between y = 6 and y = 18, in step with the two colours.
                    Span<Vector2> f = [new(x - 12, 50), new(x + 12, 50), new(x, 6 + (i % 2) * 12)];
                    c.FillPolygon(f, i % 2 == 0 ? accent : Color.FromBytes(255, 200, 60));
                }
                break;
        }
        c.FillEllipse(64, 74, 40, 44, skin);
        // Spans the face's full width, 24 to 104, and must come before the eyes and brows that lie
        // on it.
        if (element == "metal") c.FillRect(24, 58, 80, 20, accent);                       // visor
        // horns and glaring eyes
        Span<Vector2> hl = [new(34, 46), new(46, 40), new(26, 14)];
        Span<Vector2> hr = [new(94, 46), new(82, 40), new(102, 14)];
        c.FillPolygon(hl, Color.FromBytes(235, 230, 210));
        c.FillPolygon(hr, Color.FromBytes(235, 230, 210));
        c.Line(38, 58, 58, 66, 6, Color.FromBytes(20, 10, 10));
        c.Line(90, 58, 70, 66, 6, Color.FromBytes(20, 10, 10));
        c.FillEllipse(50, 72, 8, 5, Color.FromBytes(255, 240, 60));
        c.FillEllipse(78, 72, 8, 5, Color.FromBytes(255, 240, 60));
        c.FillRoundRect(44, 92, 40, 12, 4, Color.FromBytes(60, 10, 10));
        // The teeth hang from the mouth's top edge, so they follow it.
        for (int i = 0; i < 4; i++) c.FillRect(48 + i * 9, 92, 5, 5, Color.White);
    }
}
