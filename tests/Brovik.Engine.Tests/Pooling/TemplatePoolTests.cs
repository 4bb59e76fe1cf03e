/*
 * Takes a small two-object template through TemplatePool: acquire, run frames, release, acquire
 * again. The pool is not handed a world, yet its instances run in the one each test has just
 * created, so the world has to exist before the first Acquire. A Spark component counts its
 * callbacks, which shows whether an instance was built or reused and whether it still runs while
 * it waits. The last test measures that the whole cycle stops allocating once enough instances
 * exist.
 */
using System.Numerics;
using Brovik.Engine;

namespace Brovik.Engine.Tests.Pooling;

public class TemplatePoolTests
{
    /// <summary>
    /// Creates separates building from reuse, and Steps shows whether the instance is being
    /// simulated. OnReuse clears only Steps, so the other two count over the instance's whole life.
    /// </summary>
    sealed class Spark : Component, IPooled
    {
        public int Steps, Reuses, Creates;
        protected internal override void OnCreate() => Creates++;
        protected internal override void FixedStep() => Steps++;
        public void OnReuse() { Reuses++; Steps = 0; }
    }

    /// <summary>
    /// The root scale of 2 and the child offset of 10 differ from the defaults, so a reset to plain
    /// defaults instead of the built values would be noticed.
    /// </summary>
    static Template SparkTemplate() => new("spark", w =>
    {
        var o = new SceneObject(w, "spark");
        o.Transform.LocalScale = new Vector3(2);
        var child = new SceneObject(w, "glow", o);
        child.Transform.LocalPosition = new Vector3(0, 10, 0);
        o.AddComponent<Spark>();
        return o;
    });

    [Fact]
    public void A_released_instance_comes_back_placed_reset_and_with_its_parts_as_built()
    {
        var world = new World();
        var pool = new TemplatePool(SparkTemplate());
        var o = pool.Acquire(new Vector3(1, 2, 3), Quaternion.Identity)!;
        var spark = o.GetComponent<Spark>()!;
        world.RunFrame(0.02f);
        Assert.Equal(1, spark.Steps);

        // Disturbs the root and the child in ways that Release or the next Acquire must undo.
        o.Transform.LocalScale = new Vector3(9);
        o.FindChild("glow")!.Transform.LocalPosition = new Vector3(50, 0, 0);
        o.FindChild("glow")!.SetActive(false);
        TemplatePool.Release(o);
        Assert.False(o.ActiveInHierarchy);
        // A released instance is inactive, so this frame must not add a fixed step to the count.
        world.RunFrame(0.02f);
        Assert.Equal(1, spark.Steps);

        var again = pool.Acquire(new Vector3(7, 0, 0), Quaternion.Identity)!;
        Assert.Same(o, again);
        // OnCreate ran for the build only. OnReuse ran for the second Acquire but not the first,
        // hence one of each.
        Assert.Equal(1, spark.Creates);
        Assert.Equal(1, spark.Reuses);
        Assert.Equal(new Vector3(7, 0, 0), again.Transform.Position);
        Assert.Equal(new Vector3(2), again.Transform.LocalScale);
        Assert.Equal(new Vector3(0, 10, 0), again.FindChild("glow")!.Transform.LocalPosition);
        Assert.True(again.FindChild("glow")!.ActiveSelf);
        Assert.Equal(1, pool.Built);
    }

    [Fact]
    public void Releasing_twice_keeps_one_entry_and_an_attached_instance_leaves_its_carrier()
    {
        var world = new World();
        var pool = new TemplatePool(SparkTemplate());
        var carrier = new SceneObject(world, "carrier");
        var o = pool.Acquire(Vector3.Zero, Quaternion.Identity, carrier)!;
        Assert.Same(carrier, o.Parent);
        TemplatePool.Release(o);
        // A second entry for the same object would let two later callers share one instance.
        TemplatePool.Release(o);
        Assert.Null(o.Parent);
        Assert.Equal(1, pool.FreeCount);

        // Had the instance stayed attached, removing the carrier would take it along and leave a
        // dead object in the pool.
        carrier.Remove();
        world.RunFrame(0.02f);
        Assert.False(o.IsRemoved);
        Assert.Same(o, pool.Acquire());
    }

    [Fact]
    public void A_scene_load_removes_waiting_instances_and_the_pool_builds_fresh_ones()
    {
        Scenes.Register("pool_test_empty", _ => { });
        var world = new World();
        var pool = new TemplatePool(SparkTemplate());
        var o = pool.Acquire()!;
        TemplatePool.Release(o);
        // Loading a scene removes objects that wait in the pool too, so the pool must drop them
        // instead of handing out a removed one.
        world.LoadSceneNow("pool_test_empty");
        Assert.True(o.IsRemoved);
        Assert.Equal(0, pool.FreeCount);
        var fresh = pool.Acquire()!;
        Assert.NotSame(o, fresh);
        Assert.False(fresh.IsRemoved);
    }

    [Fact]
    public void An_object_no_pool_built_is_removed_and_a_missing_template_gives_none()
    {
        var world = new World();
        var plain = new SceneObject(world, "plain");
        // Release is static and accepts any object. One that belongs to no pool is removed at
        // once, without waiting for a frame.
        TemplatePool.Release(plain);
        Assert.True(plain.IsRemoved);
        // Get still returns a pool for an unknown name; only Acquire shows that there is nothing
        // to build, by returning null.
        Assert.Null(TemplatePool.Get("Nowhere/no_such_prefab").Acquire());
    }

    [Fact]
    public void Acquire_and_release_allocate_nothing_once_warm()
    {
        var world = new World();
        var pool = new TemplatePool(SparkTemplate());
        var held = new SceneObject[16];
        // The warm-up runs the same cycle as the measured part, so the instances are built and
        // lists have grown before counting starts.
        for (int round = 0; round < 3; round++)
        {
            for (int i = 0; i < held.Length; i++) held[i] = pool.Acquire(new Vector3(i, 0, 0), Quaternion.Identity)!;
            world.RunFrame(0.02f);
            for (int i = 0; i < held.Length; i++) TemplatePool.Release(held[i]);
            world.RunFrame(0.02f);
        }
        // The counter covers this thread only, so tests running on other threads do not disturb
        // it. The frames are measured too and must not allocate either.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 50; round++)
        {
            for (int i = 0; i < held.Length; i++) held[i] = pool.Acquire(new Vector3(i, 0, 0), Quaternion.Identity)!;
            world.RunFrame(0.02f);
            for (int i = 0; i < held.Length; i++) TemplatePool.Release(held[i]);
            world.RunFrame(0.02f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // At most 16 instances are held at a time, so 53 rounds must manage with the 16 built in
        // the first.
        Assert.Equal(16, pool.Built);
    }
}
