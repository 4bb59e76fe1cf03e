using System.Numerics;

namespace Brovik.Engine.Rendering;

/// <summary>
/// The canvas UI's output for one frame: flat commands in draw order, consumed by the renderer. Cleared
/// and refilled each frame without allocating once its capacity has grown.
/// </summary>
public sealed class DrawList2D
{
    DrawCommand[] items = new DrawCommand[256];

    public int Count { get; private set; }

    public ref readonly DrawCommand this[int i] => ref items[i];

    public void Clear() => Count = 0;

    public void FillRect(Vector4 rect, Color color) =>
        Push(new DrawCommand { Kind = DrawCommandKind.FillRect, Rect = rect, Color = color });

    public void Sprite(Sprite sprite, Vector4 rect, Color color, float rotation = 0) =>
        Push(new DrawCommand { Kind = DrawCommandKind.Sprite, Sprite = sprite, Rect = rect, Color = color, Rotation = rotation });

    public void Text(string text, Vector2 topLeft, float size, Color color) =>
        Push(new DrawCommand { Kind = DrawCommandKind.Text, Text = text, Rect = new Vector4(topLeft, 0, 0), Size = size, Color = color });

    /// <summary>Clips later commands to <paramref name="rect"/> (intersected with the current clip) until the matching pop.</summary>
    public void PushClip(Vector4 rect) => Push(new DrawCommand { Kind = DrawCommandKind.PushClip, Rect = rect });

    public void PopClip() => Push(new DrawCommand { Kind = DrawCommandKind.PopClip });

    void Push(in DrawCommand c)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = c;
    }
}
