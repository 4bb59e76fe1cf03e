using System.Numerics;

namespace Brovik.Engine.Rendering;

/// <summary>
/// A view of the world: perspective (vertical field of view) or orthographic (half-height in world units),
/// drawn into a viewport given as fractions of the window with the origin at the bottom left. The camera
/// looks along its transform's forward (+z) with +x to the right. A camera with <see cref="DrawsHud"/>
/// is the UI camera: it draws the HUD sprite layer instead of the world.
/// </summary>
public sealed class Camera : Component
{
    const float Rad = MathF.PI / 180f;

    static readonly List<Camera> active = new();

    // a world dropped without shutting down leaves its components behind
    static Camera() => World.Starting += active.Clear;

    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Perspective or orthographic.</summary>
    public CameraProjection Projection { get; set; } = CameraProjection.Perspective;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the viewport's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 360f;

    /// <summary>Nearest distance drawn, in world units.</summary>
    public float NearClip { get; set; } = 1f;
    /// <summary>Farthest distance drawn, in world units.</summary>
    public float FarClip { get; set; } = 50000f;

    /// <summary>(x, y, width, height) as fractions of the window, origin at the bottom left.</summary>
    public Vector4 Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>What the viewport is cleared to before drawing.</summary>
    public CameraClear ClearFlags { get; set; } = CameraClear.SolidColor;
    /// <summary>The colour a <see cref="CameraClear.SolidColor"/> clear fills with.</summary>
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Cameras draw in rising depth order.</summary>
    public int Depth { get; set; }

    /// <summary>This is the UI camera: it draws HUD sprites, not the world.</summary>
    public bool DrawsHud { get; set; }

    /// <summary>
    /// The running world's main camera: the first active one tagged <see cref="MainCameraTag"/>, else the
    /// first active world camera; none when there is no camera.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            var world = World.Current;
            Camera? first = null;
            for (int i = 0; i < active.Count; i++)
            {
                var c = active[i];
                if (c.Object.World != world || c.DrawsHud) continue;
                if (c.Object.CompareTag(MainCameraTag)) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>The running world's UI camera, or none (the HUD then uses <see cref="HudSpace"/>'s default fit).</summary>
    public static Camera? Hud
    {
        get
        {
            var world = World.Current;
            for (int i = 0; i < active.Count; i++)
                if (active[i].DrawsHud && active[i].Object.World == world) return active[i];
            return null;
        }
    }

    /// <summary>Adds every active camera of the running world to <paramref name="into"/>, by depth.</summary>
    public static void GetAll(List<Camera> into)
    {
        var world = World.Current;
        for (int i = 0; i < active.Count; i++)
            if (active[i].Object.World == world) into.Add(active[i]);
        // insertion sort: a handful of cameras, and no comparer allocation
        for (int i = 1; i < into.Count; i++)
        {
            var c = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].Depth > c.Depth) { into[j + 1] = into[j]; j--; }
            into[j + 1] = c;
        }
    }

    protected internal override void OnEnable()
    {
        active.Add(this);
    }
    protected internal override void OnDisable() => active.Remove(this);

    /// <summary>The viewport in window pixels (x, y from the bottom left, width, height).</summary>
    public Vector4 PixelRect
    {
        get
        {
            float w = Object.World.ScreenWidth, h = Object.World.ScreenHeight;
            var v = Viewport;
            return new Vector4(v.X * w, v.Y * h, MathF.Max(1, v.Z * w), MathF.Max(1, v.W * h));
        }
    }

    /// <summary>Viewport width over height.</summary>
    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Z / r.W;
        }
    }

    /// <summary>World → camera space (x right, y up, z forward), row-vector convention.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>
    /// The view the renderer draws with: <see cref="ViewMatrix"/> at the transform's draw pose, so a camera
    /// moved in the fixed step glides between steps together with what it follows.
    /// </summary>
    public Matrix4x4 DrawViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.DrawPosition) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.DrawRotation));

    /// <summary>Half-extents of the view at unit depth (perspective) or in world units (orthographic).</summary>
    Vector2 HalfExtents
    {
        get
        {
            float halfH = Projection == CameraProjection.Perspective ? MathF.Tan(FieldOfView * 0.5f * Rad) : OrthographicSize;
            return new Vector2(halfH * Aspect, halfH);
        }
    }

    /// <summary>
    /// A world point → viewport fractions (0..1 across the viewport, origin bottom left); z is the depth in
    /// world units in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = Vector3.Transform(world, ViewMatrix);
        var half = HalfExtents;
        float x, y;
        if (Projection == CameraProjection.Perspective)
        {
            // a point in the camera's plane has no projection; keep it far off-screen instead of dividing by 0
            float z = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
            x = c.X / (z * half.X);
            y = c.Y / (z * half.Y);
        }
        else
        {
            x = c.X / half.X;
            y = c.Y / half.Y;
        }
        return new Vector3((x + 1) * 0.5f, (y + 1) * 0.5f, c.Z);
    }

    /// <summary>A world point → window pixels (origin bottom left, as input positions); z is the depth.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        return ViewportToScreenPoint(WorldToViewportPoint(world));
    }

    /// <summary>Window pixels (origin bottom left) and a depth in world units → the world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>Window pixels (origin bottom left) → fractions of this camera's viewport; z passes through.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3((screen.X - r.X) / r.Z, (screen.Y - r.Y) / r.W, screen.Z);
    }

    /// <summary>Fractions of this camera's viewport → window pixels (origin bottom left); z passes through.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Z, r.Y + viewport.Y * r.W, viewport.Z);
    }

    /// <summary>Viewport fractions and a depth → the world point.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var half = HalfExtents;
        float x = viewport.X * 2 - 1, y = viewport.Y * 2 - 1;
        Vector3 c = Projection == CameraProjection.Perspective
            ? new Vector3(x * half.X * viewport.Z, y * half.Y * viewport.Z, viewport.Z)
            : new Vector3(x * half.X, y * half.Y, viewport.Z);
        return Transform.Position + Vector3.Transform(c, Transform.Rotation);
    }

    /// <summary>The ray from the camera through a window pixel (origin bottom left).</summary>
    public void ScreenPointToRay(Vector2 screen, out Vector3 origin, out Vector3 direction)
    {
        var near = ScreenToWorldPoint(new Vector3(screen, NearClip));
        var far = ScreenToWorldPoint(new Vector3(screen, NearClip + 1000f));
        origin = near;
        direction = Vector3.Normalize(far - near);
    }
}
