/*
 * Plays the same crowd scene at several sizes in one process and yields each size's figures once
 * its run ends. A run resets the shared random seed and pools, builds a new world, then drives it
 * through warm-up, timed fixed steps and display frames, in that order. Counters that keep running
 * are read before and after the timed steps and subtracted.
 */
using System.Diagnostics;
using Brovik.Content;
using Brovik.Content.Bench;
using Brovik.Desktop.Hosting;
using Brovik.Engine;
using Brovik.Engine.Audio;
using Brovik.Game.Stage;

namespace Brovik.Bench;

/// <summary>
/// The crowd fight headless at 50 to 400 fighters: after a warm-up that fills the pools, the median and
/// p99 milliseconds and the bytes allocated per fixed step, then bytes per display frame (frames of 1/60 s,
/// with and without a fixed step).
/// </summary>
public static class FightBench
{
    public const int WarmupSteps = 6000;
    public const int MeasuredSteps = 1500;
    public const int MeasuredFrames = 600;

    static readonly int[] Counts = [50, 100, 200, 400];

    /// <summary>
    /// A lazy iterator: even the registration and the silent audio backend wait until the caller
    /// starts enumerating.
    /// </summary>
    public static IEnumerable<KeyValuePair<string, double>> Run()
    {
        GameContent.Register();
        Audio.Backend = new SilentAudioBackend();
        foreach (int n in Counts)
            foreach (var f in RunOne(n)) yield return f;
    }

    static List<KeyValuePair<string, double>> RunOne(int n)
    {
        // Every crowd size starts from the same random sequence.
        Rng.Seed(1);
        // the pools still list the last world's instances
        TemplatePool.ClearAll();
        var world = new World(1280, 720) { InputSource = new ScriptedInput() };
        world.LoadSceneNow(CrowdFight.Name + "_" + n);
        var director = world.FindComponent<CrowdDirector>()!;
        for (int i = 0; i < WarmupSteps; i++) world.RunFrame(Time.FixedDeltaTime);
        int revived = director.Revived;
        int requests = FightFx.Requests;
        var projectiles = new List<Projectile>();
        var numbers = new List<Effect_DamageNum>();
        double liveProjectiles = 0, liveNumbers = 0;

        var times = new double[MeasuredSteps];
        // Collects the warm-up's garbage first, and before the gen 0 count is read, so this
        // collection is not in the figure.
        GC.Collect();
        long bytes = 0;
        int gcs = GC.CollectionCount(0);
        for (int i = 0; i < MeasuredSteps; i++)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            world.RunFrame(Time.FixedDeltaTime);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - a0;
            // a sample of what is on the field, outside the timing
            if (i % 10 != 0) continue;
            // Runs at i = 0, 10, up to 1490, which makes 150 samples, the MeasuredSteps / 10 that
            // the averages divide by.
            liveProjectiles += Live(world, projectiles);
            liveNumbers += Live(world, numbers);
        }
        // These differences are taken before the display frames below, which would otherwise add
        // to them.
        gcs = GC.CollectionCount(0) - gcs;
        revived = director.Revived - revived;
        requests = FightFx.Requests - requests;

        long frameBytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++) world.RunFrame(1f / 60f);
        frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameBytes;

        // Sorting allows reading by rank: of 1500 times, element 750 is the median and 1485 the
        // p99, with 14 above it.
        Array.Sort(times);
        string p = "n" + n + "_";
        return
        [
            new(p + "ms_median", times[MeasuredSteps / 2]),
            new(p + "ms_p99", times[MeasuredSteps * 99 / 100]),
            new(p + "bytes_per_step", bytes / (double)MeasuredSteps),
            new(p + "bytes_per_frame", frameBytes / (double)MeasuredFrames),
            new(p + "gen0_collections", gcs),
            new(p + "revived_per_1000_steps", revived * 1000.0 / MeasuredSteps),
            new(p + "effects_and_sounds_per_step", requests / (double)MeasuredSteps),
            new(p + "projectiles_live", liveProjectiles / (MeasuredSteps / 10)),
            new(p + "damage_numbers_live", liveNumbers / (MeasuredSteps / 10)),
            new(p + "objects", world.Objects.Count),
        ];
    }

    /// <summary>
    /// Refills the caller's list, so one list serves all samples, and counts only components whose
    /// object is active in the hierarchy.
    /// </summary>
    static int Live<T>(World world, List<T> into) where T : Component
    {
        into.Clear();
        world.FindComponents(into);
        int n = 0;
        foreach (var c in into)
            if (c.Object.ActiveInHierarchy) n++;
        return n;
    }
}
