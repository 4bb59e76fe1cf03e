using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Physics;
using Brovik.Engine.Rendering;
using Brovik.Game.Combat;
using Brovik.Game.Data;

namespace Brovik.Game.Stage;

/// <summary>
/// A squad's arena: a trigger box holding its enemies. When the player walks in, the two side walls come up,
/// the camera is held inside the arena, reinforcement waves drop in as the kill count rises, and when every
/// enemy is down the whole group (box, walls, its subtree) goes.
/// </summary>
public class SquadPoint : Component
{
    public enum SpawnPoint { leftRandom = 0, rightRandom = 1 }

    /// <summary>Tag of every fighter's body.</summary>
    public const string AttackableTag = "Attackable";

    public BoxVolume? col;
    /// <summary>Left wall (0) and right wall (1); off until the squad closes.</summary>
    public Volume?[] walls = new Volume?[2];
    public Unit?[] enemyList = [];
    public bool started;
    public AfterSpawnEnemy[] afterSpawnEnemys = [];

    // reused by the creation scan so that a map full of squads makes one list
    static readonly List<Volume> found = new();

    protected override void OnStart()
    {
        foreach (var w in walls)
            if (w != null) w.Enabled = false;
        col = GetComponent<BoxVolume>();

        var t = Transform;
        Object.World.Physics.OverlapBox(t.Position, t.LossyScale * 0.5f, t.Rotation, found,
            1 << Layers.Character, QueryTriggers.Ignore);
        if (found.Count == 0)
        {
            Log.Info("なぜかSquadPointでenemyListが生成できなかったのでDestroy " + Object.Name);
            GLO.cameraSlaved = false;
            Group.Remove();
            return;
        }
        int waves = 0;
        foreach (var a in afterSpawnEnemys) waves += a.numberToSpawn;
        enemyList = new Unit?[found.Count + waves];
        for (int i = 0; i < found.Count; i++)
        {
            var v = found[i];
            if (!v.Object.CompareTag(AttackableTag)) continue;
            var u = v.Object.GetComponentInParent<Unit>();
            if (u != null && u.attr == Unit.Attr.Enemy) enemyList[i] = u;
        }
        found.Clear();
        // built now, switched off, so that a release in the fight only places them
        foreach (var a in afterSpawnEnemys)
        {
            if (a.spawned) continue;
            a.built = new Unit?[a.numberToSpawn];
            for (int n = 0; n < a.built.Length; n++) a.built[n] = StageSpawn.Parked(a.go, Object.World);
        }
    }

    /// <summary>The squad's group: the box's parent, or the box itself when it stands alone.</summary>
    SceneObject Group => Object.Parent ?? Object;

    protected override void OnTriggerEnter(Contact contact) => Enter(contact);

    protected override void OnTriggerStay(Contact contact) => Enter(contact);

    void Enter(Contact contact)
    {
        if (started || contact.Self != col) return;
        var other = contact.OtherObject;
        if (!other.CompareTag(AttackableTag)) return;
        var u = other.GetComponentInParent<Unit>();
        if (u == null || !u.isPlayer || Straddles(u)) return;
        started = true;
        GLO.cameraSlaved = true;
        foreach (var w in walls)
            if (w != null) w.Enabled = true;
        foreach (var e in enemyList)
            if (e != null && !e.isDead) e.strategy = e.defaultStrategy = Unit.Strategy.SearchAndDestroy;
    }

    // a wall raised through the player would push the player back out of the arena
    bool Straddles(Unit u)
    {
        var body = u.cc ?? u.GetComponent<CharacterMover>();
        if (body == null) return false;
        var b = body.Bounds;
        foreach (var w in walls)
            if (w != null && w.Bounds.Overlaps(b)) return true;
        return false;
    }

