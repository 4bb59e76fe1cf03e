using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Physics;
using Brovik.Engine.Rendering;

namespace Brovik.Content.Maps;

/// <summary>Single props the stage code places from a layout.</summary>
public static class MapProps
{
    /// <summary>Edge of a crate.</summary>
    public const float CrateSize = SceneryMeshes.CrateSize;

    /// <summary>
    /// A grabbable crate standing on the ground at <paramref name="position"/>: on "GrabbableItem", with a
    /// solid box volume its size. The stage code adds the hit volume that makes a thrown crate hurt.
    /// </summary>
    public static SceneObject Crate(World world, SceneObject? parent, Vector3 position, string name = "Box")
    {
        var o = new SceneObject(world, name, parent) { Layer = Layers.GrabbableItem };
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = SceneryMeshes.Crate;
        var v = o.AddComponent<BoxVolume>();
        v.Size = new Vector3(CrateSize);
        v.Center = new Vector3(0, CrateSize * 0.5f, 0);
        return o;
    }

    /// <summary>A signpost with an arrow board turned towards the sign's target and a pinwheel turning on top.</summary>
    public static SceneObject Signpost(World world, SceneObject? parent, SignLayout sign, string name = "Signpost")
    {
        var o = new SceneObject(world, name, parent);
        o.Transform.Position = sign.post;
        var post = o.AddComponent<MeshRenderer>();
        post.Mesh = SceneryMeshes.SignPost;

        var d = sign.target - sign.post;
        // the board's +x points along the way; yaw 90 faces +x, so turn by the target's yaw less 90
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI - 90f;
        var board = new SceneObject(world, "Arrow", o);
        board.Transform.LocalPosition = new Vector3(0, 220, 0);
        board.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var br = board.AddComponent<MeshRenderer>();
        br.Mesh = SceneryMeshes.SignArrow;
        // the last stretch before the boss gets a red board
        if (sign.type == SignKind.Last) br.Color = new Color(1f, 0.45f, 0.4f);

        var wheel = new SceneObject(world, "Pinwheel", o);
        wheel.Transform.LocalPosition = new Vector3(0, 290, -14);
        var wr = wheel.AddComponent<MeshRenderer>();
        wr.Mesh = SceneryMeshes.Pinwheel;
        wr.CastShadows = false;
        var spin = wheel.AddComponent<Spinner>();
        spin.Speed = -260f;
        spin.Gust = 0.5f;
        spin.Phase = sign.post.X * 0.01f;
        return o;
    }
}
