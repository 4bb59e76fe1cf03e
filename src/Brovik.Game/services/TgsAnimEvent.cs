using Brovik.Engine;
using Brovik.Engine.Animation;
using Brovik.Engine.Audio;
using Brovik.Game.Data;

namespace Brovik.Game.Services;

/// <summary>
/// A scripted scene of the demo (its end screen, say): the fighters stand still while it plays, its music
/// starts, the objects meant for the other fighter hide, and a tap after the first half second moves on to
/// <see cref="gotoID"/>.
/// </summary>
public class TgsAnimEvent : Component, IAnimationEventReceiver
{
    /// <summary>Seconds at the start in which a tap is not taken, so the tap that ended the scene before does not skip this one.</summary>
    public const float TapGuard = 0.5f;

    public string gotoID = "";
    public AudioClip? clip;
    /// <summary>Shown only for Midorikawa.</summary>
    public SceneObject? y2;
    /// <summary>Shown only for Akaboshi.</summary>
    public SceneObject? y3;
    public Animator? animator;
    public string trigger = "";
    /// <summary>Real seconds since the scene started.</summary>
    public float time;

    bool leaving;

    protected override void OnCreate()
    {
        GLO.CharacterNamesInit();
        GLO.tgsMoviePlaying = true;
        if (clip != null) BgmPlayer.Play(clip, 0.1f);
        if (GLO.character == GLO.Character.Midorikawa) y3?.SetActive(false);
        if (GLO.character == GLO.Character.Akaboshi) y2?.SetActive(false);
        if (trigger.Length > 0 && animator != null) animator.SetTrigger(trigger);
    }

    protected override void Step()
    {
        time += Time.UnscaledDeltaTime;
        if (time > TapGuard && Tapped(Object.World.Input)) Goto();
    }

    // a new touch, a mouse press, or on the desktop a key or a pad button
    static bool Tapped(InputState input)
    {
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase == TouchPhase.Began) return true;
        return input.GetMouseButtonDown(0) || input.AnyKeyDown
            || input.GetButtonDown(GamepadButton.South) || input.GetButtonDown(GamepadButton.Start);
    }

    public void Goto()
    {
        if (leaving) return;
        leaving = true;
        GLO.partyReset = true;
        Scenes.Load(gotoID);
    }

    public void TgsMovie() => GLO.tgsMoviePlaying = true;

    public void OnAnimationEvent(in AnimationEvent e)
    {
        if (e.HandlerName == "TgsMovie") TgsMovie();
    }
}
