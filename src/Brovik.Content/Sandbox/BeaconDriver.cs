using Brovik.Engine;
using Brovik.Engine.Animation;
using Brovik.Engine.Audio;
using Brovik.Engine.Rendering;

namespace Brovik.Content.Sandbox;

/// <summary>
/// Pulls the beacon's "pulse" trigger every three seconds and answers the clip's "Flash" event: the body
/// glows for a moment and a chime plays.
/// </summary>
internal sealed class BeaconDriver : Component, IAnimationEventReceiver
{
    const int PulseEvery = 150;
    const int GlowFrames = 15;

    int counter;
    int glow;
    bool logged;

    public Animator? Animator { get; set; }
    public MeshRenderer? Body { get; set; }
    public AudioSource? Chime { get; set; }

    /// <summary>Flashes seen so far.</summary>
    public int Flashes { get; private set; }

    protected override void FixedStep()
    {
        if (++counter >= PulseEvery)
        {
            counter = 0;
            Animator?.SetTrigger(BeaconAnimation.PulseTrigger);
        }
        if (glow > 0) glow--;
        if (Body != null) Body.Emission = new Color(0.9f, 0.8f, 0.3f) * new Color(glow / (float)GlowFrames, glow / (float)GlowFrames, glow / (float)GlowFrames);
    }

    public void OnAnimationEvent(in AnimationEvent e)
    {
        if (e.HandlerName != BeaconAnimation.FlashEvent) return;
        Flashes++;
        glow = GlowFrames;
        Chime?.Play();
        if (!logged)
        {
            logged = true;
            Log.Info("sandbox: the beacon's clip fired its Flash event");
        }
    }
}
