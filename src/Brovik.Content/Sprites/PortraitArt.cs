using System.Numerics;
using Brovik.Engine;

namespace Brovik.Content.Sprites;

/// <summary>
/// The five fighters' pictures: a round "deformed" face, a plainer portrait and a full-length stand
/// picture, told apart by theme colour, hair and weapon.
/// </summary>
public static class PortraitArt
{
    // Theme colours by fighter, matching the game's character colours.
    static readonly Color[] Theme =
    [
        Color.FromBytes(112, 195, 53), Color.FromBytes(195, 136, 53), Color.FromBytes(158, 71, 176),
        Color.FromBytes(195, 53, 53), Color.FromBytes(53, 159, 195),
    ];

    static readonly Color[] Hair =
    [
        Color.FromBytes(40, 90, 30), Color.FromBytes(60, 40, 20), Color.FromBytes(235, 200, 60),
        Color.FromBytes(150, 20, 30), Color.FromBytes(20, 50, 110),
    ];

    static readonly Color Skin = Color.FromBytes(250, 215, 180);
    static readonly Color Ink = Color.FromBytes(30, 25, 30);

    static Color Darker(Color c, float f = 0.6f) => new(c.R * f, c.G * f, c.B * f, c.A);

    /// <summary>A big-headed face on a theme-coloured disc, 128 × 128.</summary>
    public static Sprite DeformedFace(int k) =>
        new("face" + (k + 1), PixelCanvas.Deferred("face" + (k + 1), 128, 128, c => PaintDeformedFace(c, k)));

    static void PaintDeformedFace(PixelCanvas c, int k)
    {
        c.FillCircle(64, 64, 63, Theme[k]);
        c.FillCircle(64, 64, 56, Color.White.WithAlpha(0.25f));
        Head(c, 64, 70, 44, k, big: true);
    }

    /// <summary>A plainer portrait in a square frame, 128 × 128.</summary>
    public static Sprite NormalFace(int k) =>
        new("n_face" + (k + 1), PixelCanvas.Deferred("n_face" + (k + 1), 128, 128, c => PaintNormalFace(c, k)));

    static void PaintNormalFace(PixelCanvas c, int k)
    {
        c.Fill(Darker(Theme[k], 0.5f));
        c.FillRect(4, 4, 120, 120, Theme[k]);
        // shoulders first, so the head overlaps them
        c.FillEllipse(64, 130, 52, 30, Darker(Theme[k]));
        c.FillRect(56, 92, 16, 16, Skin);
        Head(c, 64, 62, 34, k, big: false);
    }

    /// <summary>A full-length fighter with its weapon, 256 × 512, on a transparent ground.</summary>
    public static Sprite StandPicture(int k) =>
        new("brovik_layout_home_char" + (k == 0 ? "" : (k + 1).ToString()), PixelCanvas.Deferred("stand" + (k + 1), 256, 512, c => PaintStandPicture(c, k)));

    static void PaintStandPicture(PixelCanvas c, int k)
    {
        var body = Theme[k];
        var dark = Darker(body);
        // legs and shoes
        c.Line(110, 300, 100, 460, 30, Ink.WithAlpha(0.9f));
        c.Line(146, 300, 156, 460, 30, Ink.WithAlpha(0.9f));
        var shoe = k == 0 ? body : Ink;
        c.FillEllipse(96, 470, 26, 14, shoe);
        c.FillEllipse(160, 470, 26, 14, shoe);
        if (k == 0) { c.FillEllipse(96, 466, 18, 6, Color.White); c.FillEllipse(160, 466, 18, 6, Color.White); }
        // torso
        c.FillRoundRect(84, 150, 88, 160, 24, body);
        c.FillRect(84, 280, 88, 24, dark);
        // arms
        c.Line(92, 170, 56, 270, 24, body);
        c.Line(164, 170, 200, 270, 24, body);
        float fist = k == 1 ? 20 : 13;
        var glove = k == 1 ? Color.FromBytes(240, 240, 240) : Skin;
        c.FillCircle(54, 276, fist, glove);
        c.FillCircle(202, 276, fist, glove);
        Weapon(c, k);
        // neck and head
        c.FillRect(116, 130, 24, 26, Skin);
        Head(c, 128, 96, 46, k, big: false);
    }

