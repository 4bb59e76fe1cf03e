using System.Numerics;

namespace Brovik.Engine.Rendering;

/// <summary>Measures text as the renderer's font will draw it; the host installs its own.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of a single line of <paramref name="text"/> at <paramref name="size"/>.</summary>
    Vector2 Measure(ReadOnlySpan<char> text, float size);
}
