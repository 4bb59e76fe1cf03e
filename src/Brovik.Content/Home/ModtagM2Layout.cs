using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.UI;

namespace Brovik.Content.Home;

/// <summary>
/// "UiParts/shop/modtag_m2_prefab": one line of a fighter's total mods, <see cref="Size"/> canvas units:
/// icon, name, value and the cap star over a thin gauge. The gauge is 283 units long in the tag's own terms
/// and drawn squeezed to the line. The equipment screen and the shop stack these under their lists.
/// </summary>
public static class ModtagM2Layout
{
    public const string Path = EquipListRefresher.ModtagLayoutPath;
    public static readonly Vector2 Size = new(236, 34);

    public static void Register() => Resources.Register(Path, () => new Template(Path, Build));

    static SceneObject Build(World world)
    {
        var root = new SceneObject(world, "modtag_m2");
        var rect = UIRect.Of(root);
        rect.SizeDelta = Size;
        float w = Size.X;
        var back = root.AddComponent<UIImage>();
        back.Color = new Color(1, 1, 1, 0.05f);
        back.RaycastTarget = false;
        var tag = root.AddComponent<Modtag_m2>();

        tag.image_icon = UIFactory.Image(root, "image_icon", Color.White);
        EquipKit.TopLeft(tag.image_icon.Rect, 3, 4, 26, 26);
        tag.text_name = EquipKit.Text(root, "text_name", 34, 1, w - 34 - 74, 22, 15);
        tag.text_num = EquipKit.Text(root, "text_num", w - 72, 1, 50, 22, 17, HorizontalAlign.Right);
        tag.star = UIFactory.Image(root, "star", Color.White, GLO.favStars is { Length: > 1 } s ? s[1] : null);
        EquipKit.TopLeft(tag.star.Rect, w - 20, 3, 17, 17);

        var gauge = UIFactory.Create(root, "gauge");
        EquipKit.TopLeft(UIRect.Of(gauge), 34, 25, Modtag_m2.GaugeWidth, 5);
        gauge.Transform.LocalScale = new Vector3((w - 34 - 4) / Modtag_m2.GaugeWidth, 1, 1);
        tag.image_bg = UIFactory.Image(gauge, "image_bg", Color.Gray);
        EquipKit.TopLeft(tag.image_bg.Rect, 0, 0, Modtag_m2.GaugeWidth, 5);
        var mask = UIFactory.Create(gauge, "mask");
        tag.mask_rt = UIRect.Of(mask);
        EquipKit.TopLeft(tag.mask_rt, 0, 0, Modtag_m2.GaugeWidth, 5);
        mask.AddComponent<UIMask>();
        tag.image_gauge = UIFactory.Image(mask, "image_gauge", Color.White);
        EquipKit.TopLeft(tag.image_gauge.Rect, 0, 0, Modtag_m2.GaugeWidth, 5);

        foreach (var img in new[] { tag.image_icon, tag.star, tag.image_bg, tag.image_gauge }) img.RaycastTarget = false;
        tag.SetMod("", 0);
        return root;
    }
}
