using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Physics;
using Brovik.Engine.Rendering;
using Brovik.Game.Combat;

namespace Brovik.Content.Fighters;

/// <summary>
/// A wooden crate fighters pick up, carry and throw: a solid box on the "GrabbableItem" layer with a
/// rigid body and the hit data that arms it when thrown.
/// </summary>
public static class GrabBox
{
    static readonly Color Plank = new(0.76f, 0.55f, 0.3f);
    static readonly Color Frame = new(0.5f, 0.33f, 0.16f);

    /// <summary>Dresses <paramref name="root"/> as a crate of edge <paramref name="size"/>; returns its hit data.</summary>
    public static AttackTrigger Build(SceneObject root, float size = 110)
    {
        root.Layer = Layers.GrabbableItem;
        root.Transform.LocalScale = new Vector3(size);
        Dress.Part(root, "crate", PartMeshes.Box, Vector3.Zero, Vector3.One, Plank, shadow: true);
        for (int i = 0; i < 4; i++)
        {
            // dark battens round the four vertical edges and a cross on two faces
            float sx = (i & 1) == 0 ? -0.47f : 0.47f, sz = (i & 2) == 0 ? -0.47f : 0.47f;
            Dress.Part(root, "edge" + i, PartMeshes.Box, new Vector3(sx, 0, sz), new Vector3(0.1f, 1.02f, 0.1f), Frame);
        }
        Dress.Part(root, "band_top", PartMeshes.Box, new Vector3(0, 0.47f, 0), new Vector3(1.02f, 0.08f, 1.02f), Frame);
        Dress.Part(root, "band_bottom", PartMeshes.Box, new Vector3(0, -0.47f, 0), new Vector3(1.02f, 0.08f, 1.02f), Frame);
        Dress.Part(root, "cross_front", PartMeshes.Box, new Vector3(0, 0, 0.5f), new Vector3(0.08f, 1.2f, 0.02f), Frame, new Vector3(0, 0, 45));
        Dress.Part(root, "cross_back", PartMeshes.Box, new Vector3(0, 0, -0.5f), new Vector3(0.08f, 1.2f, 0.02f), Frame, new Vector3(0, 0, -45));
        var volume = root.AddComponent<BoxVolume>();
        volume.Size = Vector3.One;
        root.AddComponent<RigidBody>();
        var t = root.AddComponent<AttackTrigger>();
        t.col = volume;
        t.isItem = true;
        t.power = 2;
        return t;
    }
}
