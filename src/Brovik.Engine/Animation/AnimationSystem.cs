namespace Brovik.Engine.Animation;

/// <summary>Advances every animator by one fixed step, firing clip events and state scripts.</summary>
public sealed class AnimationSystem
{
    readonly World world;

    internal AnimationSystem(World world) => this.world = world;

    internal void Step(float dt) { }
}
