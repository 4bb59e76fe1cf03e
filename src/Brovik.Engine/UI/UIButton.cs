namespace Brovik.Engine.UI;

/// <summary>A push button: a press and release on it raises <see cref="OnClick"/>.</summary>
public sealed class UIButton : UISelectable
{
    /// <summary>Raised on a click while the button is interactable.</summary>
    public event Action? OnClick;

    /// <summary>Clicks the button from code (bots, keyboard shortcuts); does nothing when not interactable.</summary>
    public void Click()
    {
        if (IsInteractable()) OnClick?.Invoke();
    }

    protected internal override void OnPointerClick(PointerEvent e) => Click();

    protected internal override void OnConfirm() => Click();
}
