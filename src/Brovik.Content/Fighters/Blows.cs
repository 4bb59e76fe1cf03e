using Brovik.Game.Combat;

namespace Brovik.Content.Fighters;

/// <summary>
/// The shape of one blow: from the stance to a wind-up, the strike (where the hit window opens), a
/// follow-through and back. Control returns near the end, so the next blow of a chain can follow.
/// </summary>
public static class Blows
{
    /// <summary>
    /// How far the body steps into a blow. A fighter's AI strikes from up to 200 away (centre to centre), so
    /// the fist has to land that far out; without the step a blow knocked just out of reach left both sides
    /// swinging at the air.
    /// </summary>
    public const float Lunge = 60;

    public static MoveClip Blow(string name, float length, Pose stance, Pose windUp, Pose strike, Pose follow,
        float windUpAt, float strikeAt, MotionState hit, string sound, string? effect)
    {
        strike = Step(strike, Lunge);
        follow = Step(follow, Lunge * 0.7f);
        var c = new MoveClip(name, length)
            .Key(0, stance).Key(windUpAt, windUp).Key(strikeAt, strike)
            .Key(strikeAt + (length - strikeAt) * 0.45f, follow).Key(length, stance)
            .CanMove(0, 0).Se(MathF.Max(0, strikeAt - 0.05f), sound).At(MathF.Max(0, strikeAt - 0.02f), hit)
            .CanMove(length * 0.8f, 1);
        if (effect != null) c.Eff(MathF.Max(0, strikeAt - 0.02f), effect);
        return c;
    }

    static Pose Step(Pose p, float forward) => p.Shift(p.HipsShift.Y, p.HipsShift.Z + forward, p.HipsShift.X);
}
