namespace Brovik.Engine.UI;

/// <summary>
/// A control the player presses: interactable or not, with a tint of its target graphic for the normal,
/// hovered, pressed and disabled looks.
/// </summary>
public abstract class UISelectable : UIPointerReceiver
{
    /// <summary>When false the control ignores the pointer and draws in <see cref="DisabledColor"/>.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; the object's first graphic unless set.</summary>
    public UIGraphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Held down by a pointer that is still over it.</summary>
    public bool IsPressed => System.IsPressed(this);

    public bool IsHovered => System.Hovered == this;

    /// <summary>Chosen with the keys or the gamepad (see <see cref="UISystem.NavigationEnabled"/>).</summary>
    public bool IsSelected => System.Selected == this;

    /// <summary>Whether key and gamepad navigation may land on this control.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>The control shows its own mark while chosen by the keys, so the system draws no focus frame round it.</summary>
    public bool DrawsOwnFocus { get; set; }

    protected internal override bool HandlesPress => true;

    protected internal override void OnCreate()
    {
        base.OnCreate();
        TargetGraphic ??= GetComponent<UIGraphic>();
    }

    protected internal override void OnStart() => TargetGraphic ??= GetComponent<UIGraphic>();

    /// <summary><see cref="Interactable"/>, and no enclosing <see cref="UIGroup"/> switches interaction off.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var o = Object; o != null; o = o.Parent)
        {
            var g = o.GetComponent<UIGroup>();
            if (g != null && g.IsActiveAndEnabled && !g.Interactable) return false;
            if (o.GetComponent<Canvas>() != null) break;
        }
        return true;
    }

    /// <summary>The tint the state calls for now.</summary>
    public Color CurrentTint =>
        !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : IsHovered || IsSelected ? HighlightedColor : NormalColor;

    /// <summary>The confirm key or button on the selected control: what a click would do.</summary>
    protected internal virtual void OnConfirm() { }

    /// <summary>A direction key on the selected control; true when the control used it (a slider steps) instead of moving the selection.</summary>
    protected internal virtual bool OnNavigate(System.Numerics.Vector2 direction) => false;

    protected internal override void LateStep()
    {
        if (TargetGraphic != null) TargetGraphic.Tint = CurrentTint;
    }

    protected internal override void OnDisable()
    {
        if (TargetGraphic != null) TargetGraphic.Tint = NormalColor;
    }
}
