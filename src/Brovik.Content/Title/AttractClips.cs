using System.Numerics;
using Brovik.Content.Sprites;
using Brovik.Engine;
using Brovik.Engine.Video;

namespace Brovik.Content.Title;

/// <summary>
/// The attract video's two clips, drawn from the game's own pictures: "the fighters" cuts from fighter to
/// fighter over speed lines, "the stages" pans across the four stage groups with their bosses; both end on
/// the splash's key art. Frames are painted when the player shows them (a few milliseconds each at
/// 480 × 270), from pictures the game has cached, so nothing is made at start-up and the same frame
/// number always gives the same picture. The texts over them are the scene's, in the player's language.
/// </summary>
public static class AttractClips
{
    public const int Width = 480, Height = 270;
    public const float FrameRate = 12;

    /// <summary>Seconds of one fighter's shot, and of the closing key art.</summary>
    public const float FighterShot = 1.6f, StageShot = 2f, EndShot = 2.4f;

    /// <summary>One caption of a clip: from <see cref="From"/> seconds, the entry <see cref="Key"/> of <see cref="Table"/>.</summary>
    public readonly record struct Caption(float From, string Table, string Key);

    static readonly int[] FighterOrder = [0, 3, 1, 2, 4];
    static readonly string[] Elements = StageArt.Elements;

    static VideoClip? fighters, stages;

    public static VideoClip Fighters => fighters ??= new VideoClip("attract_fighters", FighterOrder.Length * FighterShot + EndShot, FrameRate, Width, Height, PaintFighters);

    public static VideoClip Stages => stages ??= new VideoClip("attract_stages", Elements.Length * StageShot + EndShot, FrameRate, Width, Height, PaintStages);

    /// <summary>The captions of <paramref name="clip"/> in time order; none for a clip of another kind.</summary>
    public static Caption[] CaptionsOf(VideoClip? clip)
    {
        if (clip != null && clip == AttractReel.Clip) return AttractReel.Captions(clip);
        if (clip == fighters)
        {
            var list = new Caption[FighterOrder.Length + 1];
            for (int i = 0; i < FighterOrder.Length; i++)
                list[i] = new Caption(i * FighterShot, "GLO", Names[FighterOrder[i]]);
            list[^1] = new Caption(FighterOrder.Length * FighterShot, "String", "TgsVideoEnd");
            return list;
        }
        if (clip == stages)
        {
            var list = new Caption[Elements.Length + 1];
            for (int i = 0; i < Elements.Length; i++) list[i] = new Caption(i * StageShot, "GLO", "Stage" + (i + 1));
            list[^1] = new Caption(Elements.Length * StageShot, "String", "TgsVideoEnd");
            return list;
        }
        return [];
    }

    static readonly string[] Names = ["Midorikawa", "Dotou", "Kaneshiro", "Akaboshi", "Kosui"];

    static readonly Color[] Theme =
    [
        Color.FromBytes(112, 195, 53), Color.FromBytes(195, 136, 53), Color.FromBytes(158, 71, 176),
        Color.FromBytes(195, 53, 53), Color.FromBytes(53, 159, 195),
    ];

    static Sprite[]? standPictures, faces, stagePictures, bossFaces;

    static Sprite Stand(int k) => (standPictures ??= MakeAll(5, PortraitArt.StandPicture))[k];
    static Sprite Face(int k) => (faces ??= MakeAll(5, PortraitArt.DeformedFace))[k];
    static Sprite StagePicture(int k) => (stagePictures ??= MakeAll(4, i => StageArt.StagePicture(Elements[i])))[k];
    static Sprite BossFace(int k) => (bossFaces ??= MakeAll(4, i => StageArt.BossFace(Elements[i])))[k];

    static Sprite[] MakeAll(int n, Func<int, Sprite> make)
    {
        var all = new Sprite[n];
        for (int i = 0; i < n; i++) all[i] = make(i);
        return all;
    }

    static float Time(int frame) => frame / FrameRate;

    static float EaseOut(float t) => 1 - (1 - Math.Clamp(t, 0, 1)) * (1 - Math.Clamp(t, 0, 1));

    // —— the fighters ——

