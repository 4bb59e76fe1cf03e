using System.Numerics;
using Brovik.Engine;

namespace Brovik.Content.Sprites;

/// <summary>
/// The skill marks the battle's skill bars show, one pictogram per icon number of the skill table: an aura,
/// a fist, a kick, a bolt, a spin, a whirlwind, flames and the rest, white on a coloured disc.
/// </summary>
public static class SkillMarkArt
{
    const int Cell = 64;
    const int Count = 13;
    static readonly Color Ink = Color.White;

    public static Sprite[] Sheet() =>
        Sprite.Slice(PixelCanvas.Deferred("skillmarks", Cell * Count, Cell, Paint), Count, 1, "skillmarks");

    static void Paint(PixelCanvas c)
    {
        for (int i = 0; i < Count; i++)
        {
            float cx = i * Cell + Cell / 2f, cy = Cell / 2f;
            c.FillCircle(cx, cy, 30, Disc(i).WithAlpha(1f));
            c.Ring(cx, cy, 30, 3, Color.FromBytes(255, 255, 255, 160));
            Draw(c, i, cx, cy);
        }
    }

    static Color Disc(int i) => i switch
    {
        0 or 1 => Color.FromBytes(60, 140, 220),
        2 or 3 or 4 => Color.FromBytes(220, 80, 60),
        5 => Color.FromBytes(200, 160, 20),
        6 or 7 => Color.FromBytes(60, 170, 120),
        8 or 9 or 10 or 11 => Color.FromBytes(230, 110, 30),
        _ => Color.FromBytes(150, 90, 200),
    };

    static void Draw(PixelCanvas c, int icon, float x, float y)
    {
        switch (icon)
        {
            case 0: // aura: a figure with rising lines
                c.FillCircle(x, y - 12, 6, Ink);
                c.FillRoundRect(x - 6, y - 5, 12, 20, 4, Ink);
                for (int k = -1; k <= 1; k += 2) c.Line(x + k * 16, y + 16, x + k * 12, y - 16, 3, Ink);
                break;
            case 1: // guard: a shield
                Span<Vector2> shield = [new(x - 14, y - 16), new(x + 14, y - 16), new(x + 12, y + 4), new(x, y + 18), new(x - 12, y + 4)];
                c.FillPolygon(shield, Ink);
                break;
            case 2: // fist
                c.FillRoundRect(x - 14, y - 10, 28, 22, 6, Ink);
                c.FillRoundRect(x - 16, y + 2, 10, 12, 4, Ink);
                for (int k = 0; k < 3; k++) c.Line(x - 8 + k * 8, y - 10, x - 8 + k * 8, y - 2, 2, Disc(2));
                break;
            case 3: // kick: a leg with a speed mark
                c.Line(x - 14, y - 14, x + 2, y + 4, 7, Ink);
                c.Line(x + 2, y + 4, x + 18, y + 2, 7, Ink);
                c.Line(x - 18, y + 14, x - 4, y + 14, 3, Ink);
                break;
            case 4: // throw: an arc and a box
                c.FillRect(x + 4, y - 16, 12, 12, Ink);
                c.Ring(x - 4, y + 6, 14, 3, Ink);
                break;
            case 5: // bolt
                Span<Vector2> bolt = [new(x + 4, y - 20), new(x - 10, y + 2), new(x, y + 2), new(x - 4, y + 20), new(x + 12, y - 4), new(x + 2, y - 4)];
                c.FillPolygon(bolt, Ink);
                break;
            case 6: // spin: two curved arrows
                c.Ring(x, y, 15, 4, Ink);
                c.FillRect(x - 3, y - 19, 10, 8, Disc(6));
                c.FillRect(x - 7, y + 11, 10, 8, Disc(6));
                break;
            case 7: // whirlwind: stacked strokes narrowing down
                for (int k = 0; k < 4; k++) c.Line(x - 16 + k * 3, y - 12 + k * 8, x + 16 - k * 5, y - 12 + k * 8, 4, Ink);
                break;
            case 8: // fire slash: a blade and a flame
                c.Line(x - 16, y + 16, x + 14, y - 14, 4, Ink);
                c.FillCircle(x + 6, y + 8, 6, Color.FromBytes(255, 230, 120));
                break;
            case 9: // fire dance: three flames
            case 10: // fire worship: one tall flame
                int flames = icon == 9 ? 3 : 1;
                for (int k = 0; k < flames; k++)
                {
                    float fx = x + (k - (flames - 1) / 2f) * 14, h = icon == 9 ? 14 : 22;
                    Span<Vector2> flame = [new(fx, y - h), new(fx + 7, y + 6), new(fx, y + 14), new(fx - 7, y + 6)];
                    c.FillPolygon(flame, Ink);
                }
                break;
            case 11: // six paths: six rays
                for (int k = 0; k < 6; k++)
                {
                    float a = k * MathF.PI / 3;
                    c.Line(x, y, x + MathF.Cos(a) * 20, y + MathF.Sin(a) * 20, 3, Ink);
                }
                c.FillCircle(x, y, 5, Ink);
                break;
            default: // personal space: a figure inside a ring
                c.Ring(x, y, 20, 3, Ink);
                c.FillCircle(x, y - 6, 5, Ink);
                c.FillRoundRect(x - 5, y, 10, 12, 3, Ink);
                break;
        }
    }
}
