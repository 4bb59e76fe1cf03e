/*
 * Dresses a fighter's bones with the pieces of its weapon, chosen by the look's weapon kind.
 * Attach runs one branch of its switch, and each branch scales the shared unit meshes of
 * PartMeshes into place through Dress.Part. Boots and gloves go on the limb bones and give back no
 * hit volume, while the other models hang on the weapon bone and return one that moves with it.
 * The yo-yo also adds a string object, which the clips from MoveClip find by its name.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Game.Combat;

namespace Brovik.Content.Fighters;

/// <summary>
/// The weapon models of the weapon families (boots, gloves, pipe, wooden sword, yo-yo) and the armed
/// mob's bat. Held weapons hang on the "weapon" bone at the right fist, pointing forward (+z) out of it.
/// Returns the weapon's own hit volume, or none when the limbs' volumes serve.
/// </summary>
public static class WeaponModels
{
    static readonly Color Steel = new(0.62f, 0.64f, 0.68f);
    static readonly Color Grip = new(0.16f, 0.12f, 0.1f);
    /// <summary>
    /// The bat takes this fixed colour and ignores the look's WeaponColor.
    /// </summary>
    static readonly Color Wood = new(0.78f, 0.6f, 0.38f);

    /// <summary>
    /// The array must follow PosedBone's order and hold at least 14 entries, because the weapon
    /// bone at index 13 is read before the switch, even for boots or no weapon.
    /// </summary>
    public static AttackTrigger? Attach(SceneObject[] b, FighterLook look)
    {
        var w = b[(int)PosedBone.Weapon];
        var c = look.WeaponColor;
        switch (look.Weapon)
        {
            case WeaponKind.Boots:
                foreach (var (foot, shin, s) in new[] { (PosedBone.FootL, PosedBone.ShinL, "L"), (PosedBone.FootR, PosedBone.ShinR, "R") })
                {
                    Dress.Part(b[(int)foot], "boot_" + s, PartMeshes.Box, new Vector3(0, 3, 8), new Vector3(16, 12, 31), c);
                    // The sole sits at a larger y than the boot because the foot's frame is
                    // half-turned, so +y points to the ground. The boot spans y -3 to 9 and the
                    // sole 7 to 11.
                    Dress.Part(b[(int)foot], "sole_" + s, PartMeshes.Box, new Vector3(0, 9, 8), new Vector3(17, 4, 33), Color.White);
                    Dress.Part(b[(int)foot], "toecap_" + s, PartMeshes.Box, new Vector3(0, 3, 22), new Vector3(15, 9, 5), look.Accent);
                    Dress.Part(b[(int)shin], "shaft_" + s, PartMeshes.Cylinder, new Vector3(0, 34, 0), new Vector3(18, 22, 18), c);
                    // One unit wider than the shaft, so the strap stands out from it instead of
                    // being hidden inside.
                    Dress.Part(b[(int)shin], "strap_" + s, PartMeshes.Cylinder, new Vector3(0, 28, 0), new Vector3(19, 4, 19), look.Accent);
                }
                return null;
            case WeaponKind.Gloves:
                foreach (var (hand, s) in new[] { (PosedBone.HandL, "L"), (PosedBone.HandR, "R") })
                {
                    Dress.Part(b[(int)hand], "glove_" + s, PartMeshes.Ball, new Vector3(0, 31, 2), new Vector3(21, 19, 22), c);
                    // The wrap reaches y 25.5 and the glove starts at 21.5, so the overlap leaves
                    // no gap at the wrist.
                    Dress.Part(b[(int)hand], "wrap_" + s, PartMeshes.Cylinder, new Vector3(0, 21, 0), new Vector3(16, 9, 16), Color.White);
                }
                return null;
            case WeaponKind.Pipe:
                // The unit cylinder stands along y, and the 90 degree turn about x lays it along
                // z. Its y scale of 104 therefore becomes the length, from z -20 behind the fist
                // to 84 in front.
                Dress.Part(w, "pipe", PartMeshes.Cylinder, new Vector3(0, 0, 32), new Vector3(8, 104, 8), c, new Vector3(90, 0, 0));
                Dress.Part(w, "pipe_joint", PartMeshes.Cylinder, new Vector3(0, 0, 82), new Vector3(11, 10, 11), Dress.Shade(c, 0.7f), new Vector3(90, 0, 0));
                Dress.Part(w, "pipe_tape", PartMeshes.Cylinder, new Vector3(0, 0, -4), new Vector3(9.5f, 22, 9.5f), Grip, new Vector3(90, 0, 0));
                // Centred at z 48, ahead of the pipe's own middle at 32, so the volume favours the
                // striking end over the grip.
                return HitVolumes.Capsule(w, "hit_pipe", new Vector3(0, 0, 48), new Vector3(90, 0, 0), 16, 96);
            case WeaponKind.Bokuto:
                Dress.Part(w, "tsuka", PartMeshes.Cylinder, new Vector3(0, 0, -3), new Vector3(6, 26, 6), Grip, new Vector3(90, 0, 0));
                Dress.Part(w, "tsuba", PartMeshes.Disc, new Vector3(0, 0, 11), new Vector3(16, 2.5f, 16), look.Accent, new Vector3(90, 0, 0));
                // The box is already long in z, so it needs only a slight tilt and no quarter
                // turn. It starts at about z 12, where the guard ends.
                Dress.Part(w, "blade", PartMeshes.Box, new Vector3(0, -1, 60), new Vector3(4.5f, 6, 96), c, new Vector3(-3, 0, 0));
                Dress.Part(w, "kissaki", PartMeshes.Box, new Vector3(0, -3.5f, 108), new Vector3(4, 4, 6), Dress.Shade(c, 0.85f));
                return HitVolumes.Capsule(w, "hit_blade", new Vector3(0, 0, 62), new Vector3(90, 0, 0), 16, 104);
            case WeaponKind.Yoyo:
                // Turned about z so the discs face sideways. The halves fill x -5 to -1 and 1 to
                // 5, and the 3-wide hub closes the gap of 2 between them.
                Dress.Part(w, "yoyo_L", PartMeshes.Disc, new Vector3(-3, 0, 0), new Vector3(19, 4, 19), c, new Vector3(0, 0, 90));
                Dress.Part(w, "yoyo_R", PartMeshes.Disc, new Vector3(3, 0, 0), new Vector3(19, 4, 19), c, new Vector3(0, 0, 90));
                Dress.Part(w, "yoyo_hub", PartMeshes.Disc, Vector3.Zero, new Vector3(8, 3, 8), Color.White, new Vector3(0, 0, 90));
                // the string: a unit line the clips stretch from the fist to the yo-yo
                var rightHand = b[(int)PosedBone.HandR];
                // The name and the parent must match the path MoveClip keys, the right hand's path
                // plus YoyoString, or the string would not follow the yo-yo.
                var str = new SceneObject(rightHand.World, MoveClip.YoyoString, rightHand);
                str.Transform.LocalPosition = FighterBones.RestPositions[(int)PosedBone.Weapon];
                // Raised by half its height so its lower end rests on the fist. Scaling y by 60
                // then stretches it from 0 to 60 outward, with its thickness unchanged.
                Dress.Part(str, "line", PartMeshes.Box, new Vector3(0, 0.5f, 0), new Vector3(1.2f, 1, 1.2f), new Color(0.95f, 0.95f, 0.9f));
                return HitVolumes.Sphere(w, "hit_yoyo", Vector3.Zero, 30);
            case WeaponKind.Bat:
                Dress.Part(w, "bat", PartMeshes.Cylinder, new Vector3(0, 0, 34), new Vector3(9, 80, 9), Wood, new Vector3(90, 0, 0));
                Dress.Part(w, "bat_end", PartMeshes.Ball, new Vector3(0, 0, 72), new Vector3(13, 13, 16), Wood);
                Dress.Part(w, "bat_grip", PartMeshes.Cylinder, new Vector3(0, 0, -2), new Vector3(7, 20, 7), Grip, new Vector3(90, 0, 0));
                return HitVolumes.Capsule(w, "hit_bat", new Vector3(0, 0, 42), new Vector3(90, 0, 0), 16, 84);
        }
        // Reached by None and by any kind without a case, which get no parts and no volume.
        return null;
    }

    /// <summary>Whether the weapon is held in the right fist (the stance closes that hand round it).</summary>
    public static bool Held(WeaponKind k) => k is WeaponKind.Pipe or WeaponKind.Bokuto or WeaponKind.Bat or WeaponKind.Yoyo;

    internal static Mesh? Unused => null;
}