    static void PaintFighters(int frame, Texture target)
    {
        var c = new PixelCanvas(target);
        float t = Time(frame);
        int shot = (int)(t / FighterShot);
        if (shot >= FighterOrder.Length)
        {
            PaintEnd(c, t - FighterOrder.Length * FighterShot);
            return;
        }
        float s = t - shot * FighterShot;
        int k = FighterOrder[shot];
        var theme = Theme[k];

        c.Fill(Color.FromBytes(20, 18, 30));
        // slanted bands in the fighter's colour, rushing left
        for (int i = -2; i < 9; i++)
        {
            float x = i * 70 - (s * 260) % 70;
            Span<Vector2> band = [new(x, 0), new(x + 34, 0), new(x - 60 + 34, Height), new(x - 60, Height)];
            c.FillPolygon(band, theme.WithAlpha(0.28f));
        }
        float pulse = 1 + 0.05f * MathF.Sin(s * 9);
        c.FillCircle(170, 150, 118 * pulse, theme.WithAlpha(0.45f));
        c.FillCircle(170, 150, 92 * pulse, Color.White.WithAlpha(0.12f));

        // the fighter slides in from the right and settles left of the middle
        float slide = EaseOut(s / 0.35f);
        float px = 480 - (480 - 112) * slide;
        DrawSprite(c, Stand(k), px, 22 + (1 - slide) * 20, 120, 240, 1);

        // the face pops in with speed lines behind it
        float pop = Math.Clamp((s - 0.3f) / 0.15f, 0, 1);
        if (pop > 0)
        {
            float r = 58 * (pop < 1 ? pop * 1.15f : 1);
            for (int i = 0; i < 16; i++)
            {
                float a = i * MathF.Tau / 16 + s * 0.6f;
                c.Line(350 + MathF.Cos(a) * (r + 8), 104 + MathF.Sin(a) * (r + 8), 350 + MathF.Cos(a) * (r + 50), 104 + MathF.Sin(a) * (r + 50), 3, Color.White.WithAlpha(0.5f));
            }
            DrawSprite(c, Face(k), 350 - r, 104 - r, r * 2, r * 2, 1);
        }
        // a white flash on the cut
        if (s < 0.09f) c.FillRect(0, 0, Width, Height, Color.White.WithAlpha(0.8f * (1 - s / 0.09f)));
    }

    // —— the stages ——

    static void PaintStages(int frame, Texture target)
    {
        var c = new PixelCanvas(target);
        float t = Time(frame);
        int shot = (int)(t / StageShot);
        if (shot >= Elements.Length)
        {
            PaintEnd(c, t - Elements.Length * StageShot);
            return;
        }
        float s = t - shot * StageShot;
        float k = s / StageShot;
        // a slow push in, panning across the picture
        var pic = StagePicture(shot);
        float zoom = 1.1f + 0.18f * k;
        float w = Width * zoom, h = Height * zoom;
        float x = -(w - Width) * (shot % 2 == 0 ? k : 1 - k), y = -(h - Height) * 0.5f;
        DrawSprite(c, pic, x, y, w, h, 1);

        float pop = Math.Clamp((s - 0.5f) / 0.2f, 0, 1);
        if (pop > 0)
        {
            float r = 52 * (pop < 1 ? pop * 1.15f : 1);
            c.FillCircle(400, 186, r + 6, Color.FromBytes(20, 18, 30, 200));
            DrawSprite(c, BossFace(shot), 400 - r, 186 - r, r * 2, r * 2, 1);
        }
        // letterbox bars, and a dip to black between the stages
        c.FillRect(0, 0, Width, 26, Color.Black);
        c.FillRect(0, Height - 26, Width, 26, Color.Black);
        float dip = MathF.Min(s, StageShot - s);
        if (dip < 0.15f) c.FillRect(0, 0, Width, Height, Color.Black.WithAlpha(1 - dip / 0.15f));
    }

    /// <summary>Frame <paramref name="frame"/> of the closing key art, for a clip that ends on it.</summary>
    public static void PaintEndCard(int frame, Texture target) => PaintEnd(new PixelCanvas(target), Time(frame));

    // The splash's key art, coming in close, over the windy sky.
    static void PaintEnd(PixelCanvas c, float s)
    {
        DrawSprite(c, TitleArt.SplashSky, 0, 0, Width, Height, 1);
        float zoom = 0.92f + 0.06f * EaseOut(s / EndShot);
        float w = Width * zoom, h = w * 576 / 1024f;
        DrawSprite(c, TitleArt.Splash, (Width - w) / 2, (Height - h) / 2 - 8, w, h, Math.Clamp(s / 0.3f, 0, 1));
        if (s < 0.09f) c.FillRect(0, 0, Width, Height, Color.White.WithAlpha(0.8f * (1 - s / 0.09f)));
    }

    /// <summary>Draws <paramref name="s"/> into the rectangle (nearest pixel), over what is there.</summary>
    static void DrawSprite(PixelCanvas c, Sprite s, float x, float y, float w, float h, float alpha)
    {
        if (w < 1 || h < 1 || alpha <= 0) return;
        var src = s.Texture.Pixels;
        int sw = s.Texture.Width;
        int x0 = Math.Max(0, (int)x), x1 = Math.Min(c.Width, (int)MathF.Ceiling(x + w));
        int y0 = Math.Max(0, (int)y), y1 = Math.Min(c.Height, (int)MathF.Ceiling(y + h));
        for (int py = y0; py < y1; py++)
        {
            int sy = s.Y + Math.Clamp((int)((py + 0.5f - y) / h * s.Height), 0, s.Height - 1);
            for (int px = x0; px < x1; px++)
            {
                int sx = s.X + Math.Clamp((int)((px + 0.5f - x) / w * s.Width), 0, s.Width - 1);
                uint p = src[sy * sw + sx];
                if (p >> 24 == 0) continue;
                var col = Color.FromRgba32(p);
                c.Blend(px, py, alpha >= 1 ? col : col.WithAlpha(col.A * alpha));
            }
        }
    }
}
