using Brovik.Engine.Rendering;

namespace Brovik.Engine.UI;

/// <summary>
/// Something a UI object draws (an image, a text). Its colour is the game's to set; controls tint it
/// separately (<see cref="Tint"/>), so a button's pressed look never overwrites a colour set by code.
/// </summary>
public abstract class UIGraphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Shortcut for the colour's alpha.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the pointer can hit this graphic; a hit graphic blocks everything beneath it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplied into <see cref="Color"/> when drawn; set by the control that owns the graphic.</summary>
    public Color Tint { get; set; } = Color.White;

    UIRect? rect;

    /// <summary>The object's layout rectangle (added with the graphic when missing).</summary>
    public UIRect Rect => rect ??= UIRect.Of(Object);

    protected internal override void OnCreate() => _ = Rect;

    internal void DrawInto(DrawList2D list, float groupAlpha)
    {
        var c = Color * Tint;
        c = c.WithAlpha(c.A * groupAlpha);
        if (c.A <= 0) return;
        Draw(list, c);
    }

    /// <summary>Emits this graphic's commands for <see cref="Rect"/>'s <see cref="UIRect.ScreenRect"/> in colour <paramref name="color"/>.</summary>
    protected abstract void Draw(DrawList2D list, Color color);
}
