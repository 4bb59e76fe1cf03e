using Brovik.Game.Combat;

namespace Brovik.Content.Fighters;

/// <summary>
/// The shape of one blow: from the stance to a wind-up, the strike (where the hit window opens), a
/// follow-through and back. Control returns near the end, so the next blow of a chain can follow.
/// </summary>
public static class Blows
{
    public static MoveClip Blow(string name, float length, Pose stance, Pose windUp, Pose strike, Pose follow,
        float windUpAt, float strikeAt, MotionState hit, string sound, string? effect)
    {
        var c = new MoveClip(name, length)
            .Key(0, stance).Key(windUpAt, windUp).Key(strikeAt, strike)
            .Key(strikeAt + (length - strikeAt) * 0.45f, follow).Key(length, stance)
            .CanMove(0, 0).Se(MathF.Max(0, strikeAt - 0.05f), sound).At(MathF.Max(0, strikeAt - 0.02f), hit)
            .CanMove(length * 0.8f, 1);
        if (effect != null) c.Eff(MathF.Max(0, strikeAt - 0.02f), effect);
        return c;
    }
}
