namespace Brovik.Engine.Rendering;

/// <summary>The drawing back end: world through the main camera, HUD sprites, then the canvas UI.</summary>
public interface IFrameRenderer
{
    void Render(World world);
}
