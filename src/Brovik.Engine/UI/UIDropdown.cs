using System.Numerics;

namespace Brovik.Engine.UI;

/// <summary>
/// Shows the chosen option; a click opens the list of options on top of the canvas, a click on one picks
/// it, a click anywhere else closes the list.
/// </summary>
public sealed class UIDropdown : UISelectable
{
    int value;
    SceneObject? openList;

    /// <summary>The option texts; call <see cref="RefreshShownValue"/> after changing them.</summary>
    public List<string> Options { get; } = new();

    /// <summary>Shows the chosen option's text.</summary>
    public UIText? CaptionText { get; set; }

    public event Action<int>? OnValueChanged;

    public float ItemHeight { get; set; } = 40f;
    public float FontSize { get; set; } = 24f;

    /// <summary>Longer lists scroll.</summary>
    public int MaxVisibleItems { get; set; } = 6;

    public Color ListColor { get; set; } = UIFactory.PanelColor;
    public Color ItemColor { get; set; } = UIFactory.ControlColor;
    public Color SelectedItemColor { get; set; } = UIFactory.AccentColor;

    /// <summary>The chosen option's index, kept within the options (0 when there are none).</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    public bool IsOpen => openList != null && !openList.IsRemoved;

    /// <summary>The open list's root (a full-canvas blocker holding the items), for tests and styling.</summary>
    public SceneObject? OpenList => IsOpen ? openList : null;

    protected internal override void OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable()) return;
        if (IsOpen) Close();
        else Open();
    }

    protected internal override void OnConfirm()
    {
        if (!IsInteractable()) return;
        if (IsOpen)
        {
            Close();
            return;
        }
        Open();
        // Keys carry on inside the list, starting from the chosen option.
        var chosen = openList?.FindChild("Panel/Item " + value) ?? openList?.FindChild("Panel/Content/Item " + value);
        var button = chosen?.GetComponent<UIButton>();
        if (button != null) System.Select(button);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    public void RefreshShownValue()
    {
        if (value >= Options.Count) value = Math.Max(0, Options.Count - 1);
        if (CaptionText != null) CaptionText.Text = value < Options.Count ? Options[value] : "";
    }

    public void Open()
    {
        if (IsOpen || Options.Count == 0) return;
        var canvas = Object.GetComponentInParent<Canvas>();
        if (canvas == null) return;
        var r = Rect.CanvasRect;

        var blocker = UIFactory.Create(canvas.Object, Object.Name + " List");
        blocker.GetComponent<UIRect>()!.Stretch();
        var shade = blocker.AddComponent<UIImage>();
        shade.Color = Color.Clear;
        var closer = blocker.AddComponent<UIButton>();
        closer.OnClick += Close;

        int shown = Math.Min(Options.Count, Math.Max(1, MaxVisibleItems));
        float height = shown * ItemHeight;
        bool below = r.Y - height >= 0 || r.Y + r.Height + height > canvas.Size.Y;
        var panelImage = UIFactory.Image(blocker, "Panel", ListColor);
        var panel = panelImage.Rect;
        panel.AnchorMin = panel.AnchorMax = Vector2.Zero;
        panel.Pivot = new Vector2(0, below ? 1 : 0);
        panel.AnchoredPosition = new Vector2(r.X, below ? r.Y : r.Y + r.Height);
        panel.SizeDelta = new Vector2(r.Width, height);

        SceneObject content;
        if (Options.Count > shown)
        {
            var list = panelImage.Object.AddComponent<UIScrollList>();
            list.Content = UIFactory.StackContent(panelImage.Object, spacing: 0);
            content = list.Content.Object;
        }
        else
        {
            panelImage.Object.AddComponent<UIStackLayout>().FitContent = false;
            content = panelImage.Object;
        }

        for (int i = 0; i < Options.Count; i++)
        {
            var item = UIFactory.Button(content, "Item " + i, Options[i], new Vector2(0, ItemHeight), FontSize);
            item.Rect.SizeDelta = new Vector2(0, ItemHeight);
            ((UIImage)item.TargetGraphic!).Color = i == value ? SelectedItemColor : ItemColor;
            int index = i;
            item.OnClick += () => Pick(index);
        }
        openList = blocker;
    }

    public void Close()
    {
        if (openList == null) return;
        if (!openList.IsRemoved) openList.Remove();
        openList = null;
    }

    void Pick(int index)
    {
        Close();
        // Picked with the keys: the selection comes back from the closed list to the drop-down.
        if (System.Selected != null && System.Selected.IsRemoved) System.Select(this);
        Value = index;
    }

    void Set(int v, bool notify)
    {
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        bool changed = v != value;
        value = v;
        RefreshShownValue();
        if (changed && notify) OnValueChanged?.Invoke(v);
    }
}
