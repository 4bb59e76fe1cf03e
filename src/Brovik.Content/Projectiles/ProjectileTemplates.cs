/*
 * Hands Resources one factory per projectile path, and each factory pairs its path with a function
 * that builds the scene object in a given world. Most builders start with Root, which makes the
 * object, its trigger volume, an AttackTrigger and a Projectile and links the three, then hang
 * meshes under it with Part. WindGust does its own wiring because its hit volume belongs on a
 * nested child, and SkyWind alters a finished WindGust. Sizes are plain units, and the mesh and
 * the hit volume are given separately, so a change to one has to be carried over to the other by
 * hand.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Engine.Physics;
using Brovik.Game.Combat;
using Brovik.Game.Stage;

namespace Brovik.Content.Projectiles;

/// <summary>
/// The projectile templates: a root with its motion and hit volume, and a few shapes that read at a glance
/// (a twisted funnel, gusts, a striped ball, spikes, flames, rings, a burst of air, a claw).
/// </summary>
public static class ProjectileTemplates
{
    static readonly Color Wind = new(0.78f, 0.95f, 0.9f, 1);
    static readonly Color Flame = new(1f, 0.45f, 0.1f, 1);
    static readonly Color Ember = new(1f, 0.85f, 0.2f, 1);
    static readonly Color Bolt = new(1f, 0.92f, 0.2f, 1);
    static readonly Color Steel = new(0.55f, 0.58f, 0.62f, 1);

    public static void Register()
    {
        Add("Projectiles/Proj_Tornade", w =>
        {
            var o = Root(w, "Proj_Tornade", new Sphere(120, new Vector3(0, 0, 0)), power: 2, spin: Vector3.Zero);
            // the spawner tips the root by −90° about x, so the funnel's axis is the root's forward
            var funnel = Part(o, "funnel", ProjectileMeshes.Funnel, Wind, 0.55f, Vector3.Zero, new Vector3(90, 0, 0));
            // The turning sits on this child while the root's own spin is zero, so the mesh whirls
            // without turning the root that carries motion and hit volume. At 24 degrees a step a
            // full turn takes 15 steps.
            funnel.AddComponent<Spinner>().degreesPerStep = new Vector3(0, 24, 0);
            Part(o, "core", MeshFactory.Cylinder(18, 380, 8), Color.White, 0.35f, Vector3.Zero, new Vector3(90, 0, 0));
            return o;
        });
        Add("Projectiles/Proj_wind_hori", w => WindGust(w, "Proj_wind_hori", 300, new Vector3(-30, 0, 0), 60));
        Add("Projectiles/Proj_skywind", w => SkyWind(w));
        Add("Projectiles/Proj_beachball", w =>
        {
            var o = Root(w, "Proj_beachball", new Sphere(80, Vector3.Zero), power: 1.5f, spin: new Vector3(7, 11, 0));
            Part(o, "ball", MeshFactory.Sphere(80, 16, 10), Color.White, 1, Vector3.Zero, Vector3.Zero);
            // The stripes use radius 81 against the ball's 80, so they stand one unit proud
            // instead of being buried in its surface. Their yaws are 0, 60 and 120 degrees.
            for (int i = 0; i < 3; i++)
                Part(o, "stripe" + i, MeshFactory.Cylinder(81, 26, 16), i switch { 0 => Color.Red, 1 => Color.Blue, _ => Color.Yellow }, 1,
                    Vector3.Zero, new Vector3(0, 60 * i, 90));
            return o;
        });
        Add("Projectiles/Proj_wave", w =>
        {
            // The volume is 300 high and centred at 150, so it stands on the root's origin. The
            // crest fills the same width and height but is 120 deep against the volume's 200. The
            // foam spans 290 to 330 and so overlaps the crest's top by 10.
            var o = Root(w, "Proj_wave", new Box(new Vector3(2400, 300, 200), new Vector3(0, 150, 0)), power: 2, spin: Vector3.Zero);
            Part(o, "crest", MeshFactory.Box(new Vector3(2400, 300, 120)), new Color(0.3f, 0.6f, 0.95f, 1), 0.8f, new Vector3(0, 150, 0), Vector3.Zero);
            Part(o, "foam", MeshFactory.Box(new Vector3(2400, 40, 140)), Color.White, 0.9f, new Vector3(0, 310, 0), Vector3.Zero);
            return o;
        });
        Add("Projectiles/Proj_thunder", w =>
        {
            // The hit sphere reaches from y -50 to 170, while the bolt is 900 long; most of what
            // is seen above is decoration and does not hit.
            var o = Root(w, "Proj_thunder", new Sphere(110, new Vector3(0, 60, 0)), power: 2, spin: new Vector3(0, 30, 0), multi: 6);
            Part(o, "bolt", MeshFactory.Cylinder(14, 900, 6), Bolt, 0.9f, new Vector3(0, 450, 0), new Vector3(0, 0, 6), emissive: true);
            Part(o, "flash", MeshFactory.Sphere(70, 10, 6), Color.White, 0.6f, new Vector3(0, 60, 0), Vector3.Zero, emissive: true);
            return o;
        });
        Add("Projectiles/Proj_tecchu", w =>
        {
            var o = Root(w, "Proj_tecchu", new Sphere(90, Vector3.Zero), power: 3, spin: new Vector3(5, 0, 0));
            Part(o, "ball", MeshFactory.Sphere(90, 14, 8), Steel, 1, Vector3.Zero, Vector3.Zero);
            return o;
        });
        Add("Projectiles/Proj_fire1_prefab", w => FirePillar(w, "Proj_fire1_prefab", 60, 1));
        Add("Projectiles/Proj_fire2_prefab", w => FirePillar(w, "Proj_fire2_prefab", 50, 0.6f));
        Add("Projectiles/Proj_claw_prefab", w =>
        {
            var o = Root(w, "Proj_claw_prefab", new Box(new Vector3(260, 200, 160), Vector3.Zero), power: 2, spin: Vector3.Zero, life: 14);
            // The claws sit at y -45, 0 and 45, inside the box's -100 to 100.
            for (int i = 0; i < 3; i++)
                Part(o, "claw" + i, ProjectileMeshes.Claw, Color.White, 0.8f, new Vector3(0, (i - 1) * 45, 0), new Vector3(0, 0, 0), emissive: true);
            return o;
        });
        Add("Projectiles/Proj_spike_prefab", w =>
        {
            var o = Root(w, "Proj_spike_prefab", new Box(new Vector3(90, 160, 90), new Vector3(0, 80, 0)), power: 1, spin: Vector3.Zero, life: 30);
            Part(o, "spike", ProjectileMeshes.Spike, new Color(0.65f, 0.55f, 0.45f, 1), 1, Vector3.Zero, Vector3.Zero);
            return o;
        });
        Add("Projectiles/Proj_tsspike_prefab", w =>
        {
            var o = Root(w, "Proj_tsspike_prefab", new Box(new Vector3(80, 200, 80), new Vector3(0, 100, 0)), power: 1, spin: Vector3.Zero, life: 90);
            Part(o, "spike", MeshFactory.Cone(34, 200, 6), new Color(0.5f, 0.5f, 0.7f, 1), 1, Vector3.Zero, Vector3.Zero);
            return o;
        });
        Add("Projectiles/Proj_Air_prefab", w =>
        {
            // The hit sphere is a little wider than the visible burst, 160 against 150. The ring
            // is tilted by 30 degrees so that the root's spin shows as a wobble.
            var o = Root(w, "Proj_Air_prefab", new Sphere(160, Vector3.Zero), power: 3, spin: new Vector3(0, 17, 9));
            Part(o, "burst", MeshFactory.Sphere(150, 12, 8), Wind, 0.25f, Vector3.Zero, Vector3.Zero);
            Part(o, "swirl", ProjectileMeshes.Ring, Color.White, 0.5f, Vector3.Zero, new Vector3(0, 0, 30));
            return o;
        });
        Add("Projectiles/Proj_capospin_prefab", w =>
        {
            var o = Root(w, "Proj_capospin_prefab", new Sphere(220, Vector3.Zero), power: 1, spin: new Vector3(0, 36, 0), life: 60, multi: 10);
            Part(o, "ring", ProjectileMeshes.Ring, Wind, 0.6f, Vector3.Zero, Vector3.Zero);
            Part(o, "ring2", ProjectileMeshes.Ring, Color.White, 0.4f, new Vector3(0, 40, 0), new Vector3(0, 45, 0));
            return o;
        });
        Add("Projectiles/Proj_powerwave_prefab", w =>
        {
            // The dust is 30 high and centred at 15, so it lies on the root's origin plane, with
            // the ring at 10 inside it.
            var o = Root(w, "Proj_powerwave_prefab", new Sphere(140, new Vector3(0, 40, 0)), power: 1, spin: new Vector3(0, 20, 0), life: 24);
            Part(o, "ring", ProjectileMeshes.Ring, Ember, 0.75f, new Vector3(0, 10, 0), Vector3.Zero, emissive: true);
            Part(o, "dust", MeshFactory.Cylinder(120, 30, 12), new Color(0.6f, 0.5f, 0.35f, 1), 0.5f, new Vector3(0, 15, 0), Vector3.Zero);
            return o;
        });
        Add("Projectiles/Proj_fireball_prefab", w =>
        {
            var o = Root(w, "Proj_fireball_prefab", new Sphere(70, Vector3.Zero), power: 2, spin: Vector3.Zero, life: 150);
            // An untransformed node between root and meshes lets core and tail be moved or turned
            // as one without touching the root's hit volume.
            var body = new SceneObject(w, "flame", o);
            Part(body, "core", MeshFactory.Sphere(60, 12, 8), Ember, 1, Vector3.Zero, Vector3.Zero, emissive: true);
            // A quarter turn about z lays the cone's axis along x instead of y.
            Part(body, "tail", MeshFactory.Cone(55, 160, 10), Flame, 0.8f, new Vector3(-20, 0, 0), new Vector3(0, 0, 90), emissive: true);
            return o;
        });
    }

    /// <summary>
    /// The factory closes over path and build, so each call of it makes a new Template rather than
    /// sharing one.
    /// </summary>
    static void Add(string path, Func<World, SceneObject> build) => Resources.Register(path, () => new Template(path, build));

    /// <summary>
    /// Describes a hit volume before its object exists. A new kind of shape also needs an arm in
    /// Root's switch, or Root throws. Box sizes are full extents, not halves.
    /// </summary>
    abstract record Shape(Vector3 Centre);
    sealed record Sphere(float Radius, Vector3 Centre) : Shape(Centre);
    sealed record Box(Vector3 Size, Vector3 Centre) : Shape(Centre);

    /// <summary>
    /// Builds the common core of a projectile. The defaults for life and multi are 0 and are passed
    /// on unchanged to the Projectile.
    /// </summary>
    static SceneObject Root(World w, string name, Shape shape, float power, Vector3 spin, int life = 0, int multi = 0)
    {
        var o = new SceneObject(w, name);
        // Held as the base type Volume, so the AttackTrigger can take either kind.
        Volume v = shape switch
        {
            Sphere s => o.Add(new SphereVolume { Radius = s.Radius, Center = s.Centre, IsTrigger = true }),
            Box b => o.Add(new BoxVolume { Size = b.Size, Center = b.Centre, IsTrigger = true }),
            _ => throw new ArgumentOutOfRangeException(nameof(shape)),
        };
        var at = o.AddComponent<AttackTrigger>();
        at.power = power;
        at.isProj = true;
        at.comboEnable = false;
        at.col = v;
        var pr = o.AddComponent<Projectile>();
        // The chain runs from Projectile to AttackTrigger to volume; WindGust has to make the same
        // links itself.
        pr.at = at;
        pr.spinA = spin;
        pr.lifeFrame = life;
        pr.multipleHitFrameMax = multi;
        return o;
    }

    /// <summary>
    /// Makes a purely visual child: it gets a renderer but no volume, and its position and angles
    /// are relative to the parent, so it follows the parent's motion.
    /// </summary>
    static SceneObject Part(SceneObject parent, string name, Mesh mesh, Color color, float alpha, Vector3 pos, Vector3 euler, bool emissive = false)
    {
        var o = new SceneObject(parent.World, name, parent);
        o.Transform.LocalPosition = pos;
        o.Transform.LocalEulerAngles = euler;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        r.Alpha = alpha;
        // See-through parts cast no shadow. In a fire pillar the flame at 0.85 casts none, while
        // the core at exactly 0.9 does.
        r.CastShadows = alpha >= 0.9f;
        if (emissive) r.Emission = color;
        return o;
    }

    /// <summary>
    /// Shared by both wind projectiles through WindGust. As a public const its value is copied into
    /// assemblies that use it, so they must be rebuilt after a change.
    /// </summary>
    public const float GustPower = 0.7f;

    // The hit volume sits on the child "Armature/root/wind", where the spawner looks for it.
    static SceneObject WindGust(World w, string name, int life, Vector3 spin, float height)
    {
        var o = new SceneObject(w, name);
        var pr = o.AddComponent<Projectile>();
        pr.lifeFrame = life;
        pr.v = new Vector3(0, 0, 12);
        // SkyWind looks this chain up by name as well, so a renamed link would leave it with null.
        var armature = new SceneObject(w, "Armature", o);
        var root = new SceneObject(w, "root", armature);
        var wind = new SceneObject(w, "wind", root);
        var vol = wind.Add(new BoxVolume { Size = new Vector3(1600, 200, 160), Center = new Vector3(0, 100, 0), IsTrigger = true });
        var at = wind.AddComponent<AttackTrigger>();
        // a gust sweeps the whole arena, so it lifts more than it hurts
        at.power = GustPower;
        at.isProj = true;
        at.comboEnable = false;
        at.isUpper = true;
        at.col = vol;
        pr.at = at;
        // The gusts stand at x -500, 0 and 500, each 30 higher than the last; a height of 60 gives
        // 60, 90 and 120.
        for (int i = 0; i < 3; i++)
            Part(wind, "gust" + i, ProjectileMeshes.Gust, Wind, 0.55f, new Vector3((i - 1) * 500, height + i * 30, 0), new Vector3(90, 0, 0));
        return o;
    }

    /// <summary>
    /// Takes a complete WindGust and overrides its velocity, position and volume size; power and
    /// the other attack flags stay as WindGust set them.
    /// </summary>
    static SceneObject SkyWind(World w)
    {
        var o = WindGust(w, "Proj_skywind", 40, Vector3.Zero, 0);
        var pr = o.GetComponent<Projectile>()!;
        pr.v = new Vector3(0, -20, 0);
        // The lift of 800 equals the downward 20 times the life of 40, so keep the three numbers
        // in step.
        o.Transform.Position += new Vector3(0, 800, 0);
        var wind = o.FindChild("Armature/root/wind")!;
        var vol = wind.GetComponent<BoxVolume>()!;
        // Center stays at WindGust's (0, 100, 0), so the box now spans y -50 to 250.
        vol.Size = new Vector3(220, 300, 220);
        Part(wind, "column", ProjectileMeshes.Funnel, Wind, 0.5f, new Vector3(0, 0, 0), Vector3.Zero);
        return o;
    }

    /// <summary>
    /// The box follows the flame's radius and height: radius 50 at scale 0.6 gives a box 100 by 156
    /// by 100, centred at 78 so that its base stays at the origin.
    /// </summary>
    static SceneObject FirePillar(World w, string name, float radius, float heightScale)
    {
        var o = Root(w, name, new Box(new Vector3(radius * 2, 260 * heightScale, radius * 2), new Vector3(0, 130 * heightScale, 0)),
            power: 1, spin: new Vector3(0, 25, 0), life: 40);
        Part(o, "flame", MeshFactory.Cone(radius, 260 * heightScale, 10), Flame, 0.85f, Vector3.Zero, Vector3.Zero, emissive: true);
        Part(o, "core", MeshFactory.Cone(radius * 0.5f, 180 * heightScale, 8), Ember, 0.9f, Vector3.Zero, new Vector3(0, 45, 0), emissive: true);
        return o;
    }
}
