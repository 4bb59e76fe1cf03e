/*
 * Attaches the visible body to an already built skeleton, reading proportions and colours from a
 * FighterLook. Humanoid works from the pelvis up to the head, hands the hair to HairBuilder, then
 * loops over both arms and both legs. Parts are children of their bones, so posing a bone moves
 * them without further work here. The look's weapon kind decides whether fists and shoes are made.
 */
using System.Numerics;
using Brovik.Engine;

namespace Brovik.Content.Fighters;

/// <summary>
/// Dresses the shared skeleton as a person: pelvis, torso, neck, head with face, arms, legs and shoes,
/// all from scaled low-poly parts in the look's colours. Limb bones point down their limb (+y), so
/// parts sit at positive y along them.
/// </summary>
public static class FighterBody
{
    static readonly Color Eye = new(0.08f, 0.07f, 0.08f);

    /// <summary>
    /// The array is indexed by PosedBone, so it must hold the bones in that order and reach at
    /// least as far as FootR.
    /// </summary>
    public static void Humanoid(SceneObject[] b, FighterLook look)
    {
        // Breadth widens along x, bulk deepens the trunk along z, limbs thickens arms and legs,
        // and head size scales the head parts evenly. Lengths along the trunk and limbs stay
        // fixed, so parts still meet at the joints.
        float br = look.Breadth, lm = look.Limbs, bu = look.Bulk, hd = look.HeadSize;
        var hips = b[(int)PosedBone.Hips];
        Dress.Part(hips, "pelvis", PartMeshes.Ball, new Vector3(0, -2, 0), new Vector3(32 * br, 26, 22 * bu), look.Bottom, shadow: true);
        Dress.Part(hips, "belt", PartMeshes.Box, new Vector3(0, 7, 0), new Vector3(29 * br, 5, 20 * bu), look.Accent);

        var spine = b[(int)PosedBone.Spine];
        Dress.Part(spine, "torso", PartMeshes.Torso, new Vector3(0, 27, 0), new Vector3(38 * br, 50, 24 * bu), look.Top);
        Dress.Part(spine, "collar", PartMeshes.Box, new Vector3(0, 51, 1), new Vector3(30 * br, 5, 22 * bu), Dress.Shade(look.Top, 0.75f));
        // The offset grows with bulk to keep the skin patch at the front of a deeper torso: at
        // bulk 1.3 it sits at z 13.
        if (look.Sleeveless)
            Dress.Part(spine, "chest", PartMeshes.Box, new Vector3(0, 40, 10 * bu), new Vector3(18 * br, 16, 4), look.Skin);
        Dress.Part(spine, "neck", PartMeshes.Cylinder, new Vector3(0, 55, 0), new Vector3(11 * br, 10, 11), look.Skin);

        var head = b[(int)PosedBone.Head];
        Dress.Part(head, "skull", PartMeshes.Head, new Vector3(0, 16 * hd, 0), new Vector3(29 * hd, 31 * hd, 29 * hd), look.Skin);
        // Offsets and sizes both carry the head factor, so the face stays on the skull's surface;
        // at 1.12 the eyes move from z 13.5 to 15.12.
        Dress.Part(head, "eye_L", PartMeshes.Box, new Vector3(-5.5f * hd, 18 * hd, 13.5f * hd), new Vector3(3.5f, 5, 2) * hd, Eye);
        Dress.Part(head, "eye_R", PartMeshes.Box, new Vector3(5.5f * hd, 18 * hd, 13.5f * hd), new Vector3(3.5f, 5, 2) * hd, Eye);
        Dress.Part(head, "brow", PartMeshes.Box, new Vector3(0, 23 * hd, 13 * hd), new Vector3(17, 2.5f, 2) * hd, Dress.Shade(look.HairColor, 0.9f));
        HairBuilder.Build(head, look);

        var arm = look.Sleeveless ? look.Skin : look.Top;
        foreach (var (armBone, handBone, side) in new[] { (PosedBone.ArmL, PosedBone.HandL, "L"), (PosedBone.ArmR, PosedBone.HandR, "R") })
        {
            var a = b[(int)armBone];
            // A sleeveless look keeps the top's colour on the shoulder while the upper arm below
            // is skin, which reads as the edge of a vest. Width takes both limb and breadth
            // factors.
            Dress.Part(a, "shoulder_" + side, PartMeshes.Ball, new Vector3(0, 2, 0), new Vector3(17 * lm * br, 17 * lm, 17 * lm), look.Sleeveless ? look.Top : arm);
            Dress.Part(a, "upperarm_" + side, PartMeshes.Limb, new Vector3(0, 15, 0), new Vector3(12 * lm, 34, 12 * lm), arm);
            // The hand bone rests at the end of the upper arm, so it is really the elbow: the
            // forearm hangs from it and the fist sits at y 31, just past the forearm's length of
            // 30.
            var h = b[(int)handBone];
            Dress.Part(h, "forearm_" + side, PartMeshes.Limb, new Vector3(0, 13, 0), new Vector3(10.5f * lm, 30, 10.5f * lm), look.Skin);
            if (!look.Sleeveless) Dress.Part(h, "cuff_" + side, PartMeshes.Cylinder, new Vector3(0, 3, 0), new Vector3(12.5f * lm, 6, 12.5f * lm), Dress.Shade(arm, 0.8f));
            // A look with gloves gets no fist here, just as one with boots gets no shoe below.
            if (look.Weapon != WeaponKind.Gloves)
                Dress.Part(h, "fist_" + side, PartMeshes.Box, new Vector3(0, 31, 1), new Vector3(12 * lm, 12, 13 * lm), look.Skin);
        }

        foreach (var (leg, shin, foot, side) in new[] { (PosedBone.LegL, PosedBone.ShinL, PosedBone.FootL, "L"), (PosedBone.LegR, PosedBone.ShinR, PosedBone.FootR, "R") })
        {
            Dress.Part(b[(int)leg], "thigh_" + side, PartMeshes.Limb, new Vector3(0, 22, 0), new Vector3(17 * lm, 50, 17 * lm), look.Bottom);
            Dress.Part(b[(int)shin], "shin_" + side, PartMeshes.Limb, new Vector3(0, 21, 0), new Vector3(14 * lm, 46, 14 * lm), look.Bottom);
            if (look.Weapon != WeaponKind.Boots)
                Dress.Part(b[(int)foot], "shoe_" + side, PartMeshes.Box, new Vector3(0, 4, 7), new Vector3(13 * lm, 9, 27), look.Shoes);
        }
    }
}
