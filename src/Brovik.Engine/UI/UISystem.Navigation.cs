using System.Numerics;

namespace Brovik.Engine.UI;

// Key and gamepad navigation: arrows or the d-pad move the selection to the nearest control that way,
// Tab and Shift+Tab step through the controls in reading order, Enter or the south button confirms it. Only controls the pointer could reach take part, so a dialog
// over a menu keeps the selection to itself.
public sealed partial class UISystem
{
    readonly List<UISelectable> candidates = new();
    readonly List<UISelectable> collected = new();

    /// <summary>
    /// Lets the arrow keys, the d-pad, Enter and the gamepad's south button work the controls. Off by
    /// default: in a fight those keys belong to the fighter; menus switch it on.
    /// </summary>
    public bool NavigationEnabled { get; set; }

    /// <summary>The control chosen by navigation, if any; a pointer press clears it.</summary>
    public UISelectable? Selected { get; private set; }

    /// <summary>Chooses a control for navigation (null clears the choice).</summary>
    public void Select(UISelectable? control) => Selected = control;

    /// <summary>Where the first key press lands when nothing is chosen (a menu's current tab); else the top left control.</summary>
    public UISelectable? DefaultSelection { get; set; }

    UISelectable? Start() =>
        DefaultSelection is { } d && Alive(d) && d.IsInteractable() && d.Object.ActiveInHierarchy ? d : FirstCandidate();

    void Navigate(InputState input)
    {
        if (Selected != null && (!Alive(Selected) || !Selected.IsInteractable())) Selected = null;
        var dir = Vector2.Zero;
        if (input.GetKeyDown(Key.Up) || input.GetButtonDown(GamepadButton.DpadUp)) dir = new Vector2(0, 1);
        else if (input.GetKeyDown(Key.Down) || input.GetButtonDown(GamepadButton.DpadDown)) dir = new Vector2(0, -1);
        else if (input.GetKeyDown(Key.Left) || input.GetButtonDown(GamepadButton.DpadLeft)) dir = new Vector2(-1, 0);
        else if (input.GetKeyDown(Key.Right) || input.GetButtonDown(GamepadButton.DpadRight)) dir = new Vector2(1, 0);

        if (dir != Vector2.Zero)
        {
            if (Selected == null) Selected = Start();
            else if (!Selected.OnNavigate(dir)) Selected = NextCandidate(Selected, dir) ?? Selected;
        }
        else if (input.GetKeyDown(Key.Tab))
            Selected = Selected == null ? Start() : StepInReadingOrder(Selected, input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
        if (Selected != null && (input.GetKeyDown(Key.Enter) || input.GetButtonDown(GamepadButton.South)))
            Selected.OnConfirm();
    }

    UISelectable? FirstCandidate()
    {
        GatherCandidates();
        UISelectable? best = null;
        // Reading order: the highest top edge, then the leftmost.
        for (int i = 0; i < candidates.Count; i++)
        {
            var r = candidates[i].Rect.ScreenRect;
            if (best == null) { best = candidates[i]; continue; }
            var b = best.Rect.ScreenRect;
            if (r.Y < b.Y - 0.5f || (MathF.Abs(r.Y - b.Y) <= 0.5f && r.X < b.X)) best = candidates[i];
        }
        return best;
    }

    // Reading order: rows by top edge (within half a pixel), then left to right; wraps at both ends.
    static bool ReadsBefore(Vector4 a, Vector4 b) => a.Y < b.Y - 0.5f || (MathF.Abs(a.Y - b.Y) <= 0.5f && a.X < b.X);

    UISelectable? StepInReadingOrder(UISelectable from, int step)
    {
        GatherCandidates();
        if (candidates.Count == 0) return from;
        candidates.Sort((a, b) => ReadsBefore(a.Rect.ScreenRect, b.Rect.ScreenRect) ? -1 : ReadsBefore(b.Rect.ScreenRect, a.Rect.ScreenRect) ? 1 : 0);
        int i = candidates.IndexOf(from);
        if (i < 0) return candidates[step > 0 ? 0 : candidates.Count - 1];
        return candidates[(i + step + candidates.Count) % candidates.Count];
    }

    UISelectable? NextCandidate(UISelectable from, Vector2 dir)
    {
        GatherCandidates();
        // Screen rectangles run y down; turn the direction to match.
        var d = new Vector2(dir.X, -dir.Y);
        var origin = Center(from.Rect.ScreenRect);
        UISelectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c == from) continue;
            var to = Center(c.Rect.ScreenRect) - origin;
            float along = Vector2.Dot(to, d);
            if (along <= 0.5f) continue;
            float across = MathF.Abs(to.X * d.Y - to.Y * d.X);
            // Straight ahead beats nearer but off to the side.
            float score = along + across * 2;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    void GatherCandidates()
    {
        candidates.Clear();
        collected.Clear();
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) canvases[i].Object.GetComponentsInChildren(collected);
        for (int i = 0; i < collected.Count; i++)
        {
            var c = collected[i];
            if (!c.Navigable || !c.IsInteractable()) continue;
            var r = c.Rect.ScreenRect;
            if (r.Z <= 0 || r.W <= 0) continue;
            // Covered controls (behind a dialog or a drop-down's list) are out of reach.
            var centre = Center(r);
            // The hit test takes input's points, whose y runs up from the bottom.
            centre.Y = world.ScreenHeight - centre.Y;
            if (FindReceiver(HitTest(centre), ReceiverKind.Press) == c) candidates.Add(c);
        }
    }

    static Vector2 Center(Vector4 r) => new(r.X + r.Z * 0.5f, r.Y + r.W * 0.5f);
}
