using System.Numerics;

namespace Brovik.Engine.UI;

/// <summary>
/// Builds the standard controls out of objects, rectangles, images and texts, in a plain default look
/// that content restyles through the returned components. Each control is centred on its parent with the
/// given size; move it through its <see cref="UIRect"/>.
/// </summary>
public static class UIFactory
{
    public static Color PanelColor = new(0.12f, 0.13f, 0.16f, 0.94f);
    public static Color ControlColor = new(0.28f, 0.30f, 0.36f);
    public static Color AccentColor = new(0.96f, 0.74f, 0.18f);
    public static Color TextColor = Color.White;
    public static Color PlaceholderColor = new(1, 1, 1, 0.45f);

    /// <summary>A scene object with a UI rectangle, child of <paramref name="parent"/>.</summary>
    public static SceneObject Create(SceneObject parent, string name)
    {
        var o = new SceneObject(parent.World, name, parent);
        o.AddComponent<UIRect>();
        return o;
    }

    /// <summary>A root object carrying a canvas.</summary>
    public static Canvas Canvas(World world, string name = "Canvas", int sortOrder = 0)
    {
        var o = new SceneObject(world, name);
        var c = o.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    public static UIRect Panel(SceneObject parent, string name, Vector2 size, Color? color = null)
    {
        var img = Image(parent, name, color ?? PanelColor);
        img.Rect.SizeDelta = size;
        return img.Rect;
    }

    public static UIImage Image(SceneObject parent, string name, Color color, Sprite? sprite = null)
    {
        var o = Create(parent, name);
        var img = o.AddComponent<UIImage>();
        img.Color = color;
        img.Sprite = sprite;
        return img;
    }

    public static UIText Text(SceneObject parent, string name, string text, float size = 24, HorizontalAlign align = HorizontalAlign.Left)
    {
        var o = Create(parent, name);
        var t = o.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = size;
        t.Alignment = align;
        t.Color = TextColor;
        return t;
    }

    /// <summary>A text filling its parent, centred both ways: the caption of a button.</summary>
    public static UIText Label(SceneObject parent, string text, float size = 24)
    {
        var t = Text(parent, "Text", text, size, HorizontalAlign.Center);
        t.VerticalAlignment = VerticalAlign.Middle;
        t.Rect.Stretch();
        return t;
    }

    public static UIButton Button(SceneObject parent, string name, string label, Vector2 size, float fontSize = 24)
    {
        var img = Image(parent, name, ControlColor);
        img.Rect.SizeDelta = size;
        var b = img.Object.AddComponent<UIButton>();
        b.TargetGraphic = img;
        Label(img.Object, label, fontSize);
        return b;
    }

    /// <summary>A horizontal slider: a track, a fill from the left and a square handle.</summary>
    public static UIValueSlider Slider(SceneObject parent, string name, Vector2 size, float min = 0, float max = 1, float value = 0)
    {
        var track = Image(parent, name, ControlColor);
        track.Rect.SizeDelta = size;
        var fill = Image(track.Object, "Fill", AccentColor);
        fill.RaycastTarget = false;
        fill.Rect.Stretch();
        var handle = Image(track.Object, "Handle", Color.White);
        handle.Rect.AnchorMin = new Vector2(0, 0);
        handle.Rect.AnchorMax = new Vector2(0, 1);
        handle.Rect.SizeDelta = new Vector2(size.Y, size.Y * 0.5f);
        var s = track.Object.AddComponent<UIValueSlider>();
        s.TargetGraphic = handle;
        s.FillRect = fill.Rect;
        s.HandleRect = handle.Rect;
        s.MinValue = min;
        s.MaxValue = max;
        s.SetValueWithoutNotify(value);
        return s;
    }

    /// <summary>A box with a check mark and a caption to its right.</summary>
    public static UIToggle Toggle(SceneObject parent, string name, string label, Vector2 size, bool isOn = false)
    {
        var root = Create(parent, name);
        root.GetComponent<UIRect>()!.SizeDelta = size;
        // An invisible hit area over the whole row, so the caption is clickable too.
        var area = root.AddComponent<UIImage>();
        area.Color = Color.Clear;
        var box = Image(root, "Box", ControlColor);
        box.Rect.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(size.Y, size.Y));
        var check = Image(box.Object, "Checkmark", AccentColor);
        check.Rect.Stretch(size.Y * 0.2f, size.Y * 0.2f, size.Y * 0.2f, size.Y * 0.2f);
        var text = Text(root, "Label", label, size.Y * 0.6f);
        text.VerticalAlignment = VerticalAlign.Middle;
        text.Rect.Stretch(size.Y * 1.3f, 0, 0, 0);
        var t = root.AddComponent<UIToggle>();
        t.TargetGraphic = box;
        t.Checkmark = check;
        t.SetIsOnWithoutNotify(isOn);
        return t;
    }

