/*
 * Builds a world with scripted input, loads the sandbox scene and steps it through HeadlessRunner,
 * but as an iterator it does none of this until the caller enumerates the result.
 */
using Brovik.Content;
using Brovik.Content.Sandbox;
using Brovik.Desktop.Hosting;
using Brovik.Engine;

namespace Brovik.Bench;

/// <summary>The sandbox scene headless: milliseconds and bytes allocated per fixed step in steady state.</summary>
public static class SandboxBench
{
    public static IEnumerable<KeyValuePair<string, double>> Run()
    {
        GameContent.Register();
        // Seeded before the load, so Rng draws start from the same state on each run.
        Rng.Seed(1);
        var world = new World(1280, 720) { InputSource = new ScriptedInput() };
        world.LoadSceneNow(SandboxScene.Name);
        var r = HeadlessRunner.Bench(world, 3000);
        yield return new("fixedSteps", r.FixedSteps);
        yield return new("meanMsPerFixedStep", r.MeanMs);
        yield return new("worstMsPerFixedStep", r.WorstMs);
        yield return new("bytesAllocatedPerFixedStep", r.BytesPerStep);
    }
}
