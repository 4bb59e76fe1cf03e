using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Audio;
using Brovik.Engine.Physics;
using Brovik.Game.Services;

namespace Brovik.Content.Sandbox;

/// <summary>
/// The sandbox's capsule fighter: walks with the movement keys, the gamepad's left stick or the mouse
/// stick, jumps with the dash action, and moves through its character mover, so it falls, slides along
/// walls and stands on boxes. Velocities are units per fixed step.
/// </summary>
internal sealed class SandboxFighter : Component
{
    const float Speed = 12f;
    const float Gravity = -1.6f;
    const float JumpSpeed = 30f;
    const float FallLimit = -2000f;

    Vector3 velocity;
    bool jumpQueued;
    CharacterMover? mover;
    AudioSource? jumpSound;

    public MouseStick? Stick { get; set; }

    /// <summary>Standing on something after the last step.</summary>
    public bool Grounded => mover?.IsGrounded ?? false;

    protected override void OnStart()
    {
        mover = GetComponent<CharacterMover>();
        jumpSound = GetComponent<AudioSource>();
    }

    protected override void Step()
    {
        // presses are seen per frame; the fixed step may not run in the frame of the press
        if (GameControls.Pressed(GameAction.Dash)) jumpQueued = true;
    }

    protected override void FixedStep()
    {
        if (mover == null) return;
        var move = GameControls.Move;
        if (move == Vector2.Zero && Stick != null) move = Stick.Value;
        if (move.LengthSquared() > 1) move = Vector2.Normalize(move);
        velocity.X = move.X * Speed;
        velocity.Z = move.Y * Speed;
        // a yaw is atan2(dx, dz): 0 faces +z
        if (move.LengthSquared() > 0.01f)
            Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(move.X, move.Y), 0, 0);

        if (jumpQueued && mover.IsGrounded)
        {
            velocity.Y = JumpSpeed;
            jumpSound?.Play();
        }
        else velocity = MoverStep.ApplyGravity(velocity, Gravity, mover.IsGrounded);
        jumpQueued = false;

        var flags = mover.Move(velocity);
        if ((flags & MoverFlags.Above) != 0 && velocity.Y > 0) velocity.Y = 0;

        // off the edge of the world: back to the middle
        if (Transform.Position.Y < FallLimit)
        {
            Transform.Position = new Vector3(0, 50, 0);
            velocity = Vector3.Zero;
        }
    }
}
