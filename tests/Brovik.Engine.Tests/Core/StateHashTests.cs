/*
 * Checks that a world's state hash repeats for one seed and moves when the state behind it does.
 * Run builds a fresh world of randomly wandering objects and hashes it after a number of frames;
 * the other tests change a world by hand or feed the hasher directly. The random generator and the
 * contributor registry are static, so worlds are hashed from a known seed and a contributor is
 * taken out again after use.
 */
using System.Numerics;

namespace Brovik.Engine.Tests.Core;

public class StateHashTests
{
    const string Scene = "test-state-hash";

    // wanders by chance, so the seed shows in where it ends up
    sealed class Wanderer : Component
    {
        protected internal override void FixedStep() =>
            Transform.Position += new Vector3(Rng.Range(-1f, 1f), 0, Rng.Range(-1f, 1f));
    }

    /// <summary>
    /// Registers the same scene name on each call, so a repeated registration has to be accepted.
    /// </summary>
    static ulong Run(int seed, int frames = 60)
    {
        Scenes.Register(Scene, w =>
        {
            for (int i = 0; i < 3; i++) new SceneObject(w, "Wanderer" + i).AddComponent<Wanderer>();
        });
        // Seeded before the world exists, so all the draws of the run follow from this seed.
        Rng.Seed(seed);
        var world = new World();
        world.LoadSceneNow(Scene);
        for (int i = 0; i < frames; i++) world.RunFrame(1f / 60f);
        return StateHash.Of(world);
    }

    [Fact]
    public void TheSameSeedGivesTheSameHashAndAnotherSeedAnother()
    {
        Assert.Equal(Run(1), Run(1));
        Assert.NotEqual(Run(1), Run(2));
        // so does a longer run (more fixed steps, more draws)
        Assert.NotEqual(Run(1), Run(1, frames: 90));
    }

    [Fact]
    public void ObjectsTheirOrderTheGeneratorAndContributorsAllCount()
    {
        Rng.Seed(5);
        var world = new World();
        var a = new SceneObject(world, "A");
        var b = new SceneObject(world, "B");
        ulong start = StateHash.Of(world);
        Assert.Equal(start, StateHash.Of(world));

        // A shift of a millionth must show, so positions can't be rounded coarsely before they are
        // hashed.
        a.Transform.Position = new Vector3(0, 0, 1e-6f);
        Assert.NotEqual(start, StateHash.Of(world));
        a.Transform.Position = Vector3.Zero;
        b.Transform.LocalScale = new Vector3(1, 2, 1);
        Assert.NotEqual(start, StateHash.Of(world));
        b.Transform.LocalScale = Vector3.One;
        // With both values put back the first hash returns: it depends on the present state, not
        // on how the world got there.
        Assert.Equal(start, StateHash.Of(world));

        // A draw touches no object, so only the generator's own state can account for the new
        // hash.
        Rng.NextUInt();
        ulong afterDraw = StateHash.Of(world);
        Assert.NotEqual(start, afterDraw);

        int total = 0;
        // The lambda captures the variable, not its value, so the contributor reads the new total
        // at the next hash.
        StateHash.Register("test-total", (ref StateHasher h) => h.Add(total));
        try
        {
            ulong withTotal = StateHash.Of(world);
            total = 3;
            Assert.NotEqual(withTotal, StateHash.Of(world));
        }
        finally { StateHash.Unregister("test-total"); }
    }

    [Fact]
    public void TheHashIsFnv1a64()
    {
        // A new hasher holds the FNV-1a offset basis. Adding one byte xors it in and multiplies by
        // the 64-bit prime, so a byte span goes in with no length before it.
        var h = new StateHasher();
        Assert.Equal(0xcbf29ce484222325ul, h.Value);
        h.Add("a"u8);
        Assert.Equal(0xaf63dc4c8601ec8cul, h.Value);
        Assert.Equal("00000000000000ff", StateHash.Format(0xff));
    }
}
