namespace Brovik.Engine.Physics;

/// <summary>The world's physics: bodies, volumes, contacts and queries. Stepped after the animators.</summary>
public sealed class PhysicsWorld
{
    readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    /// <summary>One physics step: move rigid bodies, find contacts, run their callbacks.</summary>
    internal void Step(float dt) { }
}
