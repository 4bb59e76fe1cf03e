namespace Brovik.Engine.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> into a texture on real time (it keeps going while the game is paused),
/// painting a frame only when the frame number changes. <see cref="Finished"/> is raised when the clip
/// reaches its end, every time round when looping. Show <see cref="OutputSprite"/> on an image or a sprite
/// renderer.
/// </summary>
public sealed class VideoPlayer : Component
{
    VideoClip? clip;
    Texture? target;
    Sprite? sprite;
    double time;
    int paintedFrame = -1;

    /// <summary>Raised when the clip reaches its end.</summary>
    public event Action<VideoPlayer>? Finished;

    /// <summary>The clip to play; changing it stops the player.</summary>
    public VideoClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            Stop();
            clip = value;
        }
    }

    /// <summary>Starts over at the end instead of stopping.</summary>
    public bool IsLooping { get; set; }
    /// <summary>Starts playing when the player first runs.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Speed factor, 0..10.</summary>
    public float PlaybackSpeed { get; set; } = 1f;

    /// <summary>Advancing now.</summary>
    public bool IsPlaying { get; private set; }
    /// <summary>Held by <see cref="Pause"/>; <see cref="Play"/> goes on from here.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public double Time => time;

    /// <summary>The frame shown now, −1 before the first.</summary>
    public int Frame => paintedFrame;

    /// <summary>Where frames go; a texture of the clip's size is made when none is set.</summary>
    public Texture? TargetTexture
    {
        get => target;
        set { target = value; sprite = null; paintedFrame = -1; }
    }

    /// <summary>The target texture as a sprite, for images and sprite renderers.</summary>
    public Sprite? OutputSprite
    {
        get
        {
            if (target == null) return null;
            return sprite ??= new Sprite(target.Name, target);
        }
    }

    /// <summary>Plays from the start, or on from a pause.</summary>
    public void Play()
    {
        if (clip == null) return;
        if (!IsPaused) { time = 0; paintedFrame = -1; }
        IsPlaying = true;
        IsPaused = false;
        EnsureTarget();
        Paint();
    }

    /// <summary>Holds the picture where it is.</summary>
    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    /// <summary>Stops and goes back to the start.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        time = 0;
        paintedFrame = -1;
    }

    /// <summary>Fills the target with one colour (an opaque black before a clip starts, say).</summary>
    public void ClearTarget(Color color)
    {
        EnsureTarget();
        if (target == null) return;
        Array.Fill(target.Pixels, color.ToRgba32());
        target.MarkChanged();
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void Step()
    {
        if (!IsPlaying || clip == null) return;
        float speed = float.IsNaN(PlaybackSpeed) ? 1 : Math.Clamp(PlaybackSpeed, 0f, 10f);
        time += Brovik.Engine.Time.UnscaledDeltaTime * speed;
        if (time >= clip.Duration)
        {
            if (IsLooping)
            {
                time %= clip.Duration;
                paintedFrame = -1;
                Paint();
                Finished?.Invoke(this);
            }
            else
            {
                time = clip.Duration;
                IsPlaying = false;
                Finished?.Invoke(this);
            }
            return;
        }
        Paint();
    }

    protected internal override void OnDisable()
    {
        if (IsPlaying) Pause();
    }

    void EnsureTarget()
    {
        if (target != null || clip == null) return;
        target = new Texture(clip.Name, clip.Width, clip.Height);
        sprite = null;
    }

    void Paint()
    {
        if (clip == null || target == null) return;
        int frame = Math.Min(clip.FrameCount - 1, (int)(time * clip.FrameRate));
        if (frame == paintedFrame) return;
        paintedFrame = frame;
        clip.PaintFrame(frame, target);
    }
}
