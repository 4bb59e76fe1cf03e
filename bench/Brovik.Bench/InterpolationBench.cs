using System.Diagnostics;
using System.Numerics;
using Brovik.Engine;

namespace Brovik.Bench;

/// <summary>
/// Draw poses of a crowd: 500 fighters, each a root and 8 bones, all moved in the fixed step (the root
/// walks, the bones turn as an animator turns them), among 3,000 objects that stand still. It times the
/// capture at the end of a fixed step against how many transforms moved, a whole fixed step, and a 60 Hz
/// frame that reads every draw matrix as the renderer does, with the bytes each allocates.
/// </summary>
public static class InterpolationBench
{
    const int Fighters = 500, Bones = 8, Still = 3000;

    /// <summary>Walks the first <see cref="Moved"/> transforms of the crowd and swings its bones, once a step.</summary>
    sealed class CrowdDriver : Component
    {
        public Transform[] Roots = Array.Empty<Transform>();
        public Transform[] BoneList = Array.Empty<Transform>();
        public int Moved;
        // moved in the per-frame step instead, the same work goes uncaptured: the difference is the capture's
        public bool PerFrame;
        int step;

        protected override void FixedStep()
        {
            if (!PerFrame) Move();
        }

        protected override void Step()
        {
            if (PerFrame) Move();
        }

        void Move()
        {
            step++;
            var swing = Quaternion.CreateFromYawPitchRoll(0, MathF.Sin(step * 0.2f) * 0.6f, 0);
            int roots = Math.Min(Moved, Roots.Length);
            for (int i = 0; i < roots; i++) Roots[i].Position += new Vector3(MathF.Sin(i + step * 0.05f) * 4, 0, 3);
            for (int i = 0; i < Moved - roots; i++) BoneList[i].LocalRotation = swing;
        }
    }

    public static IEnumerable<KeyValuePair<string, double>> Run()
    {
        var world = new World(1280, 720) { InputSource = new ScriptedInput() };
        var all = new List<Transform>();
        var roots = new Transform[Fighters];
        var bones = new Transform[Fighters * Bones];
        for (int f = 0; f < Fighters; f++)
        {
            var root = new SceneObject(world, "fighter");
            root.Transform.Position = new Vector3(f % 25 * 300, 0, f / 25 * 300);
            roots[f] = root.Transform;
            all.Add(root.Transform);
            var parent = root;
            for (int b = 0; b < Bones; b++)
            {
                // a chain, as limbs are: every bone's draw pose composes on the one above
                var bone = new SceneObject(world, "bone", parent);
                bone.Transform.LocalPosition = new Vector3(0, 25, 0);
                bones[f * Bones + b] = bone.Transform;
                all.Add(bone.Transform);
                parent = bone;
            }
        }
        for (int i = 0; i < Still; i++)
        {
            var o = new SceneObject(world, "still");
            o.Transform.Position = new Vector3(i % 60 * 120, 0, i / 60 * 120);
            all.Add(o.Transform);
        }
        var driver = new SceneObject(world, "driver").AddComponent<CrowdDriver>();
        driver.Roots = roots;
        driver.BoneList = bones;
        var figures = new Dictionary<string, double>();

        // warm up every path first, so the first figures are not the compiler's
        driver.Moved = roots.Length + bones.Length;
        for (int i = 0; i < 2000; i++) world.RunFrame(i % 2 == 0 ? Time.FixedDeltaTime : 1f / 60);

        // one fixed step a frame, with more and more of the crowd moved in it, then the same moves made
        // per frame: the capture costs the difference
        foreach (int moved in new[] { 1000, 2000, 4500 })
        {
            driver.Moved = moved;
            foreach (bool perFrame in new[] { false, true })
            {
                driver.PerFrame = perFrame;
                for (int i = 0; i < 300; i++) world.RunFrame(Time.FixedDeltaTime);
                BenchTiming.Time((perFrame ? "uncaptured_" : "fixedStep_") + moved + "_moved", figures, 1000,
                    () => world.RunFrame(Time.FixedDeltaTime));
            }
            figures["capture_" + moved + "_moved_ms"] =
                figures["fixedStep_" + moved + "_moved_ms_median"] - figures["uncaptured_" + moved + "_moved_ms_median"];
        }
        driver.PerFrame = false;
        driver.Moved = roots.Length + bones.Length;

        Measure60Hz(world, all, figures, drawPose: true);
        // the same frames reading the real world matrices, as the renderer did before draw poses
        Measure60Hz(world, all, figures, drawPose: false);
        figures["transforms"] = all.Count;
        figures["moved_per_step_at_60Hz"] = driver.Moved;
        foreach (var kv in figures) yield return kv;
    }

    // 60 Hz frames, most with one fixed step and some with none, each reading every draw matrix
    static void Measure60Hz(World world, List<Transform> all, Dictionary<string, double> figures, bool drawPose)
    {
        float sink = 0;
        for (int i = 0; i < 600; i++) sink += DrawAll(world, all, drawPose);
        var times = new double[3000];
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < times.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            sink += DrawAll(world, all, drawPose);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Array.Sort(times);
        string name = drawPose ? "frame60Hz_draw_matrices" : "frame60Hz_world_matrices";
        figures[name + "_ms_median"] = times[times.Length / 2];
        figures[name + "_ms_p95"] = times[times.Length * 95 / 100];
        figures[name + "_ms_worst"] = times[^1];
        figures[name + "_bytes_allocated"] = bytes / (double)times.Length;
        if (float.IsNaN(sink)) figures["nan"] = 1;
    }

    static float DrawAll(World world, List<Transform> all, bool drawPose)
    {
        world.RunFrame(1f / 60);
        float s = 0;
        for (int i = 0; i < all.Count; i++) s += (drawPose ? all[i].DrawMatrix : all[i].WorldMatrix).M41;
        return s;
    }
}
