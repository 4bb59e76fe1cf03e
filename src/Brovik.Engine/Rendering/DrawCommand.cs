using System.Numerics;

namespace Brovik.Engine.Rendering;

/// <summary>
/// One 2-D drawing operation in window pixels (origin top left, y down). <see cref="Rect"/> is
/// (x, y, width, height); for text, <see cref="Rect"/> x/y is the top-left of the first line.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public Vector4 Rect;
    public Color Color;
    public Sprite? Sprite;
    public string? Text;
    /// <summary>Text: font size in pixels.</summary>
    public float Size;
    /// <summary>Sprite: turn in degrees about the rect's centre, clockwise on screen.</summary>
    public float Rotation;
}
