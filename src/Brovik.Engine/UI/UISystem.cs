using System.Numerics;
using Brovik.Engine.Rendering;

namespace Brovik.Engine.UI;

/// <summary>
/// The canvas UI of one world: lays the canvases out for the window, routes the pointer and the keyboard
/// to controls, and fills the draw list the renderer draws after the world
/// (<see cref="Build(World, DrawList2D)"/>). The world owns it (<see cref="World.UI"/>) and runs its input
/// once a frame, before the fixed steps.
/// </summary>
public sealed partial class UISystem
{
    /// <summary>Window pixels a pointer must travel before a drag takes over from a press on another control.</summary>
    public const float DragThreshold = 8f;

    readonly World world;
    readonly List<Canvas> canvases = new();
    int registrations;

    internal UISystem(World world) => this.world = world;

    /// <summary>The draw list <see cref="Build()"/> fills.</summary>
    public DrawList2D DrawList { get; } = new();

    /// <summary>Canvases that are enabled, in draw order (as of the last layout).</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The text field that takes typed characters, if any.</summary>
    public UITextInput? FocusedInput { get; private set; }

    /// <summary>The control under the mouse, for hover looks.</summary>
    public UIPointerReceiver? Hovered { get; private set; }

    /// <summary>Lays out and draws every canvas of <paramref name="world"/> into <paramref name="into"/> (cleared first).</summary>
    public static void Build(World world, DrawList2D into) => world.UI.BuildInto(into);

    /// <summary>Lays out and draws into <see cref="DrawList"/>, and returns it.</summary>
    public DrawList2D Build()
    {
        BuildInto(DrawList);
        return DrawList;
    }

    void BuildInto(DrawList2D into)
    {
        into.Clear();
        LayoutAll();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var t = c.Transform;
            DrawChildren(t, into, 1f, NoClip);
            if (NavigationEnabled && Selected is { DrawsOwnFocus: false } s && s.Rect.Canvas == c && s.Object.ActiveInHierarchy)
                DrawFocusFrame(into, s.Rect.ScreenRect);
        }
    }

    /// <summary>The colour of the frame round the control chosen by the keys or the gamepad.</summary>
    public Color FocusFrameColor { get; set; } = new(1f, 0.82f, 0.2f);

    // Over the canvas of the chosen control, so a player on keys sees where Enter lands.
    void DrawFocusFrame(DrawList2D into, Vector4 r)
    {
        float w = MathF.Max(2, MathF.Round(3 * world.ScreenHeight / 720f));
        float x = r.X - w, y = r.Y - w, rw = r.Z + 2 * w, rh = r.W + 2 * w;
        into.FillRect(new Vector4(x, y, rw, w), FocusFrameColor);
        into.FillRect(new Vector4(x, y + rh - w, rw, w), FocusFrameColor);
        into.FillRect(new Vector4(x, y + w, w, rh - 2 * w), FocusFrameColor);
        into.FillRect(new Vector4(x + rw - w, y + w, w, rh - 2 * w), FocusFrameColor);
    }

    /// <summary>Lays out every canvas for the world's window now (input and drawing do this themselves).</summary>
    public void LayoutAll()
    {
        SortCanvases();
        for (int i = 0; i < canvases.Count; i++) Layout(canvases[i]);
    }

    internal void Register(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.registeredOrder = registrations++;
        canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    void SortCanvases()
    {
        // Insertion sort: stable, allocation-free, and the list is tiny and nearly always sorted.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.registeredOrder < b.registeredOrder);

    /// <summary>Whether a window point (pixels, origin bottom left) lies on a UI graphic that takes the pointer.</summary>
    public bool IsPointerOverUI(Vector2 screenPoint) => HitTest(screenPoint) != null;

    /// <summary>Whether this pointer (finger id, or <see cref="PointerEvent.MouseId"/>) is pressing a control now.</summary>
    public bool IsPointerCapturedByUI(int pointerId)
    {
        var s = Find(pointerId);
        return s != null && s.Active && (s.PressTarget != null || s.DragTarget != null);
    }

    internal void Focus(UITextInput input)
    {
        if (FocusedInput == input) return;
        var old = FocusedInput;
        FocusedInput = input;
        old?.EndEdit();
    }

    internal void Unfocus(UITextInput input)
    {
        if (FocusedInput != input) return;
        FocusedInput = null;
        input.EndEdit();
    }

    /// <summary>Whether <paramref name="r"/> is held down by a pointer that is still over it.</summary>
    internal bool IsPressed(UIPointerReceiver r)
    {
        for (int i = 0; i < pointers.Count; i++)
        {
            var s = pointers[i];
            if (s.Active && s.PressTarget == r && s.Event.IsInside) return true;
        }
        return false;
    }
}
