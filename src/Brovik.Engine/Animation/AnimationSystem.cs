namespace Brovik.Engine.Animation;

/// <summary>
/// Advances every live animator by one fixed step, in the order they were enabled, firing clip events
/// and state scripts. Animators enabled during the step wait for the next one; ones disabled during it
/// are skipped at once.
/// </summary>
public sealed class AnimationSystem
{
    readonly World world;
    readonly List<Animator?> animators = new();
    bool stepping;
    bool holes;

    internal AnimationSystem(World world) => this.world = world;

    /// <summary>Animators that currently receive steps (started or waiting to start).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < animators.Count; i++) if (animators[i] != null) n++;
            return n;
        }
    }

    internal void Add(Animator a)
    {
        if (a.systemIndex >= 0) return;
        a.systemIndex = animators.Count;
        animators.Add(a);
    }

    internal void Remove(Animator a)
    {
        int i = a.systemIndex;
        if (i < 0) return;
        a.systemIndex = -1;
        animators[i] = null;
        holes = true;
        if (!stepping) Compact();
    }

    internal void Step(float dt)
    {
        stepping = true;
        try
        {
            // Animators added by an event of this step start with the next one.
            int count = animators.Count;
            for (int i = 0; i < count; i++)
            {
                var a = animators[i];
                if (a != null && a.started && a.IsActiveAndEnabled && !a.IsRemoved) a.StepAnimation(dt);
            }
        }
        finally
        {
            stepping = false;
            if (holes) Compact();
        }
    }

    void Compact()
    {
        int w = 0;
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a == null) continue;
            a.systemIndex = w;
            animators[w++] = a;
        }
        animators.RemoveRange(w, animators.Count - w);
        holes = false;
    }
}
