using System.Numerics;
using Brovik.Engine;

namespace Brovik.Content.Sandbox;

/// <summary>
/// The sandbox's capsule fighter: moves with the movement keys, the gamepad's left stick or the mouse
/// stick, jumps with the dash action, and falls under gravity. Velocities are units per fixed step.
/// </summary>
internal sealed class SandboxFighter : Component
{
    const float Speed = 12f;
    const float Gravity = 1.6f;
    const float JumpSpeed = 26f;

    Vector3 velocity;
    bool jumpQueued;

    public MouseStick? Stick { get; set; }

    /// <summary>Standing on something this step.</summary>
    public bool Grounded { get; private set; }

    protected override void Step()
    {
        // presses are seen per frame; the fixed step may not run in the frame of the press
        if (InputBindings.Pressed(InputAction.Dash)) jumpQueued = true;
    }

    protected override void FixedStep()
    {
        var move = InputBindings.Move;
        if (move == Vector2.Zero && Stick != null) move = Stick.Value;
        if (move.LengthSquared() > 1) move = Vector2.Normalize(move);
        velocity.X = move.X * Speed;
        velocity.Z = move.Y * Speed;
        if (move.LengthSquared() > 0.01f)
            Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(move.X, move.Y), 0, 0);

        if (jumpQueued && Grounded)
        {
            velocity.Y = JumpSpeed;
            Object.GetComponent<Brovik.Engine.Audio.AudioSource>()?.Play();
        }
        jumpQueued = false;
        velocity.Y -= Gravity;

        var p = Transform.Position + velocity;
        Grounded = false;
        // the flat floor until the character mover takes over
        if (p.Y <= 100)
        {
            p.Y = 100;
            velocity.Y = 0;
            Grounded = true;
        }
        Transform.Position = p;
    }
}
