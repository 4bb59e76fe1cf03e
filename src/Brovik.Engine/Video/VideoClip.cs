namespace Brovik.Engine.Video;

/// <summary>
/// A clip to play: a length, a frame rate and a source of pictures, either a callback that paints frame n
/// into a texture or a sequence of sprites shown one after another.
/// </summary>
public sealed class VideoClip
{
    readonly Action<int, Texture>? paint;
    readonly Sprite[]? frames;

    /// <summary>A procedural clip: <paramref name="paintFrame"/> paints frame n (0-based) into the target.</summary>
    public VideoClip(string name, float duration, float frameRate, int width, int height, Action<int, Texture> paintFrame)
    {
        if (!(duration > 0)) throw new ArgumentException($"Video '{name}': duration {duration} is not positive.");
        if (!(frameRate > 0)) throw new ArgumentException($"Video '{name}': frame rate {frameRate} is not positive.");
        if (width <= 0 || height <= 0) throw new ArgumentException($"Video '{name}': size {width} × {height} is not positive.");
        Name = name;
        Duration = duration;
        FrameRate = frameRate;
        Width = width;
        Height = height;
        paint = paintFrame;
    }

    /// <summary>A clip of sprites shown at <paramref name="frameRate"/>, as long as the sequence lasts.</summary>
    public VideoClip(string name, Sprite[] sprites, float frameRate)
    {
        if (sprites.Length == 0) throw new ArgumentException($"Video '{name}' has no frames.");
        if (!(frameRate > 0)) throw new ArgumentException($"Video '{name}': frame rate {frameRate} is not positive.");
        Name = name;
        frames = sprites;
        FrameRate = frameRate;
        Duration = sprites.Length / frameRate;
        Width = sprites[0].Width;
        Height = sprites[0].Height;
    }

    /// <summary>For messages and tools.</summary>
    public string Name { get; }
    /// <summary>Length in seconds.</summary>
    public float Duration { get; }
    /// <summary>Frames per second.</summary>
    public float FrameRate { get; }
    /// <summary>Frame width in pixels.</summary>
    public int Width { get; }
    /// <summary>Frame height in pixels.</summary>
    public int Height { get; }

    /// <summary>Frames in the clip.</summary>
    public int FrameCount => Math.Max(1, (int)MathF.Ceiling(Duration * FrameRate - 1e-4f));

    /// <summary>Paints frame <paramref name="frame"/> into <paramref name="target"/> and marks it changed.</summary>
    public void PaintFrame(int frame, Texture target)
    {
        frame = Math.Clamp(frame, 0, FrameCount - 1);
        if (paint != null) paint(frame, target);
        else Blit(frames![Math.Min(frame, frames.Length - 1)], target);
        target.MarkChanged();
    }

    // nearest-neighbour copy of a sprite's rectangle over the whole target
    static void Blit(Sprite s, Texture target)
    {
        var src = s.Texture.Pixels;
        var dst = target.Pixels;
        int sw = s.Texture.Width;
        for (int y = 0; y < target.Height; y++)
        {
            int sy = s.Y + y * s.Height / target.Height;
            for (int x = 0; x < target.Width; x++)
            {
                int sx = s.X + x * s.Width / target.Width;
                dst[y * target.Width + x] = src[sy * sw + sx];
            }
        }
    }

    public override string ToString() => Name;
}
