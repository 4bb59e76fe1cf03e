using System.Numerics;
using Brovik.Engine;

namespace Brovik.Content.Fighters;

/// <summary>Builds the shared bone hierarchy under a fighter's object and finds its bones again.</summary>
public static class FighterSkeleton
{
    /// <summary>
    /// Adds "Armature" (with "root", "root/wind" and the body bones) under <paramref name="root"/>; returns
    /// the posed bones by <see cref="PosedBone"/>.
    /// </summary>
    public static SceneObject[] Build(SceneObject root, float scale)
    {
        var world = root.World;
        var armature = new SceneObject(world, FighterBones.Armature, root);
        armature.Transform.LocalScale = new Vector3(scale);
        var ground = new SceneObject(world, "root", armature);
        new SceneObject(world, "wind", ground);

        var bones = new SceneObject[FighterBones.Paths.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            var path = FighterBones.Paths[i];
            int slash = path.LastIndexOf('/');
            var parent = root.FindChild(path[..slash]) ?? throw new InvalidOperationException("bone parent missing for " + path);
            var bone = new SceneObject(world, path[(slash + 1)..], parent);
            bone.Transform.LocalPosition = FighterBones.RestPositions[i];
            bone.Transform.LocalRotation = FighterBones.RestRotation((PosedBone)i);
            bones[i] = bone;
        }
        return bones;
    }
}
