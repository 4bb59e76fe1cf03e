/*
 * Maps a look to its animation controller and keeps it for reuse. A character is first turned into
 * a look, then the look's name selects a move set, which ControllerBuilder.Humanoid turns into a
 * controller; the wind boss supplies its own directly.
 */
using Brovik.Engine.Animation;
using Brovik.Game.Data;

namespace Brovik.Content.Fighters;

/// <summary>One animation controller per look, built on first use and shared by every copy of that fighter.</summary>
public static class FighterControllers
{
    static readonly Dictionary<string, AnimatorController> built = new(StringComparer.Ordinal);

    public static AnimatorController For(GLO.Character c) => For(FighterLooks.For(c));

    public static AnimatorController For(FighterLook look)
    {
        // The name alone is the key, so two looks with the same name share one controller even if
        // their other fields differ.
        if (built.TryGetValue(look.Name, out var c)) return c;
        // These strings must match FighterLook.Name exactly, including case. A name without an arm
        // here gets the bare-handed mob's moves.
        c = look.Name switch
        {
            "Midorikawa" => ControllerBuilder.Humanoid(MidorikawaMoves.Build()),
            "Dotou" => ControllerBuilder.Humanoid(DotouMoves.Build()),
            "Kaneshiro" => ControllerBuilder.Humanoid(KaneshiroMoves.Build()),
            "Akaboshi" => ControllerBuilder.Humanoid(AkaboshiMoves.Build()),
            "Kosui" => ControllerBuilder.Humanoid(KosuiMoves.Build()),
            "mobweapon" => ControllerBuilder.Humanoid(EnemyMoves.MobArmed()),
            "mukimuki" => ControllerBuilder.Humanoid(EnemyMoves.Heavy()),
            "tortoise" => ControllerBuilder.Humanoid(EnemyMoves.Tortoise()),
            "boss_wind" => WindBossMoves.Build(),
            _ => ControllerBuilder.Humanoid(EnemyMoves.Mob()),
        };
        built[look.Name] = c;
        return c;
    }

    /// <summary>Every look with a controller, for tools and tests.</summary>
    public static readonly FighterLook[] AllLooks =
    [
        .. FighterLooks.Fighters, FighterLooks.Mob, FighterLooks.MobArmed, FighterLooks.Heavy, FighterLooks.WindBoss, FighterLooks.Tortoise,
    ];
}
