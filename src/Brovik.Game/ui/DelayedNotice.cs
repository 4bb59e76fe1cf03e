using Brovik.Engine;

namespace Brovik.Game.UI;

/// <summary>
/// An OK notice that outlives a scene load: made just before a reload, it opens its dialog on the first
/// frame of the next scene and then goes.
/// </summary>
public class DelayedNotice : Component
{
    public string message = "";
    long madeOnFrame;

    /// <summary>Shows <paramref name="message"/> once the scene asked for this frame has loaded.</summary>
    public static void After(World world, string message)
    {
        var o = new SceneObject(world, "DelayedNotice");
        o.KeepAcrossLoads();
        var n = o.AddComponent<DelayedNotice>();
        n.message = message;
        n.madeOnFrame = Time.FrameCount;
    }

    protected override void Step()
    {
        // loads happen at the end of a frame, so any later frame is the new scene's
        if (Time.FrameCount <= madeOnFrame) return;
        YesNoDialog.CallOK(message);
        Object.Remove();
    }
}
