namespace Brovik.Engine.UI;

/// <summary>Fades, disables or hides from the pointer a whole subtree at once (a panel, a dialog).</summary>
public sealed class UIGroup : Component
{
    /// <summary>Multiplies the alpha of everything drawn in the subtree.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, the controls in the subtree ignore the pointer (and draw disabled).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through the subtree to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
