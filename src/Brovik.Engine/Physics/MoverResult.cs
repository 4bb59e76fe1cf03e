/*
 * Carries a step's outcome back to CharacterMover.Move, which writes the position to the transform
 * and stores the rest.
 */
using System.Numerics;

namespace Brovik.Engine.Physics;

/// <summary>What one mover step produced.</summary>
public readonly struct MoverResult
{
    public readonly Vector3 Position;
    /// <summary>
    /// Returns through MoverState.Grounded as input to the next move.
    /// </summary>
    public readonly bool Grounded;
    public readonly MoverFlags Flags;

    public MoverResult(Vector3 position, bool grounded, MoverFlags flags)
    {
        Position = position;
        Grounded = grounded;
        Flags = flags;
    }
}
