using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Content.Sprites;

/// <summary>The character screen's pictures: the fighter card, its highlight frame and the glow behind a stand picture.</summary>
public static class CharacterArt
{
    /// <summary>Nine-slice border of <see cref="Card"/> and <see cref="Frame"/>, in texture pixels.</summary>
    public static readonly Vector4 SliceBorder = new(18, 18, 18, 18);

    static Sprite? card, frame, outline, glow;

    /// <summary>A dark card with a light rim; the screen tints it white for the chosen fighter, a faint shade for the rest.</summary>
    public static Sprite Card => card ??= new Sprite("chara_card", PixelCanvas.Deferred("chara_card", 64, 64, c =>
    {
        c.FillRoundRect(0, 0, 64, 64, 14, Color.FromBytes(235, 238, 246));
        c.FillRoundRect(3, 3, 58, 58, 11, Color.FromBytes(34, 38, 52, 235));
        c.FillRoundRect(3, 3, 58, 20, 11, Color.FromBytes(52, 58, 78, 235));
    }));

    /// <summary>A gold rim with a soft outer glow and a clear middle: the chosen fighter's card.</summary>
    public static Sprite Frame => frame ??= new Sprite("chara_frame", PixelCanvas.Deferred("chara_frame", 64, 64, c => Rim(c, Color.FromBytes(255, 206, 60), 0.55f)));

    /// <summary>A thin white rim: the card under the pointer or the keyboard's selection.</summary>
    public static Sprite Outline => outline ??= new Sprite("chara_outline", PixelCanvas.Deferred("chara_outline", 64, 64, c => Rim(c, Color.White, 0.25f)));

    // A rounded rim inset by the glow's width, the glow fading outwards, the middle clear.
    static void Rim(PixelCanvas c, Color colour, float glow)
    {
        var pixels = c.Texture.Pixels;
        for (int py = 0; py < 64; py++)
            for (int px = 0; px < 64; px++)
            {
                float qx = MathF.Abs(px + 0.5f - 32) - (26 - 10), qy = MathF.Abs(py + 0.5f - 32) - (26 - 10);
                float d = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0)) + MathF.Min(MathF.Max(qx, qy), 0) - 10;
                float a = MathF.Abs(d) <= 1.6f ? 1 : d > 0 ? MathF.Max(0, 1 - d / 6) * glow : 0;
                pixels[py * 64 + px] = colour.WithAlpha(colour.A * a).ToRgba32();
            }
    }

    /// <summary>A soft white ellipse for the back of a stand picture; tinted with the fighter's colour.</summary>
    public static Sprite Glow => glow ??= new Sprite("chara_glow", PixelCanvas.Deferred("chara_glow", 128, 256, c =>
    {
        for (int i = 0; i < 24; i++)
        {
            float k = 1 - i / 24f;
            c.FillEllipse(64, 150, 62 * k, 104 * k, Color.White.WithAlpha(0.035f));
        }
        c.FillEllipse(64, 238, 56, 12, Color.Black.WithAlpha(0.3f));
    }));
}
