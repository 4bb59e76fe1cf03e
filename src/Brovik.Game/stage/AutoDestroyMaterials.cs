using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Game.Stage;

/// <summary>
/// Keeps tints from outliving the effect that set them: the root puts a non-root copy beside every
/// renderer below it, and each copy puts its renderer's authored colours back when the effect is reused
/// or removed, so a pooled glow tinted yellow once does not come back yellow.
/// </summary>
public class AutoDestroyMaterials : Component, IPooled
{
    public bool IsRoot = true;

    MeshRenderer? mesh;
    SpriteRenderer? sprite;
    Color meshColor, meshEmission, spriteColor;
    float meshAlpha;

    protected override void OnCreate()
    {
        if (IsRoot)
        {
            var meshes = new List<MeshRenderer>();
            Object.GetComponentsInChildren(meshes, includeInactive: true);
            foreach (var m in meshes) Cover(m.Object);
            var sprites = new List<SpriteRenderer>();
            Object.GetComponentsInChildren(sprites, includeInactive: true);
            foreach (var s in sprites) Cover(s.Object);
            return;
        }
        mesh = GetComponent<MeshRenderer>();
        sprite = GetComponent<SpriteRenderer>();
        if (mesh != null) { meshColor = mesh.Color; meshEmission = mesh.Emission; meshAlpha = mesh.Alpha; }
        if (sprite != null) spriteColor = sprite.Color;
    }

    static void Cover(SceneObject o)
    {
        foreach (var c in o.Components)
            if (c is AutoDestroyMaterials { IsRoot: false }) return;
        o.Add(new AutoDestroyMaterials { IsRoot = false });
    }

    public void OnReuse() => Restore();

    protected override void OnRemove() => Restore();

    void Restore()
    {
        if (IsRoot) return;
        if (mesh != null) { mesh.Color = meshColor; mesh.Emission = meshEmission; mesh.Alpha = meshAlpha; }
        if (sprite != null) sprite.Color = spriteColor;
    }
}
