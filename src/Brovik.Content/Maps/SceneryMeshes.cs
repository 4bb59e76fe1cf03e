/*
 * Builds prop meshes in code out of boxes, frustums, lumps and loose triangles. Each property
 * fills its static field on first read with `??=`: a private method adds shapes to a fresh
 * LowPolyBuilder, Build(name) turns them into a Mesh, and later reads return that same object.
 * Callers therefore vary a copy through its transform and renderer colour, since a change to the
 * mesh would show in all copies. Where a shape is random its seed is fixed, so it comes out the
 * same on every run. Standing props have their base at y 0, while parts that spin or get mounted
 * are centred on the origin.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Content.Maps;

/// <summary>
/// The props' meshes, built once and shared by every copy in every map so the renderer draws each kind in
/// one batch. Sizes are in world units (a fighter is about 200 tall); colours ride on the vertices.
/// </summary>
internal static class SceneryMeshes
{
    /// <summary>
    /// Null until the matching property is first read; nothing in this class clears them again, so
    /// a built mesh stays referenced from then on.
    /// </summary>
    static Mesh? grassA, grassB, flower, pine, roundTree, fence, windmillTower, windmillSails, signPost, signArrow, pinwheel,
        crate, leaf, shadowPatch, pipeRun, tank, building, fanHousing, fanBlades, barrel, chimney, bollard, lampPost;
    /// <summary>
    /// Callers receive this very array, so replacing an entry changes it for everyone.
    /// WindHillsScenery picks an entry with a fixed factor of 2.999, so the array must keep at
    /// least three.
    /// </summary>
    static Mesh[]? rocks;

    static readonly Color Wood = new(0.52f, 0.36f, 0.22f);
    static readonly Color DarkWood = new(0.38f, 0.26f, 0.16f);

    static Matrix4x4 Yaw(float deg) => Matrix4x4.CreateRotationY(deg * MathF.PI / 180f);

    /// <summary>A tuft of blades about 100 tall, each leaning out a little; seen from both sides.</summary>
    public static Mesh GrassA => grassA ??= Grass("GrassA", 5, 1);
    public static Mesh GrassB => grassB ??= Grass("GrassB", 7, 2);

    /// <summary>
    /// The state s moves on with every draw, so adding, removing or reordering a draw reshapes all
    /// the blades after it.
    /// </summary>
    static Mesh Grass(string name, int blades, int seed)
    {
        var b = new LowPolyBuilder();
        uint s = Hash.Seed(seed);
        for (int i = 0; i < blades; i++)
        {
            // Blades start evenly spread round the circle, 72 degrees apart for five, and the
            // signed draw then breaks up the regular spacing.
            float a = MathF.Tau * i / blades + Hash.Signed(ref s) * 0.4f;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            // This is dir turned a quarter turn on the ground, so a blade is broad across its
            // lean. w is applied both ways from the root, which makes it half the base width.
            var side = new Vector3(-dir.Z, 0, dir.X);
            float h = Hash.Range(ref s, 70, 115), w = Hash.Range(ref s, 9, 14);
            var root = dir * Hash.Range(ref s, 2, 14);
            var tip = root + dir * Hash.Range(ref s, 20, 38) + new Vector3(0, h, 0);
            var col = Color.Lerp(new Color(0.30f, 0.56f, 0.20f), new Color(0.62f, 0.80f, 0.32f), Hash.Unit(ref s));
            b.TwoSided(root - side * w, root + side * w, tip, col);
        }
        return b.Build(name);
    }

    /// <summary>A stem with a small white star of petals; tint it through the renderer's colour.</summary>
    public static Mesh Flower => flower ??= BuildFlower();

    static Mesh BuildFlower()
    {
        var b = new LowPolyBuilder();
        var stem = new Color(0.5f, 0.75f, 0.4f);
        b.TwoSided(new Vector3(-3, 0, 0), new Vector3(3, 0, 0), new Vector3(0, 62, 0), stem);
        var c = new Vector3(0, 60, 0);
        for (int i = 0; i < 5; i++)
        {
            // Petals start 72 degrees (about 1.26 radians) apart but span only 0.9, which leaves a
            // gap of about 0.36 between neighbours and gives the star its shape.
            float a0 = MathF.Tau * i / 5, a1 = a0 + 0.9f;
            b.TwoSided(c, c + new Vector3(MathF.Cos(a0) * 16, 3, MathF.Sin(a0) * 16), c + new Vector3(MathF.Cos(a1) * 16, 3, MathF.Sin(a1) * 16), Color.White);
        }
        return b.Build("Flower");
    }

    /// <summary>Three boulder shapes about 100 across.</summary>
    public static Mesh[] Rocks => rocks ??= [Rock(1), Rock(2), Rock(3)];

    /// <summary>
    /// The grey is drawn from the same state that Lump goes on to use, so an extra draw before Lump
    /// would change the boulder's shape too.
    /// </summary>
    static Mesh Rock(int seed)
    {
        var b = new LowPolyBuilder();
        uint s = Hash.Seed(seed * 31);
        var grey = Color.Lerp(new Color(0.52f, 0.52f, 0.5f), new Color(0.62f, 0.6f, 0.55f), Hash.Unit(ref s));
        // The centre is at y 30 with a half-height of 48, so the underside reaches roughly 18
        // below the ground and no gap shows beneath the rock on uneven terrain.
        b.Lump(new Vector3(0, 30, 0), new Vector3(55, 48, 45), 6, 4, grey, 0.28f, ref s, Matrix4x4.Identity, 0.1f);
        return b.Build("Rock" + seed);
    }

    /// <summary>A pine about 520 tall: a short trunk and three stacked cones.</summary>
    public static Mesh Pine => pine ??= BuildPine();

    /// <summary>
    /// The cones span y 100 to 320, 220 to 410 and 330 to 520. Each starts below the tip of the one
    /// under it, and the trunk's top at 140 ends inside the lowest, so no joints are visible. Move
    /// one and the overlaps need checking.
    /// </summary>
    static Mesh BuildPine()
    {
        var b = new LowPolyBuilder();
        b.Frustum(Vector3.Zero, 26, 18, 140, 6, DarkWood, DarkWood, Matrix4x4.Identity);
        var g0 = new Color(0.18f, 0.42f, 0.22f);
        b.Frustum(new Vector3(0, 100, 0), 150, 0, 220, 7, g0, g0, Matrix4x4.Identity);
        b.Frustum(new Vector3(0, 220, 0), 118, 0, 190, 7, LowPolyBuilder.Tint(g0, 0.12f), g0, Matrix4x4.Identity, 0.4f);
        b.Frustum(new Vector3(0, 330, 0), 82, 0, 190, 7, LowPolyBuilder.Tint(g0, 0.24f), g0, Matrix4x4.Identity, 0.8f);
        return b.Build("Pine");
    }

    /// <summary>A broad-leaved tree about 480 tall with a lumpy crown.</summary>
    public static Mesh RoundTree => roundTree ??= BuildRoundTree();

    /// <summary>
    /// The trunk ends at 230, inside the large lump that starts near 150. Both lumps share one
    /// random state, so changing the first also alters the second.
    /// </summary>
    static Mesh BuildRoundTree()
    {
        var b = new LowPolyBuilder();
        b.Frustum(Vector3.Zero, 30, 20, 230, 6, Wood, Wood, Matrix4x4.Identity);
        uint s = Hash.Seed(77);
        b.Lump(new Vector3(0, 300, 0), new Vector3(170, 150, 170), 7, 5, new Color(0.34f, 0.58f, 0.24f), 0.18f, ref s, Matrix4x4.Identity);
        b.Lump(new Vector3(70, 380, 40), new Vector3(95, 85, 95), 6, 4, new Color(0.42f, 0.66f, 0.28f), 0.15f, ref s, Matrix4x4.Identity);
        return b.Build("RoundTree");
    }

    /// <summary>A fence segment 400 long along +x: a post at x 0 and two rails.</summary>
    public static Mesh Fence => fence ??= BuildFence();

    /// <summary>
    /// There is no post at the far end, because the next segment, placed 400 further on, brings its
    /// own. Rails run only towards +x from the origin, so scaling x shortens that end and leaves
    /// the post in place: with 250 left to fill, WindHillsScenery scales by 0.625 and the rails
    /// stop at 250.
    /// </summary>
    static Mesh BuildFence()
    {
        var b = new LowPolyBuilder();
        b.Box(new Vector3(0, 75, 0), new Vector3(26, 150, 26), DarkWood, Matrix4x4.Identity, LowPolyBuilder.Tint(DarkWood, 0.2f));
        b.Box(new Vector3(200, 58, 0), new Vector3(400, 16, 10), Wood);
        b.Box(new Vector3(200, 118, 0), new Vector3(400, 16, 10), LowPolyBuilder.Tint(Wood, 0.1f));
        return b.Build("Fence");
    }

    /// <summary>A windmill's tower about 1250 tall with its roof, door and the axle housing facing −z.</summary>
    public static Mesh WindmillTower => windmillTower ??= BuildWindmillTower();

    /// <summary>
    /// Shared by the axle housing below and by WindHillsScenery, which hangs the sails at this
    /// height as a child of the tower. It is in the tower's own unscaled units, so a tower scaled
    /// by 0.32 carries its hub at 336 without further maths.
    /// </summary>
    public const float WindmillHubHeight = 1050f;

    static Mesh BuildWindmillTower()
    {
        var b = new LowPolyBuilder();
        var wall = new Color(0.92f, 0.88f, 0.80f);
        var roof = new Color(0.72f, 0.26f, 0.2f);
        // PI/8 is half the angle of one of the eight sides, which turns a flat wall rather than a
        // corner towards −z. That wall lies about 240 from the axis at the ground, so the door's
        // front at 252 stands just proud of it.
        b.Frustum(Vector3.Zero, 260, 170, 980, 8, wall, wall, Matrix4x4.Identity, MathF.PI / 8);
        // The roof starts 20 below the wall's top and is about 40 wider there, which closes the
        // joint and forms the eaves.
        b.Frustum(new Vector3(0, 960, 0), 210, 0, 300, 8, roof, roof, Matrix4x4.Identity, MathF.PI / 8);
        b.Box(new Vector3(0, 110, -232), new Vector3(110, 220, 40), DarkWood);
        b.Box(new Vector3(0, 560, -205), new Vector3(80, 100, 30), new Color(0.35f, 0.45f, 0.55f));
        // The housing's front is at z −260. WindHillsScenery puts the sails at −270 and their hub
        // is 60 deep, so the two overlap by 20 and no gap opens between them.
        b.Box(new Vector3(0, WindmillHubHeight, -200), new Vector3(90, 90, 120), DarkWood);
        return b.Build("WindmillTower");
    }

    /// <summary>Four lattice sails in the x–y plane round the hub; spin it about its z axis.</summary>
    public static Mesh WindmillSails => windmillSails ??= BuildSails();

    /// <summary>
    /// Turning about z keeps every point's depth, so the sails sweep a flat disc. The spars reach
    /// 750 from the hub, which leaves the lowest tip 300 above the tower's base.
    /// </summary>
    static Mesh BuildSails()
    {
        var b = new LowPolyBuilder();
        var sail = new Color(0.95f, 0.93f, 0.86f);
        b.Box(Vector3.Zero, new Vector3(70, 70, 60), new Color(0.3f, 0.22f, 0.15f));
        for (int i = 0; i < 4; i++)
        {
            var rot = Matrix4x4.CreateRotationZ(i * MathF.PI / 2);
            b.Box(new Vector3(0, 380, -10), new Vector3(24, 740, 16), Wood, rot);
            // the sail cloth sits to one side of the spar, like the vanes of a real mill
            var p0 = Vector3.Transform(new Vector3(14, 150, -14), rot);
            var p1 = Vector3.Transform(new Vector3(150, 180, -14), rot);
            var p2 = Vector3.Transform(new Vector3(170, 720, -14), rot);
            var p3 = Vector3.Transform(new Vector3(14, 720, -14), rot);
            // The cloth is one four-cornered sheet split along p0 to p2; the second half is
            // slightly darker so the facets read apart.
            b.TwoSided(p0, p1, p2, sail);
            b.TwoSided(p0, p2, p3, LowPolyBuilder.Tint(sail, -0.05f));
        }
        return b.Build("WindmillSails");
    }

    /// <summary>A signpost 260 tall.</summary>
    public static Mesh SignPost => signPost ??= BuildSignPost();

    static Mesh BuildSignPost()
    {
        var b = new LowPolyBuilder();
        b.Box(new Vector3(0, 140, 0), new Vector3(22, 280, 22), DarkWood);
        return b.Build("SignPost");
    }

    /// <summary>An arrow board pointing along +x, painted on both faces, centred on its post.</summary>
    public static Mesh SignArrow => signArrow ??= BuildSignArrow();

    static Mesh BuildSignArrow()
    {
        var b = new LowPolyBuilder();
        var board = new Color(0.96f, 0.80f, 0.22f);
        var rim = new Color(0.62f, 0.42f, 0.2f);
        // The rim is larger but thinner than the board (14 against 18), so the board stands 2
        // proud on both faces and the rim shows as a border round it.
        b.Box(new Vector3(10, 0, 0), new Vector3(150, 64, 14), rim);
        b.Box(new Vector3(10, 0, 0), new Vector3(130, 46, 18), board);
        // the head: a thick triangle
        var tip = new Vector3(150, 0, 0);
        var up = new Vector3(85, 58, 0);
        var down = new Vector3(85, -58, 0);
        var dz = new Vector3(0, 0, 10);
        // A point within the head that tells the Out calls which way is outward. The front and
        // back triangles list their corners in the same order, so their facing depends on this
        // point staying inside the solid.
        var inside = new Vector3(105, 0, 0);
        b.TriOut(up - dz, tip - dz, down - dz, board, inside);
        b.TriOut(up + dz, tip + dz, down + dz, board, inside);
        b.QuadOut(up - dz, tip - dz, tip + dz, up + dz, rim, inside);
        b.QuadOut(down - dz, tip - dz, tip + dz, down + dz, rim, inside);
        b.QuadOut(up - dz, down - dz, down + dz, up + dz, rim, inside);
        return b.Build("SignArrow");
    }

    /// <summary>A little four-vane pinwheel in the x–y plane, about 80 across.</summary>
    public static Mesh Pinwheel => pinwheel ??= BuildPinwheel();

    static Mesh BuildPinwheel()
    {
        var b = new LowPolyBuilder();
        // One colour per vane, indexed by the loop below, so the array's length and the loop count
        // must change together.
        Color[] cols = [new(0.9f, 0.25f, 0.2f), new(0.2f, 0.5f, 0.9f), new(0.95f, 0.8f, 0.2f), new(0.3f, 0.75f, 0.35f)];
        for (int i = 0; i < 4; i++)
        {
            var rot = Matrix4x4.CreateRotationZ(i * MathF.PI / 2);
            // The outer corners sit at different depths, −8 and 8, which pitches each vane. The
            // far corner sweeps a circle of about 57 in radius, the clearance a spinning pinwheel
            // needs.
            b.TwoSided(Vector3.Zero, Vector3.Transform(new Vector3(40, 0, -8), rot), Vector3.Transform(new Vector3(40, 40, 8), rot), cols[i]);
        }
        return b.Build("Pinwheel");
    }

    /// <summary>A wooden crate 120 on a side, standing on its base.</summary>
    public static Mesh Crate => crate ??= BuildCrate();

    public const float CrateSize = 120f;

    static Mesh BuildCrate()
    {
        var b = new LowPolyBuilder();
        var plank = new Color(0.78f, 0.56f, 0.32f);
        var frame = new Color(0.55f, 0.37f, 0.2f);
        // h serves both as half the width and as the height of the centre, which is what puts the
        // base at y 0.
        float s = CrateSize, h = s * 0.5f;
        b.Box(new Vector3(0, h, 0), new Vector3(s - 6, s - 6, s - 6), plank);
        // a frame round every edge
        for (int i = 0; i < 4; i++)
        {
            // The two low bits of i pick the corner: 0 is (−52, −52), 1 is (52, −52), 2 is (−52,
            // 52) and 3 is (52, 52). The 8 is half a bar's thickness, so the bars end flush with
            // the crate's full size.
            float x = (i & 1) == 0 ? -h + 8 : h - 8, z = (i & 2) == 0 ? -h + 8 : h - 8;
            b.Box(new Vector3(x, h, z), new Vector3(16, s, 16), frame);
            b.Box(new Vector3(x, s - 8, 0), new Vector3(16, 16, s), frame);
            b.Box(new Vector3(0, (i & 2) == 0 ? 8 : s - 8, (i & 1) == 0 ? -h + 8 : h - 8), new Vector3(s, 16, 16), frame);
        }
        return b.Build("Crate");
    }

    /// <summary>A small leaf, seen from both sides.</summary>
    public static Mesh Leaf => leaf ??= BuildLeaf();

    static Mesh BuildLeaf()
    {
        var b = new LowPolyBuilder();
        var c = new Color(0.55f, 0.72f, 0.25f);
        b.TwoSided(new Vector3(-12, 0, 0), new Vector3(0, 0, -6), new Vector3(12, 0, 0), c);
        b.TwoSided(new Vector3(-12, 0, 0), new Vector3(12, 0, 0), new Vector3(0, 0, 6), LowPolyBuilder.Tint(c, 0.15f));
        return b.Build("Leaf");
    }

    /// <summary>A dark flat patch of radius 1 for the shade under trees that stand off the walkway.</summary>
    public static Mesh ShadowPatch => shadowPatch ??= BuildPatch();

    /// <summary>
    /// With a radius of 1, the x and z scale of a copy are directly its half-widths in world units.
    /// The white vertices leave the shade's colour to the renderer.
    /// </summary>
    static Mesh BuildPatch()
    {
        var b = new LowPolyBuilder();
        const int n = 9;
        for (int i = 0; i < n; i++)
        {
            float a0 = MathF.Tau * i / n, a1 = MathF.Tau * (i + 1) / n;
            // The later angle comes first so that the triangle's right-hand normal points up;
            // swapping the two would face the patch into the ground.
            b.Tri(Vector3.Zero, new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)), new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)), Color.White);
        }
        return b.Build("ShadowPatch");
    }

    // —— the factory yard ——

    static readonly Color Steel = new(0.55f, 0.58f, 0.6f);
    static readonly Color Rust = new(0.6f, 0.35f, 0.22f);

    /// <summary>A run of two pipes 1000 long along +x on trestles, 300 high.</summary>
    public static Mesh PipeRun => pipeRun ??= BuildPipeRun();

    static Mesh BuildPipeRun()
    {
        var b = new LowPolyBuilder();
        // A frustum grows along +y, and this quarter turn lays it along +x. It must come before
        // the translation in the product, or the offset would be turned as well and (0, 300, −40)
        // would become (300, 0, −40).
        var along = Matrix4x4.CreateRotationZ(-MathF.PI / 2);
        b.Frustum(new Vector3(0, 0, 0), 45, 45, 1000, 8, Steel, Steel, along * Matrix4x4.CreateTranslation(0, 300, -40));
        b.Frustum(new Vector3(0, 0, 0), 30, 30, 1000, 8, new Color(0.75f, 0.45f, 0.2f), Steel, along * Matrix4x4.CreateTranslation(0, 240, 70));
        // The single trestle stands at mid-length, so runs laid end to end have their supports
        // 1000 apart.
        b.Box(new Vector3(500, 150, 0), new Vector3(30, 300, 30), Rust);
        b.Box(new Vector3(500, 250, 0), new Vector3(40, 20, 220), Rust);
        return b.Build("PipeRun");
    }

    /// <summary>A storage tank 700 tall, 260 in radius.</summary>
    public static Mesh Tank => tank ??= BuildTank();

    static Mesh BuildTank()
    {
        var b = new LowPolyBuilder();
        var paint = new Color(0.82f, 0.82f, 0.78f);
        b.Frustum(Vector3.Zero, 260, 260, 620, 12, paint, paint, Matrix4x4.Identity);
        b.Frustum(new Vector3(0, 620, 0), 260, 60, 90, 12, LowPolyBuilder.Tint(paint, -0.1f), paint, Matrix4x4.Identity);
        // The painted band is 4 wider than the wall, so its surface does not coincide with the
        // wall's and flicker against it.
        b.Frustum(new Vector3(0, 300, 0), 264, 264, 40, 12, new Color(0.2f, 0.45f, 0.7f), paint, Matrix4x4.Identity);
        return b.Build("Tank");
    }

    /// <summary>A factory hall 1200 wide, 900 high and 800 deep with a sawtooth roof; its front faces −z.</summary>
    public static Mesh Building => building ??= BuildBuilding();

    static Mesh BuildBuilding()
    {
        var b = new LowPolyBuilder();
        var wall = new Color(0.62f, 0.58f, 0.52f);
        var roof = new Color(0.42f, 0.44f, 0.48f);
        b.Box(new Vector3(0, 400, 0), new Vector3(1200, 800, 800), wall, Matrix4x4.Identity, roof);
        for (int i = 0; i < 4; i++)
        {
            // Four teeth 300 wide, centred at −450, −150, 150 and 450, cover the hall's width from
            // −600 to 600 exactly.
            float x = -450 + i * 300;
            // Must stay inside the tooth for the faces to turn outward. Above x the slope is at
            // 860, only 10 higher than this point, so a tooth 90 high instead of 120 would leave
            // the point outside.
            var inside = new Vector3(x, 850, 0);
            var a = new Vector3(x - 150, 800, -400); var c = new Vector3(x + 150, 800, -400); var t = new Vector3(x + 150, 920, -400);
            var a2 = a with { Z = 400 }; var c2 = c with { Z = 400 }; var t2 = t with { Z = 400 };
            b.QuadOut(a, t, t2, a2, roof, inside);
            b.QuadOut(c, t, t2, c2, new Color(0.55f, 0.7f, 0.8f), inside);
            b.TriOut(a, c, t, wall, inside);
            b.TriOut(a2, c2, t2, wall, inside);
        }
        // a roller door and a row of windows on the front
        b.Box(new Vector3(-300, 230, -402), new Vector3(360, 460, 8), new Color(0.45f, 0.48f, 0.5f));
        for (int i = 0; i < 3; i++)
            b.Box(new Vector3(120 + i * 160, 560, -402), new Vector3(110, 90, 8), new Color(0.3f, 0.4f, 0.5f));
        return b.Build("Building");
    }

    /// <summary>The square frame of a big wall fan, 400 across, facing −z.</summary>
    public static Mesh FanHousing => fanHousing ??= BuildFanHousing();

    static Mesh BuildFanHousing()
    {
        var b = new LowPolyBuilder();
        var frame = new Color(0.3f, 0.32f, 0.35f);
        b.Box(new Vector3(0, 190, 0), new Vector3(400, 20, 40), frame);
        b.Box(new Vector3(0, -190, 0), new Vector3(400, 20, 40), frame);
        b.Box(new Vector3(190, 0, 0), new Vector3(20, 400, 40), frame);
        b.Box(new Vector3(-190, 0, 0), new Vector3(20, 400, 40), frame);
        // The plate starts at z 20, right at the back of the frame, so the housing stays open
        // towards −z and blades centred on the same origin turn in front of it.
        b.Box(new Vector3(0, 0, 22), new Vector3(380, 380, 4), new Color(0.12f, 0.12f, 0.14f));
        return b.Build("FanHousing");
    }

    /// <summary>Five fan blades in the x–y plane; spin about z.</summary>
    public static Mesh FanBlades => fanBlades ??= BuildFanBlades();

    static Mesh BuildFanBlades()
    {
        var b = new LowPolyBuilder();
        var blade = new Color(0.7f, 0.72f, 0.74f);
        b.Box(Vector3.Zero, new Vector3(50, 50, 30), new Color(0.9f, 0.75f, 0.2f));
        for (int i = 0; i < 5; i++)
        {
            var rot = Matrix4x4.CreateRotationZ(i * MathF.Tau / 5);
            // The two outer corners differ in depth to pitch the blade. They reach about 175 from
            // the centre, which just clears the housing's inner edge at 180, so longer blades
            // would cut into the frame.
            b.TwoSided(Vector3.Transform(new Vector3(-20, 20, 0), rot), Vector3.Transform(new Vector3(40, 170, -10), rot), Vector3.Transform(new Vector3(-50, 165, 10), rot), blade);
        }
        return b.Build("FanBlades");
    }

    /// <summary>An oil drum 110 tall.</summary>
    public static Mesh Barrel => barrel ??= BuildBarrel();

    static Mesh BuildBarrel()
    {
        var b = new LowPolyBuilder();
        var blue = new Color(0.2f, 0.38f, 0.62f);
        b.Frustum(Vector3.Zero, 38, 38, 110, 8, blue, new Color(0.3f, 0.3f, 0.32f), Matrix4x4.Identity);
        // The hoops are 2 wider than the drum so that they stand out from its side.
        b.Frustum(new Vector3(0, 35, 0), 40, 40, 8, 8, LowPolyBuilder.Tint(blue, -0.3f), blue, Matrix4x4.Identity);
        b.Frustum(new Vector3(0, 75, 0), 40, 40, 8, 8, LowPolyBuilder.Tint(blue, -0.3f), blue, Matrix4x4.Identity);
        return b.Build("Barrel");
    }

    /// <summary>A brick chimney 1800 tall.</summary>
    public static Mesh Chimney => chimney ??= BuildChimney();

    static Mesh BuildChimney()
    {
        var b = new LowPolyBuilder();
        var brick = new Color(0.62f, 0.32f, 0.24f);
        b.Frustum(Vector3.Zero, 150, 105, 1800, 8, brick, new Color(0.15f, 0.15f, 0.15f), Matrix4x4.Identity);
        // The shaft tapers to a radius of 112.5 at y 1500 and 110.5 at 1580, so this band stays
        // about 5 proud. A change to the shaft's radii or height means refitting the band.
        b.Frustum(new Vector3(0, 1500, 0), 118, 115, 80, 8, new Color(0.9f, 0.9f, 0.9f), brick, Matrix4x4.Identity);
        return b.Build("Chimney");
    }

    /// <summary>A yellow-and-black bollard 100 tall.</summary>
    public static Mesh Bollard => bollard ??= BuildBollard();

    static Mesh BuildBollard()
    {
        var b = new LowPolyBuilder();
        var y = new Color(0.92f, 0.75f, 0.12f);
        var k = new Color(0.15f, 0.15f, 0.15f);
        // Four stacked bands of 25 make the 100 of height, even ones yellow and odd ones black, so
        // it starts yellow at the ground and ends black under a yellow top.
        for (int i = 0; i < 4; i++)
            b.Frustum(new Vector3(0, i * 25, 0), 16, 16, 25, 6, (i & 1) == 0 ? y : k, y, Matrix4x4.Identity);
        return b.Build("Bollard");
    }

    /// <summary>A yard lamp 700 tall with its head over −z.</summary>
    public static Mesh LampPost => lampPost ??= BuildLampPost();

    static Mesh BuildLampPost()
    {
        var b = new LowPolyBuilder();
        b.Frustum(Vector3.Zero, 16, 12, 700, 6, Steel, Steel, Matrix4x4.Identity);
        b.Box(new Vector3(0, 690, -80), new Vector3(30, 20, 180), Steel);
        // The head's top at y 685 reaches 5 into the arm, whose underside is at 680, so the two
        // join without a gap.
        b.Box(new Vector3(0, 675, -150), new Vector3(70, 20, 60), new Color(1f, 0.95f, 0.75f));
        return b.Build("LampPost");
    }
}
