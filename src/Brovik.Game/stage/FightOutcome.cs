using System.Globalization;
using Brovik.Game.Data;

namespace Brovik.Game.Stage;

/// <summary>How a fight run stands, for the headless summary and the bot's stop.</summary>
public static class FightOutcome
{
    /// <summary>The summary taken when a clear was committed (before the next map resets the run), else none.</summary>
    public static string? Committed { get; private set; }

    /// <summary>Forgets a committed clear; a new run starts.</summary>
    public static void Reset() => Committed = null;

    /// <summary>Called by the referee just before the clear's rewards go into the saved state.</summary>
    public static void RecordCommit(string map) => Committed = Summary(map);

    /// <summary>"cleared" once the boss is down, "defeated" while the leader is down, else none.</summary>
    public static string? Current
    {
        get
        {
            if (GLO.bossDefeated) return "cleared";
            var p = GLO.playerUnit;
            if (p != null && !p.IsRemoved && p.isDead) return "defeated";
            return null;
        }
    }

    /// <summary>The run's figures: outcome, time, KOs, experience, money, drops and damage taken.</summary>
    public static string Summary(string map)
    {
        int drops = 0;
        foreach (var e in GLO.tmpDrops)
            if (e != null) drops++;
        foreach (var e in GLO.tmpGets)
            if (e != null) drops++;
        var inv = CultureInfo.InvariantCulture;
        return string.Create(inv,
            $"{Current ?? "unfinished"}, map {map}, time {GLO.getTimeString(GLO.gameTime)}, KO {GLO.koCount}, exp {GLO.tmpExp}, money {GLO.tmpMoney}, drops {drops}, damage taken {GLO.playerTotalDamage}");
    }
}
