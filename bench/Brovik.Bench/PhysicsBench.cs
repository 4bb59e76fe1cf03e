using System.Diagnostics;
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Physics;

namespace Brovik.Bench;

/// <summary>
/// The physics cost of a crowd: fighters with capsule movers walking on a field among walls, crates and
/// trigger zones, each with a trigger hit volume on its arm, and each looking around once a step with a
/// sphere overlap and a ground ray as the game's fighters do. The field grows with the crowd so that the
/// density stays the same, and a ring of bystanders keeps it so past the edge; the figures should grow about
/// linearly.
/// </summary>
public static class PhysicsBench
{
    /// <summary>Walks in a straight line, turning now and then; gravity and one move per fixed step.</summary>
    sealed class Walker : Component
    {
        public Vector3 Heading;
        public float Bound;
        Vector3 v;
        CharacterMover mover = null!;

        protected override void OnStart() => mover = GetComponent<CharacterMover>()!;

        protected override void FixedStep()
        {
            var p = Transform.Position;
            if (Rng.Range(0, 60) == 0 || MathF.Abs(p.X) > Bound || MathF.Abs(p.Z) > Bound)
            {
                // turn, back toward the middle when out of bounds
                float a = Rng.Range(0f, MathF.Tau);
                Heading = new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * 6;
                if (MathF.Abs(p.X) > Bound) Heading.X = -MathF.Sign(p.X) * MathF.Abs(Heading.X);
                if (MathF.Abs(p.Z) > Bound) Heading.Z = -MathF.Sign(p.Z) * MathF.Abs(Heading.Z);
            }
            v = MoverStep.ApplyGravity(new Vector3(Heading.X, v.Y, Heading.Z), -1, mover.IsGrounded);
            mover.Move(v);
        }
    }

    /// <summary>One sphere overlap and one ground ray per fighter per step, timed.</summary>
    sealed class Looker : Component
    {
        public static long QueryTicks;
        public static long Queries;
        public static long Found;
        readonly List<Volume> found = new(64);

        protected override void FixedStep()
        {
            var physics = Object.World.Physics;
            var p = Transform.Position;
            long t = Stopwatch.GetTimestamp();
            physics.OverlapSphere(p + new Vector3(0, 100, 0), 256, found, 1 << Layers.Character, QueryTriggers.Ignore);
            physics.Raycast(p + new Vector3(0, 10, 0), -Vector3.UnitY, 32, out _, 1 << Layers.Field);
            QueryTicks += Stopwatch.GetTimestamp() - t;
            Queries++;
            Found += found.Count;
        }
    }

    /// <summary>Counts trigger stays, as a hit volume's handler would look at them.</summary>
    sealed class Listener : Component
    {
        public static long Callbacks;
        protected override void OnTriggerStay(Contact contact) => Callbacks++;
        protected override void OnTriggerEnter(Contact contact) => Callbacks++;
        protected override void OnSolidStay(Contact contact) => Callbacks++;
    }

    /// <summary>Runs the crowd of 100, 400 and 1,600 fighters; figures in microseconds, bytes and counts.</summary>
    public static IReadOnlyList<(string name, double value)> Run(int warmupSteps = 300, int measuredSteps = 300)
    {
        var figures = new List<(string, double)>();
        // a crowd run first and thrown away: the smallest crowd's warm-up alone ends before the JIT has
        // finished optimising the step, which made that crowd look dearer per fighter than it is
        var jitWarmup = Build(400);
        for (int i = 0; i < warmupSteps * 3; i++) jitWarmup.RunFrame(Time.FixedDeltaTime);
        foreach (int n in new[] { 100, 400, 1600 })
        {
            var world = Build(n);
            for (int i = 0; i < warmupSteps; i++) world.RunFrame(Time.FixedDeltaTime);

            Looker.QueryTicks = 0;
            Looker.Queries = 0;
            Looker.Found = 0;
            Listener.Callbacks = 0;
            double physicsSeconds = 0;
            long frameTicks = 0;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < measuredSteps; i++)
            {
                long t = Stopwatch.GetTimestamp();
                world.RunFrame(Time.FixedDeltaTime);
                frameTicks += Stopwatch.GetTimestamp() - t;
                physicsSeconds += world.Physics.LastStepSeconds;
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

            double frameUs = frameTicks * 1e6 / Stopwatch.Frequency / measuredSteps;
            double queryUs = Looker.QueryTicks * 1e6 / Stopwatch.Frequency / measuredSteps;
            figures.Add(($"physics.{n}.step_us", physicsSeconds * 1e6 / measuredSteps));
            figures.Add(($"physics.{n}.fixed_step_us", frameUs));
            figures.Add(($"physics.{n}.moves_us", frameUs - physicsSeconds * 1e6 / measuredSteps - queryUs));
            figures.Add(($"physics.{n}.queries_us", queryUs));
            figures.Add(($"physics.{n}.query_pair_ns", Looker.QueryTicks * 1e9 / Stopwatch.Frequency / Math.Max(1, Looker.Queries)));
            // flat from crowd to crowd: the bystanders fill in the field's edge
            figures.Add(($"physics.{n}.found_per_query", (double)Looker.Found / Math.Max(1, Looker.Queries)));
            figures.Add(($"physics.{n}.contacts", world.Physics.ContactCount));
            figures.Add(($"physics.{n}.callbacks_per_step", (double)Listener.Callbacks / measuredSteps));
            figures.Add(($"physics.{n}.bytes_per_step", (double)allocated / measuredSteps));
            // crates that landed and lie still cost nothing while asleep
            figures.Add(($"physics.{n}.sleeping_bodies", world.Physics.SleepingBodyCount));
        }
        return figures;
    }