    protected override void FixedStep()
    {
        if (!started) return;
        GLO.cameraSlaveTim = MathF.Min(GLO.cameraSlaveTim + Time.FixedDeltaTime, 1);

        int dead = 0;
        bool allDown = true;
        for (int i = 0; i < enemyList.Length; i++)
        {
            var e = enemyList[i];
            if (e == null) continue;
            if (e.isDead)
            {
                dead++;
                foreach (var a in afterSpawnEnemys)
                {
                    if (a.spawned || a.killcountToSpawn > dead) continue;
                    Release(a);
                    allDown = false;
                }
            }
            else allDown = false;
        }
        if (allDown)
        {
            // waves whose kill count was never reached
            foreach (var a in afterSpawnEnemys)
                for (int n = 0; n < a.built.Length; n++)
                    if (a.built[n] is { } parked)
                    {
                        a.built[n] = null;
                        StageSpawn.Discard(parked);
                    }
            GLO.cameraSlaved = false;
            Group.Remove();
            return;
        }
        ArenaCamera();
    }

    internal void Release(AfterSpawnEnemy a)
    {
        a.spawned = true;
        var box = Transform.Position;
        bool left = a.spawnPoint == SpawnPoint.leftRandom;
        var wall = walls[left ? 0 : 1];
        float x = (wall?.Transform.Position.X ?? box.X) + (left ? 150 : -150);
        // facing into the arena: +x from the left wall, -x from the right
        var facing = Transform.FromEuler(new Vector3(0, left ? 90 : -90, 0));
        for (int n = 0; n < a.numberToSpawn; n++)
        {
            float y = box.Y + Rng.Range(0f, 500f);
            float z = box.Z + Rng.Range(-a.radius, a.radius);
            var at = new Vector3(x, y, z);
            var u = n < a.built.Length ? a.built[n] : null;
            if (u != null)
            {
                a.built[n] = null;
                StageSpawn.Wake(u, at, facing);
            }
            else u = StageSpawn.Unit(a.go, at, facing);
            if (u == null) continue;
            if (a.searchAndDestroy) u.strategy = u.defaultStrategy = Unit.Strategy.SearchAndDestroy;
            int slot = Array.IndexOf(enemyList, null);
            if (slot >= 0) enemyList[slot] = u;
        }
    }

    void ArenaCamera()
    {
        var cam = Camera.Main;
        var player = GLO.player;
        if (cam == null || player == null) return;
        var c = cam.Transform.Position;
        var p = player.Transform.Position;
        float t = GLO.cameraSlaveTim;

        float tx = c.X;
        if (c.X - p.X < -64) tx = p.X - 64;
        else if (c.X - p.X > 64) tx = p.X + 64;
        float leftLimit = (walls[0]?.Transform.Position.X ?? float.NegativeInfinity) + 1000;
        float rightLimit = (walls[1]?.Transform.Position.X ?? float.PositiveInfinity) - 1000;
        if (tx < leftLimit) tx = leftLimit;
        else if (tx > rightLimit) tx = rightLimit;

        float d = GLO.cameraDistMult * -1000;
        float tz = c.Z;
        if (c.Z - p.Z < d - 200) tz = p.Z + d - 200;
        else if (c.Z - p.Z > d) tz = p.Z + d;
        if (tz < GLO.cameraZMin) tz = GLO.cameraZMin;
        else if (tz > GLO.cameraZMax) tz = GLO.cameraZMax;

        if (GLO.cameraSlowerFrame > 0)
        {
            GLO.cameraSlowerFrame--;
            t = 0;
        }
        float x = c.X + (tx - c.X) * t;
        float z = c.Z + (tz - c.Z) * t;
        float y = c.Y;
        if (GLO.cameraShakeFrame > 0)
        {
            int n = --GLO.cameraShakeFrame;
            float s = n <= 9 ? 0.05f * n : 1;
            float a = n * 0.628f;
            x += s * GLO.cameraShakeSize.X * MathF.Cos(a);
            y += s * GLO.cameraShakeSize.Y * MathF.Sin(2 * a);
        }
        cam.Transform.Position = new Vector3(x, y, z);
    }
}
