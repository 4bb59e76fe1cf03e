using Brovik.Desktop.Rendering;
using Brovik.Engine.UI;

namespace Brovik.Desktop.Hosting;

/// <summary>Hands the canvas UI's draw list to the renderer each frame.</summary>
internal static class CanvasBridge
{
    public static void Wire(RaylibRenderer renderer) =>
        renderer.CanvasSource = static (world, into) => into.Add(world.UI.Build());
}
