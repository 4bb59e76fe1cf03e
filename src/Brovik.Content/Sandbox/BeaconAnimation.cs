using System.Numerics;
using Brovik.Engine.Animation;

namespace Brovik.Content.Sandbox;

/// <summary>
/// The beacon's state machine: "Idle" bobs and turns the body; the trigger "pulse" plays "Pulse", which
/// swells the body and fires the event "Flash" a fifth of the way in, then hands back to "Idle".
/// </summary>
internal static class BeaconAnimation
{
    public const string PulseTrigger = "pulse";
    public const string FlashEvent = "Flash";

    static AnimatorController? controller;

    public static AnimatorController Controller => controller ??= Build();

    static AnimatorController Build()
    {
        var idleClip = new AnimationClip("beacon_idle", 2f);
        idleClip.Bone("Body")
            .AddPosition(0f, new Vector3(0, 120, 0)).AddPosition(1f, new Vector3(0, 170, 0)).AddPosition(2f, new Vector3(0, 120, 0))
            .AddRotationEuler(0f, Vector3.Zero).AddRotationEuler(2f / 3f, new Vector3(0, 120, 0))
            .AddRotationEuler(4f / 3f, new Vector3(0, 240, 0)).AddRotationEuler(2f, new Vector3(0, 360, 0));

        var pulseClip = AnimationClip.OfFrames("beacon_pulse", 36);
        pulseClip.Bone("Body")
            .AddScale(0f, new Vector3(90, 240, 90)).AddScale(pulseClip.FrameToTime(12), new Vector3(150, 300, 150))
            .AddScale(pulseClip.Length, new Vector3(90, 240, 90));
        pulseClip.AddEventAtFrame(12, FlashEvent);

        var c = new AnimatorController("sandbox_beacon");
        c.AddTrigger(PulseTrigger);
        var idle = c.AddState("Idle", idleClip, "idle");
        idle.Loop = true;
        var pulse = c.AddState("Pulse", pulseClip, "pulse");
        idle.AddTransition(pulse).When(PulseTrigger).WithDuration(0.05f);
        pulse.AddTransition(idle).AfterExitTime(1f).WithDuration(0.1f);
        return c;
    }
}
