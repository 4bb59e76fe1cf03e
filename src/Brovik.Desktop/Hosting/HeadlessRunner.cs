using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Brovik.Engine;
using Brovik.Engine.Audio;
using Brovik.Game.Stage;
using EngineAudio = Brovik.Engine.Audio.Audio;

namespace Brovik.Desktop.Hosting;

/// <summary>Runs a scene with no window, no audio device and no raylib call: a summary line, or bench figures.</summary>
public static class HeadlessRunner
{
    /// <summary>Frame length of a plain headless run.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Runs <paramref name="scene"/> from <paramref name="seed"/>; the summary ends with the state hash.</summary>
    public static int Run(CommandLine options, string scene, int seed, TextWriter output)
    {
        Rng.Seed(seed);
        EngineAudio.Backend = new SilentAudioBackend();
        var world = new World(options.Width, options.Height);
        world.InputSource = BotOr(new ScriptedInput(), options, scene, world, output);
        world.LoadSceneNow(scene);
        int frames = options.Frames ?? CommandLine.DefaultHeadlessFrames;
        if (options.Bench)
        {
            var r = Bench(world, frames);
            output.WriteLine(ToJson(r, scene, seed));
            return 0;
        }
        // a bot with a course of its own ends the run at its end; a fight map's bot at the fight's end
        var course = options.Bot ? world.InputSource as IScriptedRun : null;
        bool fightBot = options.Bot && course == null && Bots.Exists(scene);
        FightOutcome.Reset();
        int ran = 0;
        while (ran < frames)
        {
            world.RunFrame(FrameSeconds);
            ran++;
            // a bot's run ends at the defeat, or once a clear is committed and the next scene has loaded
            if (fightBot && (FightOutcome.Committed != null || FightOutcome.Current == "defeated")) break;
            if (course is { Finished: true }) break;
        }
        string run = fightBot ? (FightOutcome.Committed ?? FightOutcome.Summary(world.ActiveSceneName)) + ", "
            : course is { Finished: true } ? course.Summary + ", " : "";
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless: scene {world.ActiveSceneName}, {ran} frames, {Time.FixedStepCount} fixed steps, {world.Objects.Count} objects, {run}seed {seed}, state {StateHash.Format(StateHash.Of(world))}"));
        return 0;
    }

    /// <summary>The scene's bot when --bot asks for one, else <paramref name="fallback"/> (with a line when the scene has no bot).</summary>
    internal static IInputSource BotOr(IInputSource fallback, CommandLine options, string scene, World world, TextWriter output)
    {
        if (!options.Bot) return fallback;
        var bot = Bots.Create(scene, world);
        if (bot != null) return bot;
        output.WriteLine($"no bot exists for the scene '{scene}'; running without one");
        return fallback;
    }

    /// <summary>Per-step figures of a bench run.</summary>
    public readonly record struct BenchResult(int FixedSteps, double MeanMs, double WorstMs, double BytesPerStep, int Objects);

    /// <summary>
    /// Runs <paramref name="frames"/> frames of one fixed step each and measures them after a warm-up
    /// (the first fifth, at most 600 frames), which pays for first-use set-up such as pools filling.
    /// </summary>
    public static BenchResult Bench(World world, int frames)
    {
        int warmup = Math.Min(600, frames / 5);
        for (int i = 0; i < warmup; i++) world.RunFrame(Time.FixedDeltaTime);
        long startSteps = Time.FixedStepCount;
        double total = 0, worst = 0;
        long bytes = 0;
        int measured = frames - warmup;
        for (int i = 0; i < measured; i++)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            world.RunFrame(Time.FixedDeltaTime);
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - a0;
            total += ms;
            if (ms > worst) worst = ms;
        }
        int steps = (int)(Time.FixedStepCount - startSteps);
        int per = Math.Max(1, steps);
        return new BenchResult(steps, total / per, worst, bytes / (double)per, world.Objects.Count);
    }

    static string ToJson(BenchResult r, string scene, int seed)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteString("scene", scene);
            w.WriteNumber("seed", seed);
            w.WriteNumber("fixedSteps", r.FixedSteps);
            w.WriteNumber("meanMsPerFixedStep", Math.Round(r.MeanMs, 4));
            w.WriteNumber("worstMsPerFixedStep", Math.Round(r.WorstMs, 4));
            w.WriteNumber("bytesAllocatedPerFixedStep", Math.Round(r.BytesPerStep, 1));
            w.WriteNumber("objects", r.Objects);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(ms.ToArray());
    }
}
