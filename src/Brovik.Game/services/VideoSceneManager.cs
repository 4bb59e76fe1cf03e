using Brovik.Engine;
using Brovik.Engine.Video;
using Brovik.Game.Data;

namespace Brovik.Game.Services;

/// <summary>
/// The demo's attract video ("tgsvideo1"): each visit plays the other of its two clips into the render
/// texture and goes back to the demo title at the clip's end, or at once when somebody touches the screen.
/// </summary>
public class VideoSceneManager : Component
{
    public const string TitleScene = "tgstitle";

    /// <summary>The clip of the last visit; starts at 1 so the first visit plays clip 0.</summary>
    public static int idx = 1;

    public VideoClip?[] clips = [];
    public VideoPlayer? videoPlayer;
    public Texture? rt;

    bool leaving;

    protected override void OnStart()
    {
        idx = 1 - idx;
        var clip = idx < clips.Length ? clips[idx] : null;
        if (videoPlayer == null || clip == null)
        {
            // nothing to play: back to the title rather than a black screen for ever
            Log.Error($"the attract video has no clip {idx} to play; back to the title");
            GotoTitle();
            return;
        }
        videoPlayer.Clip = clip;
        if (rt != null) videoPlayer.TargetTexture = rt;
        videoPlayer.ClearTarget(Color.Black);
        videoPlayer.Finished += OnFinished;
        videoPlayer.Play();
    }

    void OnFinished(VideoPlayer _) => GotoTitle();

    protected override void Step()
    {
        // someone walking up to the kiosk gets the title at once
        var input = Object.World.Input;
        bool touched = false;
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase == TouchPhase.Began) touched = true;
        if (touched || input.GetMouseButtonDown(0) || input.AnyKeyDown || input.GetButtonDown(GamepadButton.South)) GotoTitle();
    }

    protected override void OnRemove()
    {
        if (videoPlayer != null) videoPlayer.Finished -= OnFinished;
    }

    public void GotoTitle()
    {
        if (leaving) return;
        leaving = true;
        Scenes.Load(TitleScene);
    }
}