    static World Build(int n)
    {
        var world = new World();
        Time.TimeScale = 1;
        Rng.Seed(12345);
        // about one fighter per 150 × 150 units
        float half = MathF.Sqrt(n) * 75;

        var ground = new SceneObject(world, "Ground") { Layer = Layers.Field };
        ground.Transform.Position = new Vector3(0, -50, 0);
        ground.AddComponent<BoxVolume>().Size = new Vector3(half * 2 + 800, 100, half * 2 + 800);

        for (int i = 0; i < n / 20 + 1; i++)
        {
            var wall = new SceneObject(world, "Wall");
            wall.Transform.Position = new Vector3(Rng.Range(-half, half), 100, Rng.Range(-half, half));
            wall.Transform.EulerAngles = new Vector3(0, Rng.Range(0f, 180f), 0);
            wall.AddComponent<BoxVolume>().Size = new Vector3(300, 200, 30);

            var crate = new SceneObject(world, "Crate") { Layer = Layers.GrabbableItem };
            crate.Transform.Position = new Vector3(Rng.Range(-half, half), 200, Rng.Range(-half, half));
            crate.AddComponent<BoxVolume>().Size = new Vector3(80, 80, 80);
            crate.AddComponent<RigidBody>();

            var zone = new SceneObject(world, "Zone");
            zone.Transform.Position = new Vector3(Rng.Range(-half, half), 100, Rng.Range(-half, half));
            var box = zone.AddComponent<BoxVolume>();
            box.Size = new Vector3(400, 200, 400);
            box.IsTrigger = true;
            zone.AddComponent<Listener>();
        }

        // A ring of standing bystanders just past where the walkers turn, as dense as the crowd and as wide as a
        // look-around reaches: without it a fighter near the edge sees half as many neighbours, and a small
        // field has more of its crowd near the edge, so its queries would look cheaper than they are.
        float inner = half + 50, outer = inner + 300;
        int ring = (int)MathF.Round((outer * outer - inner * inner) * 4 / (150 * 150));
        for (int i = 0; i < ring; i++)
        {
            Vector3 p;
            do p = new Vector3(Rng.Range(-outer, outer), 1, Rng.Range(-outer, outer));
            while (MathF.Abs(p.X) < inner && MathF.Abs(p.Z) < inner);
            var bystander = new SceneObject(world, "Bystander") { Layer = Layers.Character };
            bystander.Transform.Position = p;
            var body = bystander.AddComponent<CapsuleVolume>();
            body.Center = new Vector3(0, 100, 0);
            body.Radius = 40;
            body.Height = 200;
        }

        for (int i = 0; i < n; i++)
        {
            var fighter = new SceneObject(world, "Fighter") { Layer = Layers.Character, Tag = "Attackable" };
            fighter.Transform.Position = new Vector3(Rng.Range(-half, half), 1, Rng.Range(-half, half));
            var mover = fighter.AddComponent<CharacterMover>();
            mover.Radius = 40;
            mover.Height = 200;
            fighter.AddComponent<Walker>().Bound = half;
            fighter.AddComponent<Looker>();
            fighter.AddComponent<Listener>();

            // a hit volume on the arm, as every fighter has
            var arm = new SceneObject(world, "hand_L", fighter) { Layer = Layers.Character };
            arm.Transform.LocalPosition = new Vector3(30, 120, 50);
            var fist = arm.AddComponent<SphereVolume>();
            fist.Radius = 25;
            fist.IsTrigger = true;
        }
        return world;
    }
}
