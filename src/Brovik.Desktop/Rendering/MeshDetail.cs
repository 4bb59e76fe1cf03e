using EngineMesh = Brovik.Engine.Rendering.Mesh;

namespace Brovik.Desktop.Rendering;

/// <summary>Which level of a mesh to draw for the pixels it covers.</summary>
internal static class MeshDetail
{
    /// <summary>
    /// Below this bounding radius in pixels the low-detail stand-in is drawn. The stand-ins have about
    /// six sides round, whose outline strays from the circle by an eighth of the radius: a pixel here.
    /// </summary>
    public const float LowDetailBelowPixels = 8f;

    public static EngineMesh Pick(EngineMesh mesh, float pixelRadius) =>
        mesh.LowDetail != null && pixelRadius < LowDetailBelowPixels ? mesh.LowDetail : mesh;
}