    static void Weapon(PixelCanvas c, int k)
    {
        switch (k)
        {
            case 2: // a steel pipe held across
                c.Line(196, 300, 236, 120, 14, Color.FromBytes(150, 155, 165));
                c.Line(196, 300, 236, 120, 5, Color.FromBytes(210, 215, 225));
                break;
            case 3: // a wooden sword
                c.Line(202, 290, 240, 90, 12, Color.FromBytes(170, 120, 60));
                c.Line(196, 300, 212, 270, 14, Color.FromBytes(60, 30, 20));
                break;
            case 4: // a yo-yo on its string
                c.Line(202, 276, 222, 380, 2, Ink);
                c.FillCircle(222, 392, 18, Theme[4]);
                c.FillCircle(222, 392, 7, Color.White);
                break;
        }
    }

    /// <summary>A face with the fighter's hair style; <paramref name="big"/> gives larger eyes.</summary>
    static void Head(PixelCanvas c, float cx, float cy, float r, int k, bool big)
    {
        var hair = Hair[k];
        if (k == 3)
        {
            // long hair falling behind the shoulders on both sides
            c.FillRoundRect(cx - r * 1.2f, cy - r * 0.6f, r * 0.55f, r * 2.1f, r * 0.25f, hair);
            c.FillRoundRect(cx + r * 0.65f, cy - r * 0.6f, r * 0.55f, r * 2.1f, r * 0.25f, hair);
        }
        c.FillEllipse(cx, cy, r, r * 1.05f, Skin);
        switch (k)
        {
            case 0: // spikes
                for (int i = -2; i <= 2; i++)
                {
                    float x = cx + i * r * 0.4f;
                    Span<Vector2> spike = [new(x - r * 0.3f, cy - r * 0.5f), new(x + r * 0.3f, cy - r * 0.5f), new(x + i * 4, cy - r * 1.45f)];
                    c.FillPolygon(spike, hair);
                }
                c.FillEllipse(cx, cy - r * 0.6f, r * 1.02f, r * 0.5f, hair);
                break;
            case 1: // close crop
                c.FillEllipse(cx, cy - r * 0.55f, r * 1.0f, r * 0.55f, hair);
                break;
            case 2: // slicked back with a quiff
                c.FillEllipse(cx, cy - r * 0.6f, r * 1.05f, r * 0.55f, hair);
                c.FillEllipse(cx + r * 0.35f, cy - r * 0.95f, r * 0.55f, r * 0.3f, hair);
                break;
            case 3: // fringe over long hair
                c.FillEllipse(cx, cy - r * 0.6f, r * 1.05f, r * 0.55f, hair);
                c.FillRect(cx - r * 0.2f, cy - r * 1.35f, r * 0.4f, r * 0.3f, Color.White);      // headband knot
                break;
            default: // bob
                c.FillEllipse(cx, cy - r * 0.5f, r * 1.1f, r * 0.65f, hair);
                c.FillRect(cx - r * 1.1f, cy - r * 0.5f, r * 0.35f, r * 1.0f, hair);
                c.FillRect(cx + r * 0.75f, cy - r * 0.5f, r * 0.35f, r * 1.0f, hair);
                break;
        }
        float eye = big ? r * 0.16f : r * 0.1f, ey = cy + r * 0.1f, ex = r * 0.38f;
        c.FillEllipse(cx - ex, ey, eye, eye * 1.3f, Ink);
        c.FillEllipse(cx + ex, ey, eye, eye * 1.3f, Ink);
        if (big)
        {
            c.FillCircle(cx - ex + eye * 0.35f, ey - eye * 0.4f, eye * 0.4f, Color.White);
            c.FillCircle(cx + ex + eye * 0.35f, ey - eye * 0.4f, eye * 0.4f, Color.White);
        }
        // brows: a scowl for the brawlers, a softer line for the others
        float tilt = k is 1 or 2 ? r * 0.12f : r * 0.04f;
        c.Line(cx - ex - eye * 1.3f, ey - eye * 2.2f - tilt, cx - ex + eye * 1.2f, ey - eye * 2.0f, r * 0.07f, hair);
        c.Line(cx + ex + eye * 1.3f, ey - eye * 2.2f - tilt, cx + ex - eye * 1.2f, ey - eye * 2.0f, r * 0.07f, hair);
        c.Line(cx - r * 0.2f, cy + r * 0.55f, cx + r * 0.2f, cy + r * 0.55f, r * 0.07f, Color.FromBytes(170, 60, 60));
        c.FillEllipse(cx - r * 0.62f, cy + r * 0.4f, r * 0.14f, r * 0.08f, Color.FromBytes(255, 150, 150, 130));
        c.FillEllipse(cx + r * 0.62f, cy + r * 0.4f, r * 0.14f, r * 0.08f, Color.FromBytes(255, 150, 150, 130));
    }
}
