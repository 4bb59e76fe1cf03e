using System.Numerics;
using Brovik.Game.Combat;

namespace Brovik.Game.Stage;

/// <summary>
/// Where a bot-led party heads when its leader sees no opponent: a piece of meat when hurt, the enemies of
/// the squad it stands in, else the nearest squad still standing, else the map's exit. Worked out again
/// every half second.
/// </summary>
public static class BotCourse
{
    /// <summary>The leader fights with the AI of the player's side (the bot).</summary>
    public static bool LeaderAi;

    /// <summary>Fixed steps between the bot leader's presses of punch while an opponent is in reach.</summary>
    public const int PressInterval = 10;

    /// <summary>How near (centre to centre) the bot's leader walks to <paramref name="target"/> before it swings.</summary>
    public static float Reach(Unit leader, Unit target) =>
        MathF.Min(200, (leader.cc?.Radius ?? 45) + (target.cc?.Radius ?? 45) + 40);

    /// <summary>How near an opponent must be before the bot's leader spends a skill on it.</summary>
    public const float SkillRange = 300;

    const int Refresh = 25;
    const float MeatRange = 3000;
    static readonly List<SquadPoint> squads = new(32);
    static readonly List<WarpPoint> warps = new(8);
    static readonly List<Item_Potion> items = new(32);
    static int wait;
    static Vector3 goal;
    static bool has;

    /// <summary>The point the leader walks to; false when the map offers none.</summary>
    public static bool Goal(Unit leader, out Vector3 at)
    {
        if (--wait <= 0)
        {
            wait = Refresh;
            has = Find(leader, out goal);
        }
        at = goal;
        return has;
    }

    /// <summary>Forgets the last goal (a new map, a new leader).</summary>
    public static void Reset() => wait = 0;

    static bool Find(Unit leader, out Vector3 at)
    {
        var p = leader.Transform.Position;
        at = p;
        float best = float.MaxValue;
        var world = leader.Object.World;
        if (leader.hp < leader.hpMax)
        {
            world.FindComponents(items);
            foreach (var it in items)
            {
                if (it.type != Item_Potion.Type.Potion || !it.sleep || it.enableFrame > 0) continue;
                float d = Vector3.DistanceSquared(p, it.Transform.Position);
                if (d < best && d < MeatRange * MeatRange) { best = d; at = it.Transform.Position; }
            }
            items.Clear();
            if (best < float.MaxValue) return true;
        }
        world.FindComponents(squads);
        // a closed arena first: its nearest enemy still standing
        foreach (var s in squads)
        {
            if (!s.started) continue;
            foreach (var e in s.enemyList)
            {
                if (e == null || e.isDead || e.IsRemoved) continue;
                float d = Vector3.DistanceSquared(p, e.Transform.Position);
                if (d < best) { best = d; at = e.Transform.Position; }
            }
        }
        if (best == float.MaxValue)
            foreach (var s in squads)
            {
                if (s.started || s.IsRemoved) continue;
                float d = Vector3.DistanceSquared(p, s.Transform.Position);
                if (d < best) { best = d; at = s.Transform.Position; }
            }
        squads.Clear();
        if (best < float.MaxValue) return true;
        world.FindComponents(warps);
        foreach (var w in warps)
        {
            float d = Vector3.DistanceSquared(p, w.Transform.Position);
            if (d < best) { best = d; at = w.Transform.Position; }
        }
        warps.Clear();
        return best < float.MaxValue;
    }
}
