/*
 * Names the sounds that move clips refer to, as KaneshiroMoves and KosuiMoves do when they pass a
 * constant to Se or to a blow, and gathers the ids in one array.
 */
namespace Brovik.Content.Fighters;

/// <summary>Every sound id the fighters' clips play through "Ev_Se", for the sound bank to provide.</summary>
public static class FighterSounds
{
    public const string PunchSwing = "punch_swing";
    public const string KickSwing = "kick_swing";
    public const string HeavySwing = "heavy_swing";
    public const string SwordSwing1 = "sword_swing1";
    public const string SwordSwing2 = "sword_swing2";
    public const string PipeSwing = "pipe_swing";
    public const string YoyoThrow = "yoyo_throw";
    public const string Jump = "jump1";
    public const string Roll = "roll1";
    public const string Land = "land1";
    public const string Down = "down1";
    public const string Grab = "grab";
    public const string Charge = "charge1";
    public const string PowerUp = "powerup1";
    public const string Thunder = "thunder1";
    public const string Fire = "firesword";
    public const string Wind = "wind1";
    public const string Roar = "roar1";

    /// <summary>
    /// Kept by hand: a constant added above is not listed until it is added here too. The readonly
    /// keyword fixes the reference only, so callers must not write to the elements.
    /// </summary>
    public static readonly string[] All =
    [
        PunchSwing, KickSwing, HeavySwing, SwordSwing1, SwordSwing2, PipeSwing, YoyoThrow, Jump, Roll, Land,
        Down, Grab, Charge, PowerUp, Thunder, Fire, Wind, Roar,
    ];
}
