using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Physics;
using Brovik.Engine.Rendering;
using Brovik.Game.Combat;
using Brovik.Game.Data;
using Brovik.Game.Services;
using Brovik.Game.Stage;
using Brovik.Game.UI;
using Brovik.Game.Tests.Data;

namespace Brovik.Game.Tests.Stage;

/// <summary>
/// Small fight maps built from the real stage classes: a ground, a manager with two entry points, fighters
/// that are bodies with a <see cref="Unit"/> (no behaviour of their own, so a test decides who falls).
/// </summary>
sealed class StageFixture
{
    public const string Fighter = "Units/StageTestFighter";
    public const string Grunt = "Units/StageTestGrunt";

    public readonly World World = new(1280, 720);
    public GameManager_FightStage Manager => World.FindComponent<GameManager_FightStage>()!;
    public Unit Player => GLO.playerUnit!;

    /// <summary>Extra content a test adds to every map it builds.</summary>
    public Action<World>? Extra;

    public StageFixture(int seed = 7)
    {
        DataFixture.LoadShipped(seed);
        Time.TimeScale = 1;
        // the dialogs' and list entries' layouts; no ad manager unless a test makes one
        Brovik.Content.GameContent.Register();
        AdService.Reset();
        AdManager.Instance = null;
        Resources.Register(Fighter, () => new Template(Fighter, w => Body(w, "Fighter", Unit.Attr.Allie, 100)));
        Resources.Register(Grunt, () => new Template(Grunt, w => Body(w, "Grunt", Unit.Attr.Enemy, 50)));
        GLO.prefabPath = "StageTestFighter";
        GLO.difficultyContinueCounts = [9, 9, 5, 3, 1, 1];
        foreach (var name in new[] { "stage_test_a", "stage_test_b" })
            Scenes.Register(name, w => Map(w, name == "stage_test_a" ? "stage_test_b" : "stage_test_a"));
    }

    public static SceneObject Body(World w, string name, Unit.Attr attr, int hp)
    {
        var o = new SceneObject(w, name) { Layer = Layers.Character, Tag = SquadPoint.AttackableTag };
        o.AddComponent<CharacterMover>();
        var u = o.AddComponent<Unit>();
        u.attr = attr;
        u.hp = u.hpMax = hp;
        return o;
    }

    // A ground, the camera, two entry points (x 0 and x 3000), the manager, and a warp at x 1500 to the other map.
    void Map(World w, string next)
    {
        var ground = new SceneObject(w, "Ground") { Layer = Layers.Field };
        ground.Transform.Position = new Vector3(0, -10, 0);
        ground.AddComponent<BoxVolume>().Size = new Vector3(20000, 20, 20000);
        var cam = new SceneObject(w, "Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 750, -1000);

        var e0 = new SceneObject(w, "StartPoint0");
        var e1 = new SceneObject(w, "StartPoint1");
        e1.Transform.Position = new Vector3(3000, 0, 0);
        var warp = new SceneObject(w, "Warp");
        warp.Transform.Position = new Vector3(1500, 100, 0);
        var wv = warp.AddComponent<BoxVolume>();
        wv.IsTrigger = true;
        wv.Size = new Vector3(100, 200, 2000);
        var wp = warp.AddComponent<WarpPoint>();
        wp.sceneName = next;
        wp.startPointIdx = 1;
        wp.dir = new Vector3(1, 0, 0);

        Extra?.Invoke(w);
        var m = new SceneObject(w, "GameManager").AddComponent<GameManager_FightStage>();
        m.startPoints = [e0, e1];
    }

    /// <summary>A new run into stage_test_a, as the stage select starts one.</summary>
    public void NewRun(GLO.Difficulty d = GLO.Difficulty.easy)
    {
        GLO.difficulty = d;
        GLO.partyReset = true;
        GLO.fightInit = true;
        GLO.startPointIdx = 0;
        GLO.checkPointedTmpExp = GLO.checkPointedTmpMoney = 0;
        GLO.checkPointedTmpGameTime = 0;
        GLO.checkPointedTmpDrops = new List<EquipData?>();
        World.LoadSceneNow("stage_test_a");
        // the fighter's own set-up counts it on its side; these bodies have none
        GLO.attrCountAdd((int)Unit.Attr.Allie);
    }

    /// <summary>Runs frames of one fixed step each.</summary>
    public void Steps(int n)
    {
        for (int i = 0; i < n; i++) World.RunFrame(Time.FixedDeltaTime);
    }

    /// <summary>Runs until the active scene changes (at most <paramref name="limit"/> steps).</summary>
    public void UntilSceneChanges(int limit = 200)
    {
        string from = World.ActiveSceneName;
        for (int i = 0; i < limit && World.ActiveSceneName == from; i++) Steps(1);
        Assert.NotEqual(from, World.ActiveSceneName);
    }

    /// <summary>Walks the player into the warp and waits for the next map.</summary>
    public void TakeWarp()
    {
        Player.Transform.Position = new Vector3(1500, 0, 0);
        UntilSceneChanges();
        GLO.attrCountAdd((int)Unit.Attr.Allie);
    }

    /// <summary>The dialogs open now, oldest first.</summary>
    public List<YesNoDialog> Dialogs()
    {
        var all = new List<YesNoDialog>();
        World.FindComponents(all);
        return all;
    }

    /// <summary>Answers the open dialog and waits the real time it takes to close.</summary>
    public void Answer(bool yes)
    {
        var d = Dialogs().Single();
        if (yes) d.YesClick();
        else d.NoClick();
        Steps(20);
    }

    public static void Kill(Unit u)
    {
        u.hp = 0;
        u.isDead = true;
    }
}
