namespace Brovik.Engine.Rendering;

/// <summary>
/// Frame pacing the game may ask for: vertical synchronisation and a target frame rate. The desktop host
/// applies a change before the next frame; headless runs ignore it.
/// </summary>
public static class Display
{
    static bool vSync = true;
    static int targetFrameRate = 60;

    /// <summary>Wait for the screen's refresh before showing a frame.</summary>
    public static bool VSync
    {
        get => vSync;
        set { if (vSync != value) { vSync = value; Version++; } }
    }

    /// <summary>Frames per second to aim for; 0 or less means as fast as possible.</summary>
    public static int TargetFrameRate
    {
        get => targetFrameRate;
        set { if (targetFrameRate != value) { targetFrameRate = value; Version++; } }
    }

    /// <summary>Raised by every change, so the host applies settings only when they move.</summary>
    public static int Version { get; private set; }
}
