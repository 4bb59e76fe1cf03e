using System.Numerics;
using Brovik.Engine.Physics;

namespace Brovik.Engine.Tests.Physics;

/// <summary>Walks like a fighter: gravity of 1 unit per step, then a move, every fixed step.</summary>
internal sealed class Walker : Component
{
    public Vector3 Stick;
    public Vector3 V;

    protected internal override void FixedStep()
    {
        var m = GetComponent<CharacterMover>()!;
        V = MoverStep.ApplyGravity(new Vector3(Stick.X, V.Y, Stick.Z), -1, m.IsGrounded);
        m.Move(V);
    }
}
