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
        !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HighlightedColor : NormalColor;

    protected internal override void LateStep()
    {
        if (TargetGraphic != null) TargetGraphic.Tint = CurrentTint;
    }

    protected internal override void OnDisable()
    {
        if (TargetGraphic != null) TargetGraphic.Tint = NormalColor;
    }
}
