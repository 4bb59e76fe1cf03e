using System.Numerics;
using Brovik.Content.Home;
using Brovik.Content.Hud;
using Brovik.Content.Sprites;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Services;

namespace Brovik.Content.Title;

/// <summary>Pieces the start-up screens share: the logo, the gold start plate, captions and the fade from black.</summary>
internal static class TitleUi
{
    public static UIImage Logo(SceneObject parent, Vector2 at, float width)
    {
        var img = UIFactory.Image(parent, "logo", Color.White, Resources.LoadSprite(TitleArt.LogoPath));
        img.Rect.Place(new Vector2(0.5f, 1), at, new Vector2(width, width * 300 / 1024f));
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A big gold plate with a caption from the "String" table, outlined under the pointer or the keys.</summary>
    public static UIButton StartPlate(SceneObject parent, string name, string key, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var img = UIFactory.Image(parent, name, HudArt.Gold, StageSelectArt.GoPlate);
        img.Rect.Place(anchor, at, size);
        var b = img.Object.AddComponent<UIButton>();
        b.TargetGraphic = img;
        b.HighlightedColor = new Color(1, 1, 0.8f);
        var label = UIFactory.Label(img.Object, "", size.Y * 0.44f);
        label.Rect.Stretch(16, size.Y * 0.1f, 16, 0);
        label.Color = HudArt.Ink;
        label.ShrinkToFit = true;
        label.Object.AddComponent<LocalizedText>().Bind(LocalizeManager.StringTableName, key);
        StageSelectPanel.Outline(b);
        return b;
    }

    public static UIText Caption(SceneObject parent, string name, string key, float size, Vector2 anchor, Vector2 at, Vector2 box)
    {
        var t = UIFactory.Text(parent, name, "", size, HorizontalAlign.Center);
        t.Rect.Place(anchor, at, box);
        t.VerticalAlignment = VerticalAlign.Middle;
        t.ShrinkToFit = true;
        t.Object.AddComponent<LocalizedText>().Bind(LocalizeManager.StringTableName, key);
        return t;
    }

    /// <summary>A dark band along the bottom, so texts read over a bright picture.</summary>
    public static void BottomShade(SceneObject parent, float height)
    {
        var shade = UIFactory.Image(parent, "shade", Color.White, Resources.LoadSprite(TitleArt.ShadePath));
        shade.Rect.AnchorMin = Vector2.Zero;
        shade.Rect.AnchorMax = new Vector2(1, 0);
        shade.Rect.Pivot = new Vector2(0.5f, 0);
        shade.Rect.SizeDelta = new Vector2(0, height);
        shade.RaycastTarget = false;
    }

    /// <summary>A black cover that fades away as the scene opens.</summary>
    public static void FadeIn(SceneObject parent, float seconds)
    {
        var dim = UIFactory.Image(parent, "fade", Color.Black);
        dim.Rect.Stretch();
        dim.RaycastTarget = false;
        dim.Object.AddComponent<ScreenFade>().Seconds = seconds;
    }
}