    public static UIDropdown Dropdown(SceneObject parent, string name, Vector2 size, IEnumerable<string>? options = null, float fontSize = 24)
    {
        var img = Image(parent, name, ControlColor);
        img.Rect.SizeDelta = size;
        var caption = Text(img.Object, "Label", "", fontSize);
        caption.VerticalAlignment = VerticalAlign.Middle;
        caption.Rect.Stretch(12, 0, size.Y, 0);
        var arrow = Text(img.Object, "Arrow", "▼", fontSize * 0.7f, HorizontalAlign.Center);
        arrow.VerticalAlignment = VerticalAlign.Middle;
        arrow.Rect.AnchorMin = new Vector2(1, 0);
        arrow.Rect.AnchorMax = new Vector2(1, 1);
        arrow.Rect.Pivot = new Vector2(1, 0.5f);
        arrow.Rect.SizeDelta = new Vector2(size.Y, 0);
        var d = img.Object.AddComponent<UIDropdown>();
        d.TargetGraphic = img;
        d.CaptionText = caption;
        d.FontSize = fontSize;
        d.ItemHeight = size.Y;
        if (options != null) d.Options.AddRange(options);
        d.RefreshShownValue();
        return d;
    }

    public static UITextInput TextInput(SceneObject parent, string name, Vector2 size, string placeholder = "", float fontSize = 24)
    {
        var img = Image(parent, name, ControlColor);
        img.Rect.SizeDelta = size;
        var ph = Text(img.Object, "Placeholder", placeholder, fontSize);
        ph.Color = PlaceholderColor;
        ph.VerticalAlignment = VerticalAlign.Middle;
        ph.Wrap = false;
        ph.Rect.Stretch(10, 0, 10, 0);
        var text = Text(img.Object, "Text", "", fontSize);
        text.VerticalAlignment = VerticalAlign.Middle;
        text.Wrap = false;
        text.RichText = false;
        text.Rect.Stretch(10, 0, 10, 0);
        var input = img.Object.AddComponent<UITextInput>();
        input.TargetGraphic = img;
        input.TextComponent = text;
        input.Placeholder = ph;
        return input;
    }

    /// <summary>A masked viewport with a vertical stack of content that grows with its children.</summary>
    public static UIScrollList ScrollList(SceneObject parent, string name, Vector2 size, float spacing = 4)
    {
        var view = Image(parent, name, PanelColor);
        view.Rect.SizeDelta = size;
        var content = StackContent(view.Object, spacing);
        var list = view.Object.AddComponent<UIScrollList>();
        list.Content = content;
        return list;
    }

    // The moving child of a scroll list: pinned to the top, as wide as the view, growing with its stack.
    internal static UIRect StackContent(SceneObject view, float spacing)
    {
        var content = Create(view, "Content").GetComponent<UIRect>()!;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.Object.AddComponent<UIStackLayout>().Spacing = spacing;
        return content;
    }
}
