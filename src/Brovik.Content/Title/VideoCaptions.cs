/*
 * Once a frame, after following any change of the player's clip, this looks up the caption for the
 * playback time and rebinds the label only when that caption differs from the one already shown.
 */
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Engine.Video;
using Brovik.Game.Services;

namespace Brovik.Content.Title;

/// <summary>Shows the caption of the attract clip's current shot, following the player's language.</summary>
internal sealed class VideoCaptions : Component
{
    public VideoPlayer? Player;
    public UIText? Text;

    VideoClip? clip;
    AttractClips.Caption[] captions = [];
    int shown = -1;

    protected override void LateStep()
    {
        if (Player == null || Text == null) return;
        if (Player.Clip != clip)
        {
            clip = Player.Clip;
            captions = AttractClips.CaptionsOf(clip);
            shown = -1;
        }
        // The last caption begun wins: with From at 0, 2 and 5, time 3 gives index 1.
        int at = -1;
        for (int i = 0; i < captions.Length; i++)
            if (Player.Time >= captions[i].From) at = i;
        if (at == shown) return;
        shown = at;
        if (at < 0) Text.Text = "";
        else LocalizeManager.Bind(Text, captions[at].Table, captions[at].Key, captions[at].Key);
    }
}
