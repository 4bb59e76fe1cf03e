namespace Brovik.Engine;

/// <summary>A bot over the window's own devices: it reads them first, so real keys and clicks still reach the game.</summary>
public interface IInputOverlay : IInputSource
{
    IInputSource? Beneath { get; set; }
}
