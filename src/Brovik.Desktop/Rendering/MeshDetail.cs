using EngineMesh = Brovik.Engine.Rendering.Mesh;

namespace Brovik.Desktop.Rendering;

/// <summary>Which level of a mesh to draw for the pixels it covers.</summary>
internal static class MeshDetail
{
    /// <summary>
    /// Below this radius in pixels the first stand-in is drawn, below half of it the stand-in's own, and so
    /// on. A stand-in with half the sides round strays about four times as far from the circle, so halving
    /// the size at each level keeps the outline within about a pixel.
    /// </summary>
    public const float LowDetailBelowPixels = 8f;

    public static EngineMesh Pick(EngineMesh mesh, float pixelRadius)
    {
        float below = LowDetailBelowPixels;
        while (mesh.LowDetail != null && pixelRadius < below)
        {
            mesh = mesh.LowDetail;
            below *= 0.5f;
        }
        return mesh;
    }
}
