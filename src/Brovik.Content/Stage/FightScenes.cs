/*
 * Turns map layouts into fight scenes that run. Registering stores only a builder and a bot
 * factory under each map name; the world is populated when the scene registry calls the builder.
 * The builder makes the scenery first, because its start points, walls and sky colour feed the
 * camera and the referee. Squads, bosses and waves all resolve their enemy kinds through one path
 * lookup. The referee comes late, so that finished scene parts and the battle screen can be put
 * straight into its fields.
 */
using System.Numerics;
using Brovik.Content.Hud;
using Brovik.Content.Maps;
using Brovik.Content.Music;
using Brovik.Content.Sounds;
using Brovik.Content.Units;
using Brovik.Engine;
using Brovik.Engine.Audio;
using Brovik.Engine.Physics;
using Brovik.Engine.Rendering;
using Brovik.Game.Combat;
using Brovik.Game.Stage;
using Brovik.Game.UI;

namespace Brovik.Content.Stage;

/// <summary>
/// The playable fight maps: each builds its scenery from its layout, then the referee with the map's values,
/// the squads with their walls and enemies, the warps, the crates and the battle camera.
/// </summary>
public static class FightScenes
{
    /// <summary>
    /// Scene and bot share the map's name as key. AttractReel.Make depends on both entries: it
    /// creates the bot by that name, then loads the scene by it.
    /// </summary>
    public static void Register()
    {
        foreach (var name in MapLayouts.Names)
        {
            string map = name;
            // The layout is looked up when the scene is built, not here. The null-forgiving mark
            // rests on the name having come from MapLayouts.Names.
            Scenes.Register(map, world => Build(world, MapLayouts.Get(map)!));
            Bots.Register(map, _ => new FightBot());
        }
    }

    /// <summary>Template path of an enemy kind a layout names; an unknown kind is looked up under "Units/" as it stands.</summary>
    public static string EnemyPath(string kind) => kind switch
    {
        EnemyKinds.MobBare => UnitTemplates.MobPath,
        EnemyKinds.MobArmed => UnitTemplates.MobArmedPath,
        EnemyKinds.Heavy => UnitTemplates.HeavyPath,
        EnemyKinds.BossWind => UnitTemplates.WindBossPath,
        _ => "Units/" + kind,
    };

    static void Build(World world, MapLayout layout)
    {
        SoundContent.LoadAll();
        var scene = MapScenery.Build(world, layout);

        // The loop index is the squad's identity for the boss: with three squads, squadIndex 2
        // puts the boss in the last group, while 3 matches none and the map gets no boss, without
        // an error.
        var squads = new SceneObject(world, "Squads");
        for (int i = 0; i < layout.squads.Length; i++)
        {
            var group = Squad(world, squads, layout.squads[i]);
            if (layout.boss != null && layout.boss.squadIndex == i) Boss(world, group, layout.boss);
        }

        var warps = new SceneObject(world, "Warps");
        for (int i = 0; i < layout.warps.Length; i++)
        {
            var w = layout.warps[i];
            var o = new SceneObject(world, "WarpPoint_" + i, warps);
            o.Transform.Position = w.center;
            // A warp's extent goes into the volume and the object's scale is left alone, the
            // reverse of a squad's box.
            var v = o.AddComponent<BoxVolume>();
            v.Size = w.size;
            v.IsTrigger = true;
            var wp = o.AddComponent<WarpPoint>();
            wp.sceneName = w.sceneName;
            wp.startPointIdx = w.startPointIdx;
            wp.dir = w.dir;
        }

        var boxes = new SceneObject(world, "Boxes");
        for (int i = 0; i < layout.boxes.Length; i++) MapProps.Crate(world, boxes, layout.boxes[i], "Box_" + i);

        // Only the camera's starting pose uses this; a map without start points is framed from the
        // origin.
        var entry = scene.StartPoints.Length > 0 ? scene.StartPoints[0].Transform.Position : Vector3.Zero;
        var camObj = new SceneObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camObj.AddComponent<Camera>();
        // Shared with the map previews, so changing the constant alters the framing of both.
        cam.FieldOfView = MapPreviews.FieldOfView;
        cam.FarClip = 40000;
        cam.ClearColor = scene.SkyColor;
        // the follow moves the camera and never turns it, so it keeps the pose it starts with
        var (camPos, camRot) = FlyOverCamera.PoseFor(layout, entry);
        camObj.Transform.SetPositionAndRotation(camPos, camRot);

        var m = new SceneObject(world, "GameManager").AddComponent<GameManager_FightStage>();
        m.startPoints = scene.StartPoints;
        m.walls = scene.Walls;
        m.cameraXMin = layout.cameraXMin;
        m.cameraXMax = layout.cameraXMax;
        m.cameraZMin = layout.cameraZMin;
        m.cameraZMax = layout.cameraZMax;
        m.cameraDistMult = layout.cameraDistMult;
        m.clip = Resources.Load<AudioClip>(MusicContent.PathForMap(layout.sceneName));
        m.resultClip = Resources.Load<AudioClip>(MusicContent.PathOf("results"));
        WireHud(m, BattleHudBuilder.Build(world));
        // The map name is set after the component is added, and FightPools reads it in OnCreate,
        // so that hook must not run before this assignment. The name must match a ByMap key
        // exactly, case included; otherwise only the common and fighter tables are filled.
        new SceneObject(world, "FightPools").AddComponent<FightPools>().map = layout.sceneName;
    }

