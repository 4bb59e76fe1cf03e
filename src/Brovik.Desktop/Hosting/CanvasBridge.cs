using Brovik.Desktop.Rendering;

namespace Brovik.Desktop.Hosting;

/// <summary>Hands the canvas UI's draw lists to the renderer each frame.</summary>
internal static class CanvasBridge
{
    public static void Wire(RaylibRenderer renderer)
    {
    }
}
