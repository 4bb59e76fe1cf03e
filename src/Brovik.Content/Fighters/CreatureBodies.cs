using System.Numerics;
using Brovik.Engine;

namespace Brovik.Content.Fighters;

/// <summary>The non-human extras on the shared skeleton: the wind boss's whirlwind and wings, the tortoise's shell.</summary>
public static class CreatureBodies
{
    static readonly Color Gust = new(0.78f, 0.95f, 0.98f, 0.55f);

    /// <summary>A whirlwind round the legs on "root/wind" (the clips spin it) and fan wings on the back.</summary>
    public static void WindBoss(SceneObject root, SceneObject[] b, FighterLook look)
    {
        var wind = root.FindChild(FighterBones.Wind)!;
        for (int i = 0; i < 3; i++)
        {
            // funnels point down and widen toward the hips, each a little turned and faded
            var cone = Dress.Part(wind, "funnel" + i, PartMeshes.Cone, new Vector3(0, 45 + i * 18, 0),
                new Vector3(70 + i * 22, 95 - i * 10, 70 + i * 22), Gust, new Vector3(180, i * 40, 6 * (i - 1)));
            cone.GetComponent<Brovik.Engine.Rendering.MeshRenderer>()!.Alpha = 0.55f - i * 0.1f;
        }
        for (int i = 0; i < 2; i++)
        {
            var ring = Dress.Part(wind, "gust_ring" + i, PartMeshes.Disc, new Vector3(12 * (i * 2 - 1), 25 + 45 * i, 0),
                new Vector3(120 - 30 * i, 3, 95 - 20 * i), Gust, new Vector3(8, 0, 10 * (i * 2 - 1)));
            ring.GetComponent<Brovik.Engine.Rendering.MeshRenderer>()!.Alpha = 0.45f;
        }
        var spine = b[(int)PosedBone.Spine];
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 3; i++)
            {
                // three fan blades a side, spread like a folding fan behind the shoulders
                float a = side * (35 + i * 28);
                Dress.Part(spine, "wing" + (side < 0 ? "L" : "R") + i, PartMeshes.Box,
                    new Vector3(side * (20 + i * 6), 50 + i * 4, -16), new Vector3(10, 70 - i * 8, 3),
                    i == 1 ? look.Accent : Dress.Shade(look.Top, 1.15f), new Vector3(-10, 0, -a));
            }
        Dress.Part(spine, "sash", PartMeshes.Box, new Vector3(0, 30, 0), new Vector3(42 * look.Breadth, 8, 27 * look.Bulk), look.Accent, new Vector3(0, 0, 25));
        var head = b[(int)PosedBone.Head];
        Dress.Part(head, "mouth", PartMeshes.Box, new Vector3(0, 9 * look.HeadSize, 13.5f * look.HeadSize), new Vector3(10, 2.5f, 2) * look.HeadSize, new Color(0.5f, 0.1f, 0.1f));
    }

    /// <summary>A domed shell on the back, a rim and a belly plate.</summary>
    public static void Tortoise(SceneObject[] b, FighterLook look)
    {
        var spine = b[(int)PosedBone.Spine];
        Dress.Part(spine, "shell", PartMeshes.Ball, new Vector3(0, 28, -14), new Vector3(52, 64, 34), look.Accent, shadow: true);
        Dress.Part(spine, "shell_rim", PartMeshes.Cylinder, new Vector3(0, 28, -8), new Vector3(56, 62, 8), Dress.Shade(look.Accent, 1.35f), new Vector3(90, 0, 0));
        for (int i = 0; i < 3; i++)
            Dress.Part(spine, "scute" + i, PartMeshes.Box, new Vector3(0, 12 + i * 16, -31), new Vector3(16, 12, 3), Dress.Shade(look.Accent, 0.7f));
        Dress.Part(spine, "belly", PartMeshes.Box, new Vector3(0, 26, 11), new Vector3(30, 44, 4), new Color(0.93f, 0.85f, 0.5f));
    }
}