    // The battle screen's objects into the referee's fields, and its panel buttons to the referee's operations.
    static void WireHud(GameManager_FightStage m, BattleHud hud)
    {
        m.canvas = hud.canvas.Object;
        m.text_time = hud.text_time;
        m.text_kocount = hud.text_kocount;
        m.text_mult = hud.text_mult;
        // The gauge is handed over twice: its scene object here, the component itself in the next
        // field.
        m.gauge_mp = hud.gauge_mp.Object;
        m.gauge_mp_sr = hud.gauge_mp;
        m.gaugeMask_hp = hud.gaugeMask_hp;
        m.gaugeMask_mp = hud.gaugeMask_mp;
        m.text_player_hp = hud.text_player_hp;
        m.buffIcons = hud.buffIcons;
        m.dimSr = hud.dimSr;
        hud.WireHitCounter(m);

        m.bossject = hud.bossject;
        m.bossGaugeMask = hud.bossGaugeMask;
        m.bossNameText = hud.bossNameText;
        m.bossFaceImage = hud.bossFaceImage;
        m.text_boss_hp = hud.text_boss_hp;

        m.text_pause = hud.text_pause;
        m.dropListContent = hud.dropListContent;
        m.resetButtonText = hud.resetButtonText;
        m.resetButton = hud.resetButton;
        m.button_reset = hud.button_reset.GetComponent<SquareButton>();
        m.button_spawn = hud.button_spawn.GetComponent<SquareButton>();
        // The pause button goes to a component on the HUD root, not to the referee.
        hud.hudRoot.AddComponent<PauseButton>().pauseButton = hud.Button("Button_Pause").GetComponent<SquareButton>();

        m.continueKun = hud.continueKun;
        m.continueButton = hud.continueButton;
        m.continueCountText = hud.continueCountText;
        m.continueYesText = hud.continueYesText;
        hud.continueButton.OnClick += m.Continue;
        // Wrapped in a lambda because GotoTitle takes an argument, which a click does not supply.
        hud.giveUpButton.OnClick += () => m.GotoTitle(false);

        m.ui_cleared = hud.ui_cleared;
        m.ui_drops = hud.ui_drops;
        m.text_result = hud.text_result;
        m.resultExpGauge = hud.resultExpGauge;
        m.resultDropListContent = hud.resultDropListContent;
        m.resultGetListContent = hud.resultGetListContent;
        m.countWeaponText = hud.countWeaponText;
        m.countRingText = hud.countRingText;
        m.text_sellValue = hud.text_sellValue;
        // Both Next buttons call the same method with no argument, so ResultNext cannot learn from
        // the call which one was pressed.
        hud.clearedNextButton.OnClick += m.ResultNext;
        hud.dropsNextButton.OnClick += m.ResultNext;
        hud.takeAllButton.OnClick += m.AllSell2Get;
        hud.sellAllButton.OnClick += m.AllGet2Sell;
        // A static slot: building another map replaces these buttons, so the bot sees those of the
        // map built last.
        FightBot.Buttons = new FightBot.ResultButtons(hud.clearedNextButton, hud.takeAllButton, hud.dropsNextButton);
    }

