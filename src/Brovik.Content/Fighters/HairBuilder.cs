/*
 * Dresses a head bone with simple coloured parts chosen by the look's hair style. Build picks one
 * branch of a switch, and each branch adds its parts as children of the head through Dress.Part.
 * Positions and sizes pass through one scaling helper, so a style keeps its proportions on a
 * larger or smaller head. The headband is decided separately, after the style.
 */
using System.Numerics;
using Brovik.Engine;

namespace Brovik.Content.Fighters;

/// <summary>
/// Hair and headgear on the head bone (the skull's centre is 16 units up, radius about 15): the silhouette
/// that tells fighters apart from far away.
/// </summary>
public static class HairBuilder
{
    public static void Build(SceneObject head, FighterLook look)
    {
        // Scales offsets and sizes alike but not angles. With a HeadSize of 1.2 the topknot's ball
        // moves from 35 up to 42 and grows from 12 to 14.4.
        float k = look.HeadSize;
        var c = look.HairColor;
        Vector3 At(float x, float y, float z) => new Vector3(x, y, z) * k;
        // Bald has no case, so it adds no parts here, though it can still get the band below.
        switch (look.Hair)
        {
            case HairStyle.Spiky:
                Dress.Part(head, "hair_cap", PartMeshes.Ball, At(0, 21, -2), At(31, 22, 31), c);
                for (int i = 0; i < 7; i++)
                {
                    // spikes fan out over the crown and sweep back
                    float a = (i - 3) * 28f;
                    // The seven angles run from -84 to 84 degrees in steps of 28; MathF.Sin and
                    // MathF.Cos need radians, while the part's rotation below takes degrees.
                    float rad = a * MathF.PI / 180;
                    // Spike 0 sits at x -9.9 and rolls 75.6 degrees; spike 3 sits at x 0, furthest
                    // back at z -7, with no roll. The roll has the opposite sign to x, so the two
                    // halves mirror each other.
                    Dress.Part(head, "spike" + i, PartMeshes.Cone, At(MathF.Sin(rad) * 10, 30, -4 - MathF.Cos(rad) * 3),
                        At(9, 20, 9), c, new Vector3(-35, 0, -a * 0.9f));
                }
                break;
            case HairStyle.Pompadour:
                Dress.Part(head, "hair_cap", PartMeshes.Ball, At(0, 22, -3), At(31, 22, 31), c);
                Dress.Part(head, "pomp", PartMeshes.Limb, At(0, 33, 8), At(22, 34, 18), c, new Vector3(70, 0, 0));
                Dress.Part(head, "sideburn_L", PartMeshes.Box, At(-14, 13, 2), At(3, 10, 6), c);
                Dress.Part(head, "sideburn_R", PartMeshes.Box, At(14, 13, 2), At(3, 10, 6), c);
                break;
            case HairStyle.Slicked:
                Dress.Part(head, "hair_cap", PartMeshes.Ball, At(0, 22, -3), At(31, 21, 32), c);
                Dress.Part(head, "tail", PartMeshes.Limb, At(0, 12, -15), At(12, 26, 10), c, new Vector3(-20, 0, 0));
                break;
            case HairStyle.Topknot:
                Dress.Part(head, "hair_cap", PartMeshes.Ball, At(0, 21, -2), At(31, 21, 31), c);
                Dress.Part(head, "knot", PartMeshes.Ball, At(0, 35, -6), At(12, 12, 12), c);
                Dress.Part(head, "knot_tail", PartMeshes.Limb, At(0, 32, -16), At(7, 20, 7), c, new Vector3(-60, 0, 0));
                break;
            case HairStyle.Bob:
                Dress.Part(head, "hair_cap", PartMeshes.Ball, At(0, 19, -3), At(35, 30, 34), c);
                Dress.Part(head, "bangs", PartMeshes.Box, At(0, 27, 12), At(26, 8, 6), c);
                Dress.Part(head, "side_L", PartMeshes.Box, At(-15, 10, 1), At(6, 20, 16), c);
                Dress.Part(head, "side_R", PartMeshes.Box, At(15, 10, 1), At(6, 20, 16), c);
                break;
            case HairStyle.Shaved:
                // Coloured from the skin, slightly darkened, so HairColor has no effect on this
                // style.
                Dress.Part(head, "stubble", PartMeshes.Ball, At(0, 21, -2), At(30.5f, 22, 30.5f), Dress.Shade(look.Skin, 0.8f));
                Dress.Part(head, "ear_L", PartMeshes.Ball, At(-15, 16, 0), At(5, 8, 6), look.Skin);
                Dress.Part(head, "ear_R", PartMeshes.Ball, At(15, 16, 0), At(5, 8, 6), look.Skin);
                break;
            case HairStyle.Mohawk:
                Dress.Part(head, "stubble", PartMeshes.Ball, At(0, 21, -2), At(30.5f, 22, 30.5f), Dress.Shade(look.Skin, 0.8f));
                // Each fin is 2.5 lower, 8 further back and 15 degrees more tilted than the one
                // before, following the skull: the last is at height 25.5, z -14, tilted -45.
                for (int i = 0; i < 4; i++)
                    Dress.Part(head, "fin" + i, PartMeshes.Box, At(0, 33 - i * 2.5f, 10 - i * 8), At(5, 14, 8), c, new Vector3(-15 * i, 0, 0));
                break;
            case HairStyle.Cap:
                Dress.Part(head, "cap", PartMeshes.Ball, At(0, 23, -1), At(32, 20, 32), look.Accent);
                Dress.Part(head, "brim", PartMeshes.Box, At(0, 24, 16), At(26, 2.5f, 14), Dress.Shade(look.Accent, 0.8f), new Vector3(-8, 0, 0));
                break;
            case HairStyle.Horns:
                Dress.Part(head, "hair_cap", PartMeshes.Ball, At(0, 21, -3), At(31, 22, 31), c);
                // The horns mirror each other, so x and the roll must change sign together.
                Dress.Part(head, "horn_L", PartMeshes.Cone, At(-11, 32, 0), At(8, 24, 8), look.Accent, new Vector3(0, 0, 30));
                Dress.Part(head, "horn_R", PartMeshes.Cone, At(11, 32, 0), At(8, 24, 8), look.Accent, new Vector3(0, 0, -30));
                break;
        }
        // At 31.5 across, the band stands just proud of the caps that are 31 wide.
        if (look.Band)
            Dress.Part(head, "band", PartMeshes.Cylinder, At(0, 24, 0), At(31.5f, 5, 31.5f), look.Accent);
    }
}
