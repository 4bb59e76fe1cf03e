/*
 * Rasterises a camera's view of a world into a pixel array on the CPU, testing depth at each
 * pixel. Render is the way in: it clears both buffers, stores the camera and light values that the
 * drawing methods read from fields, then draws meshes, shadows and sprites in that order. Meshes
 * pass through DrawMesh, ClipNear and Triangle and fill the depth buffer; Darken and DrawSprite
 * only test against it, so they must come later. Drawing works in view space, where Z grows away
 * from the eye and a smaller depth is nearer. An instance reuses its buffers and lists for each
 * picture, so two renders must not overlap on it.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Brovik.Engine;
using Brovik.Engine.Physics;
using Brovik.Engine.Rendering;

namespace Brovik.Content.Title;

/// <summary>
/// Draws a world's 3D view into a small picture on the processor, with no window: the meshes flat-shaded
/// with the scene's one light the way the window's shader lights them, the sprites that face the camera,
/// and a soft shadow under each fighter. It films the attract reel, so it aims at the game's look at a
/// few hundred pixels, not at the window's every detail; the same world gives the same picture.
/// </summary>
public sealed class SoftRenderer
{
    readonly int width, height;
    /// <summary>
    /// Pixels hands out this very array, so the next Render overwrites a picture the caller has
    /// kept without copying. Every write leaves alpha at 255.
    /// </summary>
    readonly uint[] colour;
    /// <summary>
    /// View-space Z of the nearest mesh surface at each pixel, not a normalised 0..1 depth;
    /// float.MaxValue means no mesh has been drawn there.
    /// </summary>
    readonly float[] depth;
    readonly List<MeshRenderer> meshes = new();
    readonly List<SpriteRenderer> sprites = new();
    readonly List<CharacterMover> movers = new();
    /// <summary>
    /// Scratch for the current mesh's vertices in view space. It only grows, so entries past the
    /// mesh's own vertex count are left over from earlier meshes.
    /// </summary>
    Vector3[] view = new Vector3[256];

    /// <summary>
    /// From here on, values for the current picture: Render must set them before any drawing method
    /// runs.
    /// </summary>
    Matrix4x4 viewMatrix;
    float focalX, focalY, near;
    Vector3 lightDir, lightColour, ambient;

    public SoftRenderer(int width, int height)
    {
        this.width = width;
        this.height = height;
        colour = new uint[width * height];
        depth = new float[width * height];
    }

    public int Width => width;
    public int Height => height;

    /// <summary>The last picture, RGBA bytes packed as the engine's textures hold them, row 0 at the top.</summary>
    public uint[] Pixels => colour;

    /// <summary>Draws what <paramref name="cam"/> sees of its world.</summary>
    public void Render(Camera cam)
    {
        var world = cam.Object.World;
        Array.Fill(colour, Opaque(cam.ClearColor));
        Array.Fill(depth, float.MaxValue);
        viewMatrix = cam.ViewMatrix;
        // The field of view is the full vertical angle in degrees. With 60 degrees and a height of
        // 200, tanHalf is about 0.577 and the focal length about 173 pixels.
        float tanHalf = MathF.Tan(cam.FieldOfView * 0.5f * MathF.PI / 180f);
        focalY = height * 0.5f / tanHalf;
        // The same focal length both ways keeps pixels square; a wider picture simply sees more to
        // the sides.
        focalX = focalY;
        // At least 1, whatever the camera says, because Project divides by Z and must not meet
        // zero or a negative value.
        near = MathF.Max(1f, cam.NearClip);

        var light = Light.Main;
        // Without a main light, a white one slanting downwards stands in, so the scene is still
        // shaded.
        var dir = light != null ? Vector3.Normalize(light.Transform.Forward) : Vector3.Normalize(new Vector3(0.3f, -1, 0.5f));
        // Taken into view space once here, because DrawMesh computes its face normals there.
        lightDir = Vector3.TransformNormal(dir, viewMatrix);
        var lc = light?.Color ?? Color.White;
        float k = light?.Intensity ?? 1;
        lightColour = new Vector3(lc.R, lc.G, lc.B) * k;
        var amb = light?.Ambient ?? Light.DefaultAmbient;
        ambient = new Vector3(amb.R, amb.G, amb.B);

        meshes.Clear();
        world.FindComponents(meshes);
        foreach (var mr in meshes)
        {
            var col = mr.FinalColor;
            // see-through meshes (effects' glows) are left out: at this size they only muddy the picture
            if (col.A < 0.5f) continue;
            var mesh = mr.RenderedMesh;
            if (mesh == null || mesh.TriangleCount == 0) continue;
            DrawMesh(mr, mesh, col);
        }
        Shadows(world);
        sprites.Clear();
        world.FindComponents(sprites);
        foreach (var s in sprites)
            if (!s.Hud && s.Sprite != null && s.Color.A > 0.01f) DrawSprite(s, cam);
    }

    static uint Opaque(Color c) => c.WithAlpha(1).ToRgba32();

    void DrawMesh(MeshRenderer mr, Mesh mesh, Color col)
    {
        var t = mr.Transform;
        var toView = t.WorldMatrix * viewMatrix;
        // the bounding sphere against the view, before any vertex is touched
        var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, toView);
        var s = Vector3.Abs(t.LossyScale);
        // Half the box's diagonal times the largest axis scale, so the sphere still encloses the
        // mesh under uneven scaling.
        float radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        if (centre.Z + radius < near) return;
        // At depth Z the picture reaches Z * width / 2 / focalX to each side. Using the sphere's
        // far end for Z makes the test generous: it may keep a mesh that is out of sight, and the
        // pixel bounds in Triangle then discard it.
        if (MathF.Abs(centre.X) - radius > (centre.Z + radius) * width * 0.5f / focalX) return;
        if (MathF.Abs(centre.Y) - radius > (centre.Z + radius) * height * 0.5f / focalY) return;
        // far and small: the simpler stand-in when the mesh has one
        if (mesh.LowDetail != null && radius * focalY / MathF.Max(centre.Z, 1) < 10) mesh = mesh.LowDetail;

        var pos = mesh.Positions;
        // At least doubles, so a run of slightly larger meshes does not reallocate each time: 300
        // vertices take the buffer from 256 to 512.
        if (view.Length < pos.Length) view = new Vector3[Math.Max(pos.Length, view.Length * 2)];
        for (int i = 0; i < pos.Length; i++) view[i] = Vector3.Transform(pos[i], toView);
        var idx = mesh.Indices;
        var cols = mesh.Colors;
        var baseCol = new Vector3(col.R, col.G, col.B);
        var emission = new Vector3(mr.Emission.R, mr.Emission.G, mr.Emission.B);
        bool unlit = mr.Unlit;
        // Four corners are enough, since cutting a triangle by one plane adds at most one. It is
        // allocated outside the loop because stack memory is only released when the method
        // returns.
        Span<Vector3> poly = stackalloc Vector3[4];
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            var a = view[idx[i]];
            var b = view[idx[i + 1]];
            var c = view[idx[i + 2]];
            if (a.Z < near && b.Z < near && c.Z < near) continue;
            var n = Vector3.Cross(b - a, c - a);
            // faces turned away are not drawn, as the window culls them
            if (Vector3.Dot(n, a) >= 0) continue;
            var albedo = baseCol;
            if (cols != null)
            {
                // One averaged colour for the whole face, as the shading is flat.
                var ca = cols[idx[i]];
                var cb = cols[idx[i + 1]];
                var cc = cols[idx[i + 2]];
                albedo *= new Vector3(ca.R + cb.R + cc.R, ca.G + cb.G + cc.G, ca.B + cb.B + cc.B) / 3f;
            }
            Vector3 lit;
            if (unlit) lit = albedo;
            else
            {
                // lightDir points the way the light travels, hence the minus: a face looking
                // straight into the light gets 1, one turned from it gets 0 and keeps only the
                // ambient part.
                float lambert = MathF.Max(0, -Vector3.Dot(Vector3.Normalize(n), lightDir));
                lit = albedo * (ambient + lightColour * lambert);
            }
            // Added after lighting, so it glows in the dark as well; sums above 1 are clamped in
            // Pack.
            lit += emission;
            uint packed = Pack(lit);
            int count = ClipNear(a, b, c, poly);
            // A fan around the first corner: four corners give triangles 0-1-2 and 0-2-3, and a
            // count of 0 draws nothing.
            for (int j = 1; j + 1 < count; j++) Triangle(poly[0], poly[j], poly[j + 1], packed);
        }
    }

    // The triangle cut by the near plane: 0, 3 or 4 corners.
    int ClipNear(Vector3 a, Vector3 b, Vector3 c, Span<Vector3> into)
    {
        int n = 0;
        Span<Vector3> v = [a, b, c];
        for (int i = 0; i < 3; i++)
        {
            var p = v[i];
            var q = v[(i + 1) % 3];
            bool pin = p.Z >= near, qin = q.Z >= near;
            if (pin) into[n++] = p;
            // An edge that crosses the plane adds the crossing point. With near at 1, going from Z
            // 3 to Z -1 gives (1 - 3) / (-1 - 3) = 0.5, the middle of the edge. The divisor cannot
            // be zero, since the two ends lie on different sides.
            if (pin != qin) into[n++] = Vector3.Lerp(p, q, (near - p.Z) / (q.Z - p.Z));
        }
        return n;
    }

    /// <summary>
    /// Needs a positive Z, which callers ensure by clipping or rejecting at the near plane first. Y
    /// is subtracted because rows count downwards while view Y points up.
    /// </summary>
    Vector2 Project(Vector3 v) => new(width * 0.5f + v.X * focalX / v.Z, height * 0.5f - v.Y * focalY / v.Z);

    /// <summary>
    /// Fills one flat-coloured triangle, sampling at pixel centres. The bounding box is cut to the
    /// picture, so the loops cannot index outside the buffers.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Triangle(Vector3 va, Vector3 vb, Vector3 vc, uint packed)
    {
        var a = Project(va);
        var b = Project(vb);
        var c = Project(vc);
        float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        // A triangle seen edge-on covers no pixels and would make the division below blow up.
        if (MathF.Abs(area) < 1e-6f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        if (x0 > x1 || y0 > y1) return;
        float inv = 1 / area;
        // depth goes linearly in screen space as 1/z
        float za = 1 / va.Z, zb = 1 / vb.Z, zc = 1 / vc.Z;
        for (int y = y0; y <= y1; y++)
        {
            float py = y + 0.5f;
            int row = y * width;
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f;
                // Each weight is a sub-triangle's signed area over the whole signed area, so
                // inside points get positive weights for either winding on screen.
                float w0 = ((b.X - px) * (c.Y - py) - (b.Y - py) * (c.X - px)) * inv;
                float w1 = ((c.X - px) * (a.Y - py) - (c.Y - py) * (a.X - px)) * inv;
                float w2 = 1 - w0 - w1;
                if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                // Halfway on screen between corners at depths 100 and 300 this gives 150, not 200,
                // which is the correct perspective depth.
                float z = 1 / (w0 * za + w1 * zb + w2 * zc);
                int i = row + x;
                // On equal depth the surface drawn first stays.
                if (z >= depth[i]) continue;
                depth[i] = z;
                colour[i] = packed;
            }
        }
    }

    static uint Pack(Vector3 c)
    {
        uint r = (uint)(Math.Clamp(c.X, 0, 1) * 255 + 0.5f), g = (uint)(Math.Clamp(c.Y, 0, 1) * 255 + 0.5f), b = (uint)(Math.Clamp(c.Z, 0, 1) * 255 + 0.5f);
        // Red sits in the lowest byte and alpha, always full, in the highest.
        return r | (g << 8) | (b << 16) | 0xFF000000u;
    }

    // A dark disc on the ground under each fighter; the window draws one under every part, this is enough here.
    void Shadows(World world)
    {
        movers.Clear();
        world.FindComponents(movers);
        foreach (var m in movers)
        {
            var p = m.Transform.Position;
            // Follows the fighter's width but never falls below 42 units: scale 1 gives 70, scale
            // 0.5 gives 42.
            float r = 70 * MathF.Max(0.6f, m.Transform.LossyScale.X);
            // The shadow stays on the ground and weakens as the fighter rises: full at height 0,
            // half at 400, and one fifth from 640 upwards.
            float fade = Math.Clamp(1 - p.Y / 800f, 0.2f, 1f);
            const int Sides = 12;
            var centre = Vector3.Transform(new Vector3(p.X, 1.5f, p.Z), viewMatrix);
            // No rim point is farther than r from the centre, so this keeps the whole disc beyond
            // the near plane and Darken can project it without clipping.
            if (centre.Z < near + r) continue;
            for (int i = 0; i < Sides; i++)
            {
                float a0 = i * MathF.Tau / Sides, a1 = (i + 1) * MathF.Tau / Sides;
                var e0 = Vector3.Transform(new Vector3(p.X + MathF.Cos(a0) * r, 1.5f, p.Z + MathF.Sin(a0) * r), viewMatrix);
                var e1 = Vector3.Transform(new Vector3(p.X + MathF.Cos(a1) * r, 1.5f, p.Z + MathF.Sin(a1) * r), viewMatrix);
                Darken(centre, e0, e1, 0.45f * fade);
            }
        }
    }

    // Shades what is already drawn inside a triangle (no depth written): a shadow over the ground.
    void Darken(Vector3 va, Vector3 vb, Vector3 vc, float amount)
    {
        var a = Project(va);
        var b = Project(vb);
        var c = Project(vc);
        float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (MathF.Abs(area) < 1e-6f) return;
        float inv = 1 / area;
        int x0 = Math.Max(0, (int)MathF.Min(a.X, MathF.Min(b.X, c.X))), x1 = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Min(a.Y, MathF.Min(b.Y, c.Y))), y1 = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        // The first corner is the disc's centre, and its depth serves for the whole slice. With a
        // centre at 1000, a surface at 930 is left alone and one at 950 is darkened.
        float zc = va.Z;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float w0 = ((b.X - px) * (c.Y - py) - (b.Y - py) * (c.X - px)) * inv;
                float w1 = ((c.X - px) * (a.Y - py) - (c.Y - py) * (a.X - px)) * inv;
                if (w0 < 0 || w1 < 0 || 1 - w0 - w1 < 0) continue;
                int i = y * width + x;
                // only on the ground about this deep, not on the fighter standing in it
                if (depth[i] < zc - 60) continue;
                colour[i] = Scale(colour[i], 1 - amount);
            }
    }

    /// <summary>
    /// Multiplies the three colour bytes, dropping fractions, and keeps alpha; k must lie within
    /// 0..1 or a byte would spill into its neighbour.
    /// </summary>
    static uint Scale(uint p, float k)
    {
        uint r = (uint)((p & 0xFF) * k), g = (uint)(((p >> 8) & 0xFF) * k), b = (uint)(((p >> 16) & 0xFF) * k);
        return r | (g << 8) | (b << 16) | (p & 0xFF000000u);
    }

    void DrawSprite(SpriteRenderer s, Camera cam)
    {
        var sprite = s.Sprite!;
        var t = s.Transform;
        var scale = t.LossyScale;
        var size = s.UnitSize * new Vector2(scale.X, scale.Y);
        var rot = t.Rotation;
        var camRot = cam.Transform.Rotation;
        // A billboard borrows the camera's axes, so it lies parallel to the picture plane; other
        // sprites use their own rotation.
        var right = Vector3.Transform(Vector3.UnitX, s.Billboard ? camRot : rot) * size.X;
        var up = Vector3.Transform(Vector3.UnitY, s.Billboard ? camRot : rot) * size.Y;
        // Steps back from the object's position to the quad's lower-left corner: a pivot of (0.5,
        // 0) moves it half a width to the left.
        var bl = t.Position - right * sprite.Pivot.X - up * sprite.Pivot.Y;
        var v0 = Vector3.Transform(bl, viewMatrix);
        var vx = Vector3.Transform(bl + right, viewMatrix);
        var vy = Vector3.Transform(bl + up, viewMatrix);
        // Sprites are not clipped: one with any of these corners before the near plane is dropped
        // whole.
        if (v0.Z < near || vx.Z < near || vy.Z < near) return;
        var p0 = Project(v0);
        var px = Project(vx) - p0;
        var py = Project(vy) - p0;
        float det = px.X * py.Y - px.Y * py.X;
        if (MathF.Abs(det) < 1e-3f) return;
        var far = p0 + px + py;
        int x0 = Math.Max(0, (int)MathF.Min(MathF.Min(p0.X, p0.X + px.X), MathF.Min(p0.X + py.X, far.X)));
        int x1 = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(MathF.Max(p0.X, p0.X + px.X), MathF.Max(p0.X + py.X, far.X))));
        int y0 = Math.Max(0, (int)MathF.Min(MathF.Min(p0.Y, p0.Y + px.Y), MathF.Min(p0.Y + py.Y, far.Y)));
        int y1 = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(MathF.Max(p0.Y, p0.Y + px.Y), MathF.Max(p0.Y + py.Y, far.Y))));
        var tex = sprite.Texture.Pixels;
        int tw = sprite.Texture.Width;
        // One depth for the whole sprite, taken at its lower-left corner. It is tested but never
        // stored, so sprites blend over each other in the order they were found.
        float z = v0.Z;
        var tint = s.Color;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                // the pixel in the quad's own axes, 0..1 both ways
                float dx = x + 0.5f - p0.X, dy = y + 0.5f - p0.Y;
                // Solves d = u * px + v * py. With px (40, 0), py (0, -20) and d (10, -5), det is
                // -800 and both u and v come out as 0.25.
                float u = (dx * py.Y - dy * py.X) / det, v = (px.X * dy - px.Y * dx) / det;
                if (u < 0 || u >= 1 || v < 0 || v >= 1) continue;
                int i = y * width + x;
                if (z >= depth[i]) continue;
                if (s.FlipX) u = 1 - u;
                // v grows upwards but texture rows run down from the top, so the unflipped case is
                // the one that needs turning over.
                if (!s.FlipY) v = 1 - v;
                // Mirroring turns a u of 0 into exactly 1, which would read one column past the
                // sprite; Min holds it on the last. sprite.X and sprite.Y offset into a texture
                // that may hold more than this sprite.
                int sx = sprite.X + Math.Min(sprite.Width - 1, (int)(u * sprite.Width));
                int sy = sprite.Y + Math.Min(sprite.Height - 1, (int)(v * sprite.Height));
                var texel = Color.FromRgba32(tex[sy * tw + sx]) * tint;
                if (texel.A <= 0.02f) continue;
                colour[i] = Over(colour[i], texel);
            }
    }

    /// <summary>
    /// Ordinary alpha blending with an opaque result: at alpha 0.25 a quarter of the sprite's
    /// colour joins three quarters of what was there.
    /// </summary>
    static uint Over(uint dst, Color src)
    {
        float a = src.A, k = 1 - a;
        var d = Color.FromRgba32(dst);
        return new Color(src.R * a + d.R * k, src.G * a + d.G * k, src.B * a + d.B * k, 1).ToRgba32();
    }
}
