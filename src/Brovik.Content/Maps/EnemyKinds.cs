namespace Brovik.Content.Maps;

/// <summary>The enemy kinds a map places; the stage code maps each to a fighter template.</summary>
public static class EnemyKinds
{
    /// <summary>A bare-handed brawler, the common mob.</summary>
    public const string MobBare = "mob_bare";
    /// <summary>A mob with a weapon: longer reach, a little tougher.</summary>
    public const string MobArmed = "mob_armed";
    /// <summary>A big, slow brawler that shrugs off light hits.</summary>
    public const string Heavy = "heavy";
    /// <summary>The wind group's boss.</summary>
    public const string BossWind = "boss_wind";

    /// <summary>Every kind a layout may name.</summary>
    public static readonly string[] All = [MobBare, MobArmed, Heavy, BossWind];
}
