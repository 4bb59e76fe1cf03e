using Brovik.Engine.Animation;

namespace Brovik.Engine.Tests.Animation;

/// <summary>
/// A world with one object ("fighter" with the bones Armature/Bone/spine) playing a controller, driven
/// by real frames of 1/60 s so that fixed steps fall unevenly across frames as they do in the game.
/// </summary>
sealed class AnimationRig
{
    public const float Dt = Time.FixedDeltaTime;

    public AnimationRig(AnimatorController controller)
    {
        World = new World();
        Root = new SceneObject(World, "fighter");
        var armature = new SceneObject(World, "Armature", Root);
        var bone = new SceneObject(World, "Bone", armature);
        Spine = new SceneObject(World, "spine", bone).Transform;
        Probe = Root.AddComponent<EventProbe>();
        Animator = Root.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    public World World { get; }
    public SceneObject Root { get; }
    public Transform Spine { get; }
    public EventProbe Probe { get; }
    public Animator Animator { get; }

    /// <summary>Fixed steps run so far (the probe's fixed step runs before the animators' in each step).</summary>
    public int StepCount => Probe.FixedSteps;

    /// <summary>Runs frames until <paramref name="n"/> more fixed steps have run.</summary>
    public void Steps(int n)
    {
        int target = Probe.FixedSteps + n;
        for (int guard = 0; Probe.FixedSteps < target; guard++)
        {
            if (guard > 10 * n + 10) throw new InvalidOperationException("fixed steps stopped");
            World.RunFrame(1f / 60f);
        }
    }

    /// <summary>The fixed step in which a play head moving at <paramref name="rate"/> × speed 1 reaches <paramref name="seconds"/>.</summary>
    public static int StepReaching(double seconds, double rate) => Math.Max(1, (int)Math.Ceiling(seconds / (0.02 * rate) - 1e-6));
}