    // A squad's group: the trigger box, its two side walls (off until it closes) and its standing enemies.
    static SceneObject Squad(World world, SceneObject parent, SquadLayout s)
    {
        var group = new SceneObject(world, s.name, parent);
        var box = new SceneObject(world, s.name + "_Area", group);
        box.Transform.Position = s.center;
        // The scale carries the extent, so the volume keeps unit size. Walls and enemies hang on
        // the group instead of this box, which keeps them out of its scaling.
        box.Transform.LocalScale = s.size;
        var col = box.AddComponent<BoxVolume>();
        col.Size = Vector3.One;
        col.IsTrigger = true;
        var squad = box.AddComponent<SquadPoint>();
        // Index 0 is the left wall and 1 the right, so a layout must give two wall positions.
        for (int i = 0; i < 2; i++)
        {
            var wall = new SceneObject(world, s.name + (i == 0 ? "_WallL" : "_WallR"), group) { Layer = Layers.Field };
            wall.Transform.Position = s.walls[i];
            var v = wall.AddComponent<BoxVolume>();
            v.Size = s.wallSize;
            squad.walls[i] = v;
        }
        foreach (var e in s.enemies) Enemy(group, e.kind, e.position, e.yaw);
        var waves = new AfterSpawnEnemy[s.afterSpawnEnemys.Length];
        for (int i = 0; i < waves.Length; i++)
        {
            var w = s.afterSpawnEnemys[i];
            // A wave keeps the template for later spawning, whereas standing enemies are
            // instantiated at once. Any side other than leftRandom becomes rightRandom.
            waves[i] = new AfterSpawnEnemy
            {
                go = Resources.LoadTemplate(EnemyPath(w.go)),
                spawnPoint = w.spawnPoint == WaveSide.leftRandom ? SquadPoint.SpawnPoint.leftRandom : SquadPoint.SpawnPoint.rightRandom,
                killcountToSpawn = w.killcountToSpawn,
                numberToSpawn = w.numberToSpawn,
                searchAndDestroy = w.searchAndDestroy,
                radius = w.radius,
            };
        }
        squad.afterSpawnEnemys = waves;
        return group;
    }

    // An enemy standing in a squad's group, so that the squad's box counts it.
    static Unit? Enemy(SceneObject group, string kind, Vector3 position, float yaw)
    {
        var t = Resources.LoadTemplate(EnemyPath(kind));
        // A kind without a template leaves its place empty and the rest of the map still builds.
        if (t == null) return null;
        var o = t.Instantiate(position, Transform.FromEuler(new Vector3(0, yaw, 0)));
        o.Transform.SetParent(group.Transform);
        var u = o.GetComponent<Unit>();
        // The side is set on the instance, whatever the template holds. An object without a Unit
        // stays in the scene, though the method returns null.
        if (u != null) u.attr = Unit.Attr.Enemy;
        return u;
    }

    // The boss stands in its squad's box and walks back to the arena centre the map marks.
    static void Boss(World world, SceneObject group, BossLayout b)
    {
        // The marker goes by the name constant in BossB_wind, is made before the boss, and is
        // added for every boss kind.
        var centre = new SceneObject(world, BossB_wind.CentreName, group);
        centre.Transform.Position = b.center;
        Enemy(group, b.kind, b.position, b.yaw);
    }
}
