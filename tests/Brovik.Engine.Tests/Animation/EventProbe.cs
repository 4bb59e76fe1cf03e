using Brovik.Engine.Animation;

namespace Brovik.Engine.Tests.Animation;

/// <summary>Counts fixed steps and records every animation event with the step it came in.</summary>
sealed class EventProbe : Component, IAnimationEventReceiver
{
    public int FixedSteps;
    public readonly List<(int Step, AnimationEvent Event)> Received = new();

    /// <summary>Called for each event, after it is recorded.</summary>
    public Action<AnimationEvent>? OnEvent;

    protected internal override void FixedStep() => FixedSteps++;

    public void OnAnimationEvent(in AnimationEvent e)
    {
        Received.Add((FixedSteps, e));
        OnEvent?.Invoke(e);
    }

    public List<int> StepsOf(string handler)
    {
        var steps = new List<int>();
        foreach (var (step, e) in Received) if (e.HandlerName == handler) steps.Add(step);
        return steps;
    }

    public List<string> Names()
    {
        var names = new List<string>();
        foreach (var (_, e) in Received) names.Add(e.HandlerName);
        return names;
    }
}
