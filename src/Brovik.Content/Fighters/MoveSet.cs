using Brovik.Engine.Animation;
using Brovik.Game.Combat;

namespace Brovik.Content.Fighters;

/// <summary>A fighter's own moves: its stance, the blows of its "punch" chain and its "pattern" moves.</summary>
public sealed class MoveSet
{
    public string Name = "";
    public Pose Stance = Pose.Rest;
    /// <summary>The chain on "punch", first blow first.</summary>
    public AnimationClip[] Combo = [];
    /// <summary>The moves on "pattern1", "pattern2" …, in that order.</summary>
    public AnimationClip[] Patterns = [];
    /// <summary>Projectile ids the pattern moves fire, by pattern (for the state data), or null.</summary>
    public string?[] PatternProjectiles = [];
    /// <summary>How the carried object is swung on "punch".</summary>
    public MotionState CarrySwing = Hits.Blow(Unit.AttackPart.other3, 1.5f, 8);
}
