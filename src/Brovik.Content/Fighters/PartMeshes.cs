using Brovik.Engine.Rendering;

namespace Brovik.Content.Fighters;

/// <summary>
/// The low-poly unit meshes every body part is scaled from, built once and shared by all fighters.
/// Segment counts are kept small: a whole fighter with its weapon stays near 1,500 triangles. The round
/// ones carry coarser stand-ins for fighters seen small, limbs, balls and heads a second, coarser still,
/// for the few pixels a fighter across a crowd covers.
/// </summary>
public static class PartMeshes
{
    static Mesh? box, limb, ball, torso, disc, cylinder, cone, head;

    /// <summary>A unit cube.</summary>
    public static Mesh Box => box ??= MeshFactory.Box(1f);
    /// <summary>A unit capsule-ended limb (diameter 1, length 1) about y.</summary>
    public static Mesh Limb => limb ??= WithLowDetail(MeshFactory.Capsule(0.5f, 1f, 8, 6), WithLowDetail(MeshFactory.Capsule(0.5f, 1f, 6, 4), MeshFactory.Capsule(0.5f, 1f, 6, 2)));
    /// <summary>A unit-diameter sphere.</summary>
    public static Mesh Ball => ball ??= WithLowDetail(MeshFactory.Sphere(0.5f, 10, 7), WithLowDetail(MeshFactory.Sphere(0.5f, 6, 4), MeshFactory.Sphere(0.5f, 5, 3)));
    /// <summary>A rounder unit-diameter sphere for heads, the part the eye goes to first.</summary>
    public static Mesh Head => head ??= WithLowDetail(MeshFactory.Sphere(0.5f, 12, 9), WithLowDetail(MeshFactory.Sphere(0.5f, 8, 5), MeshFactory.Sphere(0.5f, 6, 4)));
    /// <summary>A unit torso that widens toward the shoulders.</summary>
    public static Mesh Torso => torso ??= WithLowDetail(MeshFactory.Frustum(0.36f, 0.5f, 1f, 8), MeshFactory.Frustum(0.36f, 0.5f, 1f, 6));
    /// <summary>A unit-diameter cylinder, one unit high.</summary>
    public static Mesh Cylinder => cylinder ??= WithLowDetail(MeshFactory.Cylinder(0.5f, 1f, 10), MeshFactory.Cylinder(0.5f, 1f, 6));
    /// <summary>A flat disc made as a short cylinder (yo-yo halves, sword guard).</summary>
    public static Mesh Disc => disc ??= WithLowDetail(MeshFactory.Cylinder(0.5f, 1f, 12), MeshFactory.Cylinder(0.5f, 1f, 8));
    /// <summary>A unit cone, point up (spikes of hair, horns).</summary>
    public static Mesh Cone => cone ??= MeshFactory.Cone(0.5f, 1f, 6);

    static Mesh WithLowDetail(Mesh mesh, Mesh low)
    {
        mesh.LowDetail = low;
        return mesh;
    }
}
