using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Raylib_cs;
using Camera = Brovik.Engine.Rendering.Camera;
using CameraProjection = Brovik.Engine.Rendering.CameraProjection;
using Color = Brovik.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Brovik.Desktop.Rendering;

// The world pass of one camera: opaque meshes, blob shadows, transparent meshes, world sprites.
internal sealed unsafe partial class RaylibRenderer
{
    const float Deg2Rad = MathF.PI / 180f;
    static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));

    readonly List<float> transparentDepth = new();
    ViewPoint viewPoint;
    readonly WorldSpriteOrder spriteOrder = new();
    readonly List<SpriteRenderer> spritesInDrawOrder = new();

    /// <summary>Height of the ground under a point, for blob shadows; none means the y = 0 plane.</summary>
    public Func<Vector3, float?>? GroundBelow { get; set; }

    void DrawWorld(Camera cam, int screenW, int screenH)
    {
        float sx = Raylib.GetRenderWidth() / (float)Math.Max(1, screenW);
        float sy = Raylib.GetRenderHeight() / (float)Math.Max(1, screenH);
        var r = cam.PixelRect;
        int x = (int)(r.X * sx), y = (int)(r.Y * sy), vw = Math.Max(1, (int)(r.Z * sx)), vh = Math.Max(1, (int)(r.W * sy));

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, vw, vh);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, vw, vh);
        if (cam.ClearFlags == CameraClear.SolidColor)
        {
            var c = ToRl(cam.ClearColor);
            Rlgl.ClearColor(c.R, c.G, c.B, c.A);
            Rlgl.ClearScreenBuffers();
        }
        else if (cam.ClearFlags == CameraClear.DepthOnly)
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }

        var oldProjection = Rlgl.GetMatrixProjection();
        var oldView = Rlgl.GetMatrixModelview();
        Matrix4x4 projection;
        if (cam.Projection == CameraProjection.Perspective)
            projection = Raymath.MatrixPerspective(cam.FieldOfView * Deg2Rad, cam.Aspect, cam.NearClip, cam.FarClip);
        else
        {
            double hh = cam.OrthographicSize, hw = hh * cam.Aspect;
            projection = Raymath.MatrixOrtho(-hw, hw, -hh, hh, cam.NearClip, cam.FarClip);
        }
        // Our camera space is left-handed (+z forward); OpenGL's eye space looks down −z. Flipping z is
        // the mirror between the two: +x stays on the right, and triangle winding turns round (the mesh
        // cache flips indices to match). System.Numerics matrices are row-vector, raylib's column-vector.
        var view = Matrix4x4.Transpose(cam.DrawViewMatrix * Matrix4x4.CreateScale(1, 1, -1));
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        SetLight();

        // everything is drawn at its draw pose, between the last two fixed steps, the camera too
        var camPos = cam.Transform.DrawPosition;
        var camFwd = Vector3.Transform(Vector3.UnitZ, cam.Transform.DrawRotation);
        var volume = new ViewVolume(cam.DrawViewMatrix, cam.Projection == CameraProjection.Perspective, cam.FieldOfView * Deg2Rad,
            cam.OrthographicSize, cam.Aspect, cam.NearClip, cam.FarClip, vh);
        viewPoint = new ViewPoint(camPos, camFwd, cam.Projection == CameraProjection.Perspective);
        transparent.Clear();
        transparentDepth.Clear();
        for (int i = 0; i < meshRenderers.Count; i++)
        {
            var mr = meshRenderers[i];
            var mesh = mr.RenderedMesh;
            if (mesh == null) continue;
            var col = mr.FinalColor;
            if (col.A <= 0.001f) continue;
            if (!InView(mr.Transform, mesh, volume, out float detailPixels)) continue;
            if (col.A < 0.999f)
            {
                AddTransparent(mr, Vector3.Dot(mr.Transform.DrawPosition - camPos, camFwd));
                continue;
            }
            // a deformed copy has no stand-in, so only shared meshes change level
            mesh = MeshDetail.Pick(mesh, detailPixels);
            if (merged.Takes(mesh)) merged.Add(mesh, mr.Transform.DrawMatrix, col, mr.Emission, mr.Unlit, sceneLight, viewPoint);
            else DrawMesh(mr, mesh, col);
        }
        DrawMerged();

        DrawShadows();

        Rlgl.DisableDepthMask();
        // far to near, merged runs flushed before any mesh too large to merge so the order holds
        for (int i = 0; i < transparent.Count; i++)
        {
            var mr = transparent[i];
            var mesh = mr.RenderedMesh!;
            var col = mr.FinalColor;
            if (merged.Takes(mesh)) merged.Add(mesh, mr.Transform.DrawMatrix, col, mr.Emission, mr.Unlit, sceneLight, viewPoint);
            else
            {
                DrawMerged();
                DrawMesh(mr, mesh, col);
            }
        }
        DrawMerged();
        DrawWorldSprites(cam);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();

        Rlgl.SetMatrixProjection(oldProjection);
        Rlgl.SetMatrixModelView(oldView);
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    // The mesh's bounding sphere at the draw pose against the view, and the pixels it spans for choosing a
    // level. That size takes the middle of the three scales, not the largest: a part stretched along one
    // axis, a limb, is as round as it is thick, and its length would keep it detailed long after its
    // girth is a few pixels.
    static bool InView(Brovik.Engine.Transform t, Brovik.Engine.Rendering.Mesh mesh, in ViewVolume volume, out float detailPixels)
    {
        var scale = Vector3.Abs(t.DrawScale);
        float largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        float middle = MathF.Max(MathF.Min(scale.X, scale.Y), MathF.Min(MathF.Max(scale.X, scale.Y), scale.Z));
        var localCentre = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
        float localRadius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f;
        var worldCentre = t.DrawPosition + Vector3.Transform(localCentre * t.DrawScale, t.DrawRotation);
        var c = volume.ToView(worldCentre);
        detailPixels = volume.PixelRadius(c, localRadius * middle);
        return volume.Sees(c, localRadius * largest);
    }

    // farthest first, by insertion: there are few transparent meshes and no comparer is allocated
    void AddTransparent(MeshRenderer mr, float depth)
    {
        int i = transparent.Count;
        transparent.Add(mr);
        transparentDepth.Add(depth);
        while (i > 0 && transparentDepth[i - 1] < depth)
        {
            transparent[i] = transparent[i - 1];
            transparentDepth[i] = transparentDepth[i - 1];
            i--;
        }
        transparent[i] = mr;
        transparentDepth[i] = depth;
    }

    void SetLight()
    {
        var light = Light.Main;
        Vector3 dir = light != null ? Vector3.Normalize(light.Transform.Forward) : DefaultLightDirection;
        var lc = light?.Color ?? Color.White;
        float k = light?.Intensity ?? 1f;
        var amb = light?.Ambient ?? Light.DefaultAmbient;
        sceneLight = new SceneLight(dir, new Vector3(lc.R * k, lc.G * k, lc.B * k), new Vector3(amb.R, amb.G, amb.B));
        if (lighting) litUniforms.SetLight(sceneLight.Direction, sceneLight.Colour, sceneLight.Ambient);
    }

    void DrawMesh(MeshRenderer mr, Brovik.Engine.Rendering.Mesh mesh, Color col)
    {
        if (!meshes.TryGet(mesh, out var gpu)) return;
        litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(col);
        if (lighting)
        {
            var e = mr.Emission;
            litUniforms.SetEmission(new Vector3(e.R, e.G, e.B));
            litUniforms.SetUnlit(mr.Unlit);
        }
        Raylib.DrawMesh(gpu, litMaterial, Matrix4x4.Transpose(mr.Transform.DrawMatrix));
        DrawCalls++;
        lastTexture = uint.MaxValue;
    }

    // A dark disc on the ground under each caster, smaller and fainter the higher the caster is.
    void DrawShadows()
    {
        Rlgl.DisableDepthMask();
        for (int i = 0; i < meshRenderers.Count; i++)
        {
            var mr = meshRenderers[i];
            var mesh = mr.Mesh;
            if (!mr.CastShadows || mesh == null || mr.FinalColor.A <= 0.05f) continue;
            var pos = mr.Transform.DrawPosition;
            var scale = mr.Transform.DrawScale;
            float bottom = pos.Y + mesh.BoundsMin.Y * MathF.Abs(scale.Y);
            float radius = 0.5f * MathF.Max((mesh.BoundsMax.X - mesh.BoundsMin.X) * MathF.Abs(scale.X), (mesh.BoundsMax.Z - mesh.BoundsMin.Z) * MathF.Abs(scale.Z));
            if (radius <= 0) continue;
            float ground = GroundBelow?.Invoke(new Vector3(pos.X, bottom + 1f, pos.Z)) ?? 0f;
            float height = bottom - ground;
            if (height < -radius) continue;
            float fade = Math.Clamp(1f - height / 800f, 0.2f, 1f);
            float alpha = (byte)(110 * fade) / 255f;
            float rr = radius * (0.6f + 0.4f * fade);
            var model = Matrix4x4.CreateScale(rr, 1, rr) * Matrix4x4.CreateTranslation(pos.X, ground + 1.5f, pos.Z);
            merged.Add(shadowDisc, model, new Color(0, 0, 0, alpha), Color.Black, unlit: true, sceneLight, viewPoint);
        }
        DrawMerged();
        Rlgl.EnableDepthMask();
    }

    void DrawWorldSprites(Camera cam)
    {
        if (sprites.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        var camRot = cam.Transform.DrawRotation;
        var camRight = Vector3.Transform(Vector3.UnitX, camRot);
        var camUp = Vector3.Transform(Vector3.UnitY, camRot);
        // sorted per camera into a second list, so every camera breaks ties by scene order
        spriteOrder.Sort(sprites, spritesInDrawOrder, cam.Transform.DrawPosition, Vector3.Transform(Vector3.UnitZ, camRot));
        for (int i = 0; i < spritesInDrawOrder.Count; i++)
        {
            var s = spritesInDrawOrder[i];
            var sprite = s.Sprite;
            if (sprite == null || s.Color.A <= 0.001f) continue;
            var tex = textures.Get(sprite.Texture);
            var t = s.Transform;
            var scale = t.DrawScale;
            var rot = t.DrawRotation;
            var size = s.UnitSize * new Vector2(scale.X, scale.Y);
            var right = (s.Billboard ? camRight : Vector3.Transform(Vector3.UnitX, rot)) * size.X;
            var up = (s.Billboard ? camUp : Vector3.Transform(Vector3.UnitY, rot)) * size.Y;
            var bl = t.DrawPosition - right * sprite.Pivot.X - up * sprite.Pivot.Y;
            float u0 = sprite.X / (float)tex.Width, u1 = (sprite.X + sprite.Width) / (float)tex.Width;
            float v0 = sprite.Y / (float)tex.Height, v1 = (sprite.Y + sprite.Height) / (float)tex.Height;
            if (s.FlipX) (u0, u1) = (u1, u0);
            if (s.FlipY) (v0, v1) = (v1, v0);
            var c = ToRl(s.Color);
            CountTexture(tex.Id);
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Vertex(bl, u0, v1);
            Vertex(bl + right, u1, v1);
            Vertex(bl + right + up, u1, v0);
            Vertex(bl + up, u0, v0);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
