using System.Numerics;

namespace Brovik.Desktop.Rendering;

/// <summary>
/// What one camera sees, for testing bounding spheres before they are drawn: whether a sphere can touch
/// the view, and how many pixels its radius spans there. Works in the camera's space (x right, y up,
/// z forward, row-vector matrices), perspective or orthographic.
/// </summary>
internal readonly struct ViewVolume
{
    readonly Matrix4x4 view;
    readonly bool perspective;
    // perspective: half-extents at unit depth; orthographic: half-extents in world units
    readonly float halfW, halfH;
    // lengths of the side planes' normals (x − z·halfW and y − z·halfH), to turn them into distances
    readonly float sideW, sideH;
    readonly float near, far;
    // pixels per world unit at unit depth (perspective) or anywhere (orthographic)
    readonly float pixelsPerUnit;

    public ViewVolume(Matrix4x4 view, bool perspective, float verticalFovRadians, float orthographicSize, float aspect,
        float near, float far, float viewportHeightPixels)
    {
        this.view = view;
        this.perspective = perspective;
        halfH = perspective ? MathF.Tan(verticalFovRadians * 0.5f) : orthographicSize;
        halfW = halfH * aspect;
        sideW = perspective ? MathF.Sqrt(1 + halfW * halfW) : 1;
        sideH = perspective ? MathF.Sqrt(1 + halfH * halfH) : 1;
        this.near = near;
        this.far = far;
        pixelsPerUnit = viewportHeightPixels * 0.5f / MathF.Max(halfH, 1e-6f);
    }

    /// <summary>The sphere in camera space: x right, y up, z the depth in front of the camera.</summary>
    public Vector3 ToView(Vector3 worldCentre) => Vector3.Transform(worldCentre, view);

    /// <summary>False only when the sphere lies wholly outside the view; spheres on an edge count as seen.</summary>
    public bool Sees(Vector3 c, float radius)
    {
        if (c.Z + radius < near || c.Z - radius > far) return false;
        if (!perspective) return MathF.Abs(c.X) - halfW < radius && MathF.Abs(c.Y) - halfH < radius;
        return (MathF.Abs(c.X) - c.Z * halfW) / sideW < radius && (MathF.Abs(c.Y) - c.Z * halfH) / sideH < radius;
    }

    /// <summary>How many pixels the radius spans at the sphere's depth; a sphere around the eye spans all of them.</summary>
    public float PixelRadius(Vector3 c, float radius)
    {
        if (!perspective) return radius * pixelsPerUnit;
        if (c.Z <= radius) return float.PositiveInfinity;
        return radius * pixelsPerUnit / c.Z;
    }
}
