/*
 * Checks the object tree, resource lookup, template cloning and scene loading.
 * Resources.Instantiate and SceneObject.Find are static and take no world, so each test that uses
 * them makes a World first. Resources and scenes are registered under static names, and the tests
 * use names of their own. CreationProbe records what its creation hook can see, which shows
 * whether hooks wait until a template or scene is fully built. A load asked for with Scenes.Load
 * takes effect at the end of a frame, while LoadSceneNow acts at once.
 */
using System.Numerics;
using Brovik.Engine;
using Xunit;

namespace Brovik.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void ChildrenAreFoundByPathAndInheritInactivity()
    {
        var world = new World();
        var root = new SceneObject(world, "Unit");
        var armature = new SceneObject(world, "Armature", root);
        var bone = new SceneObject(world, "Bone", armature);
        var spine = new SceneObject(world, "spine", bone);

        Assert.Same(spine, root.FindChild("Armature/Bone/spine"));
        Assert.Same(armature, root.FindChild("Armature"));
        // Each path segment must name a direct child, so leaving out Bone finds nothing; the next
        // check shows that case matters.
        Assert.Null(root.FindChild("Armature/spine"));
        Assert.Null(root.FindChild("armature"));
        Assert.Same(root, spine.Parent!.Parent!.Parent);
        Assert.Single(root.Transform.Children);

        armature.SetActive(false);
        Assert.False(spine.ActiveInHierarchy);
        // Switching off an ancestor leaves the object's own flag alone, so it comes back by itself
        // when the ancestor is switched on.
        Assert.True(spine.ActiveSelf);
        Assert.Null(SceneObject.Find("spine"));
        armature.SetActive(true);
        Assert.Same(spine, SceneObject.Find("spine"));
    }

    [Fact]
    public void AnUnknownResourceLogsAndGivesNone()
    {
        var lines = new List<string>();
        void Listen(LogLevel _, string text) => lines.Add(text);
        Log.Message += Listen;
        try
        {
            new World();
            Assert.Null(Resources.Instantiate("Effects/nothing-here"));
            Assert.Null(Resources.LoadSpriteSheet("UiParts/nothing-here"));
            // One line for each failed lookup, naming the path that was asked for.
            Assert.Equal(2, lines.Count(l => l.Contains("nothing-here")));
        }
        finally { Log.Message -= Listen; }
    }

    [Fact]
    public void AFolderLoadsEveryAssetOfItsKindInPathOrder()
    {
        // Added out of order, so the sorted result cannot come from insertion order. The
        // subfolder's asset counts, TestBgmsOther does not although it shares the prefix, and the
        // sprite is left out by its type.
        Resources.Add("TestBgms/b_theme", new TextAsset("b", ""));
        Resources.Add("TestBgms/a_title", new TextAsset("a", ""));
        Resources.Add("TestBgms/sub/c_boss", new TextAsset("c", ""));
        Resources.Add("TestBgmsOther/x", new TextAsset("x", ""));
        Resources.Add("TestBgms/sprite", new Sprite("s", new Texture("t", 1, 1)));

        Assert.Equal(new[] { "a", "b", "c" }, Resources.LoadAll<TextAsset>("TestBgms").Select(t => t.Name));
        Assert.Equal(3, Resources.LoadAll<TextAsset>("TestBgms/").Length);
        Assert.Empty(Resources.LoadAll<TextAsset>("NoSuchFolder"));
    }

    [Fact]
    public void TemplatesCloneFreshObjectsIntoTheScene()
    {
        var world = new World();
        // The inner function builds new objects in the world it is given on each Instantiate, so
        // two copies share no objects.
        Resources.Register("Effects/test-spark", () => new Template("spark", w =>
        {
            var o = new SceneObject(w, "spark");
            new SceneObject(w, "glow", o);
            return o;
        }));
        var a = Resources.Instantiate("Effects/test-spark")!;
        var b = Resources.Instantiate("Effects/test-spark")!;
        Assert.NotSame(a, b);
        Assert.NotNull(b.FindChild("glow"));
        Assert.Contains(a, world.Objects);
        Assert.Contains(b, world.Objects);
    }

    [Fact]
    public void CreationHooksSeeTheWholeTemplateOrSceneAlreadyPlaced()
    {
        var world = new World();
        Resources.Register("Effects/test-ring", () => new Template("ring", w =>
        {
            var o = new SceneObject(w, "ring");
            // The probe is added before its child exists and before Watch is set. It can find the
            // child only if OnCreate is held back until the whole builder has returned.
            var probe = o.AddComponent<CreationProbe>();
            probe.Watch = "shine";
            var child = new SceneObject(w, "shine", o);
            child.AddComponent<Recorder>();
            return o;
        }));
        Resources.Register("Effects/test-nest", () => new Template("nest", w =>
        {
            var o = new SceneObject(w, "nest");
            o.AddComponent<CreationProbe>().Spawn = "Effects/test-ring";
            return o;
        }));

        // The given position must be applied before the creation hooks run, or the probe would
        // record the template's own position.
        var ring = Resources.LoadTemplate("Effects/test-ring")!.Instantiate(new Vector3(5, 6, 7), Quaternion.Identity);
        var p = ring.GetComponent<CreationProbe>()!;
        Assert.True(p.SawChildComponent);
        Assert.Equal(new Vector3(5, 6, 7), p.PositionAtCreate);
        Assert.True(p.IsActiveAndEnabled);

        // a child copy keeps the template's pose as its local pose, and is parented when its hooks run
        Resources.Register("UiParts/test-gauge", () => new Template("gauge", w =>
        {
            var o = new SceneObject(w, "gauge");
            // Becomes the local position under the new parent, so the world position is (100, 0,
            // 0) + (0, 256, 0) = (100, 256, 0).
            o.Transform.LocalPosition = new Vector3(0, 256, 0);
            o.AddComponent<CreationProbe>();
            return o;
        }));
        var fighter = new SceneObject(world, "fighter");
        fighter.Transform.Position = new Vector3(100, 0, 0);
        var gauge = Resources.Instantiate("UiParts/test-gauge", fighter)!;
        Assert.Same(fighter, gauge.Parent);
        Assert.Equal(new Vector3(0, 256, 0), gauge.Transform.LocalPosition);
        Assert.Equal(new Vector3(100, 256, 0), gauge.GetComponent<CreationProbe>()!.PositionAtCreate);

        // a template spawned from a creation hook is whole and awake when the spawn returns
        var nest = Resources.Instantiate("Effects/test-nest")!.GetComponent<CreationProbe>()!;
        Assert.True(nest.Spawned!.GetComponent<CreationProbe>()!.SawChildComponent);
        Assert.True(nest.SpawnedWasAwake);

        // in a scene, an object made later is already there for an earlier one's creation hook
        Scenes.Register("test-order", w =>
        {
            // The squad is built before the enemy, so its hook finds the enemy only if hooks wait
            // for the whole scene.
            new SceneObject(w, "squad").AddComponent<CreationProbe>().Watch = "enemy";
            new SceneObject(w, "enemy").AddComponent<Recorder>();
        });
        world.LoadSceneNow("test-order");
        Assert.True(SceneObject.Find("squad")!.GetComponent<CreationProbe>()!.FoundByName);
    }

    /// <summary>
    /// Notes in OnCreate whether the watched object is there, as a child and by name, and where it
    /// stands itself. If Spawn is set it also clones that template, which needs a CreationProbe on
    /// its root object.
    /// </summary>
    sealed class CreationProbe : Component
    {
        public string Watch = "";
        public string? Spawn;
        public bool SawChildComponent, FoundByName, SpawnedWasAwake;
        public Vector3 PositionAtCreate;
        public SceneObject? Spawned;

        protected internal override void OnCreate()
        {
            SawChildComponent = Object.FindChild(Watch)?.GetComponent<Recorder>() != null;
            FoundByName = SceneObject.Find(Watch)?.GetComponent<Recorder>() != null;
            // Taken inside the hook, as a position read later would not show whether placement
            // came first.
            PositionAtCreate = Transform.Position;
            if (Spawn == null) return;
            Spawned = Resources.Instantiate(Spawn);
            SpawnedWasAwake = Spawned!.GetComponent<CreationProbe>()!.IsActiveAndEnabled;
        }
    }

    [Fact]
    public void SceneLoadsWaitForTheFramesEndAndKeepOnlyKeptObjects()
    {
        var world = new World();
        Scenes.Register("test-a", w => new SceneObject(w, "thing-a"));
        Scenes.Register("test-b", w => new SceneObject(w, "thing-b"));
        world.LoadSceneNow("test-a");
        var music = new SceneObject(world, "music");
        music.KeepAcrossLoads();
        // Never marked itself: it must survive the load through its kept parent.
        var musicChild = new SceneObject(world, "track", music);
        var journal = new List<string>();
        // Records the removal callback, to show that objects dropped by a load go through normal
        // removal.
        SceneObject.Find("thing-a")!.Add(new Recorder { Journal = journal });
        world.RunFrame(0.02f);

        // Only requests the load; the old scene stays active and findable until the next RunFrame
        // ends.
        Scenes.Load("test-b");
        Assert.Equal("test-a", Scenes.ActiveName);
        Assert.NotNull(SceneObject.Find("thing-a"));
        world.RunFrame(0.02f);

        Assert.Equal("test-b", Scenes.ActiveName);
        Assert.Null(SceneObject.Find("thing-a"));
        Assert.NotNull(SceneObject.Find("thing-b"));
        Assert.Same(music, SceneObject.Find("music"));
        Assert.False(musicChild.IsRemoved);
        Assert.Contains("r.remove", journal);

        // a name shared by a kept object and a scene object finds the scene's one
        var sceneMusic = new SceneObject(world, "music");
        Assert.Same(sceneMusic, SceneObject.Find("music"));

        // an unknown scene changes nothing
        Scenes.Load("no-such-scene");
        // The load is deferred, so without this frame the check below would hold even if the
        // unknown name did clear the scene.
        world.RunFrame(0.02f);
        Assert.Equal("test-b", Scenes.ActiveName);
    }
}
