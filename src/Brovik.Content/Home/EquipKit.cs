using System.Numerics;
using Brovik.Content.Hud;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.UI;

namespace Brovik.Content.Home;

/// <summary>The building blocks the equipment screens share: panels, captions, buttons, slide-ins.</summary>
static class EquipKit
{
    public static readonly Color PanelColour = HudArt.Ink.WithAlpha(0.72f);
    public static readonly Color WindowColour = Color.FromBytes(30, 34, 48, 235);
    public static readonly Color Gold = HudArt.Gold;
    public static readonly Color Dim = new(1, 1, 1, 0.7f);

    /// <summary>A rectangle pinned by its top left corner, <paramref name="x"/> right and <paramref name="y"/> down from the parent's.</summary>
    public static UIRect TopLeft(UIRect r, float x, float y, float w, float h) =>
        r.Place(new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));

    /// <summary>A rectangle <paramref name="w"/> wide pinned to the parent's left edge, running from <paramref name="top"/> below its top to <paramref name="bottom"/> above its bottom.</summary>
    public static UIRect Column(UIRect r, float x, float top, float w, float bottom)
    {
        r.AnchorMin = new Vector2(0, 0);
        r.AnchorMax = new Vector2(0, 1);
        r.Pivot = new Vector2(0, 1);
        r.AnchoredPosition = new Vector2(x, -top);
        r.SizeDelta = new Vector2(w, -(top + bottom));
        return r;
    }

    /// <summary>A rectangle pinned by its bottom left corner.</summary>
    public static UIRect BottomLeft(UIRect r, float x, float bottom, float w, float h) =>
        r.Place(Vector2.Zero, new Vector2(x, bottom), new Vector2(w, h));

    /// <summary>
    /// The screen's layout frame: <paramref name="width"/> wide, centred, as tall as the content area. On
    /// wide screens the content stays together in the middle; on tall ones the lists grow.
    /// </summary>
    public static SceneObject Frame(SceneObject panel, string name, float width)
    {
        var o = UIFactory.Create(panel, name);
        var r = UIRect.Of(o);
        r.AnchorMin = new Vector2(0.5f, 0);
        r.AnchorMax = new Vector2(0.5f, 1);
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.AnchoredPosition = Vector2.Zero;
        r.SizeDelta = new Vector2(width, 0);
        return o;
    }

    public static UIImage Panel(SceneObject parent, string name, float x, float y, float w, float h, Color? colour = null)
    {
        var img = UIFactory.Image(parent, name, colour ?? PanelColour);
        TopLeft(img.Rect, x, y, w, h);
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A one-line text that shrinks rather than overflow.</summary>
    public static UIText Text(SceneObject parent, string name, float x, float y, float w, float h, float size,
        HorizontalAlign align = HorizontalAlign.Left)
    {
        var t = UIFactory.Text(parent, name, "", size, align);
        TopLeft(t.Rect, x, y, w, h);
        t.Wrap = false;
        t.ShrinkToFit = true;
        t.VerticalAlignment = VerticalAlign.Middle;
        return t;
    }

    /// <summary>A one-line text bound to a "String" entry.</summary>
    public static UIText Caption(SceneObject parent, string name, string key, float x, float y, float w, float h, float size,
        HorizontalAlign align = HorizontalAlign.Left)
    {
        var t = Text(parent, name, x, y, w, h, size, align);
        Bind(t, key);
        return t;
    }

    public static void Bind(UIText t, string key) => t.Object.AddComponent<LocalizedText>().Bind("String", key);

    /// <summary>A rounded button in <paramref name="colour"/> with a caption bound to a "String" entry.</summary>
    public static UIButton Button(SceneObject parent, string name, string key, float x, float y, float w, float h,
        Color colour, float fontSize = 22, Color? textColour = null)
    {
        var img = UIFactory.Image(parent, name, colour);
        EquipArt.UsePlate(img);
        TopLeft(img.Rect, x, y, w, h);
        var b = img.Object.AddComponent<UIButton>();
        b.TargetGraphic = img;
        var label = UIFactory.Label(img.Object, "", fontSize);
        label.Rect.Stretch(8, 2, 8, 4);
        label.ShrinkToFit = true;
        label.Wrap = false;
        label.Color = textColour ?? HudArt.Ink;
        if (key.Length > 0) Bind(label, key);
        return b;
    }

    /// <summary>Gives an element the slide-in from <paramref name="from"/> on every screen change.</summary>
    public static UISlider Slide(SceneObject o, Vector3 from, float delay = 0)
    {
        var s = o.AddComponent<UISlider>();
        s.moveP = from;
        s.timeMaxAdd = delay;
        return s;
    }
}
