using System.Numerics;
using Brovik.Content.Hud;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.UI;

namespace Brovik.Content.Home;

// The pieces the character screen shares with the home summary and the shop: the statistics panel and the status bars.
public static partial class CharacterSelectPanel
{
    public static readonly Vector2 ParamSize = new(300, 300);

    static readonly string[] ParamKeys = ["Hp", "Str", "Def", "Agi", "Cha"];

    /// <summary>
    /// The chosen fighter's statistics panel (300 × 300, centred on <paramref name="parent"/> until placed):
    /// level with its experience bar, then health, strength, defence, agility and charm, each with the
    /// gain the shop's selected entry promises beside it while the shop is open. Returns the panel's root.
    /// </summary>
    public static SceneObject BuildParamPanel(SceneObject parent)
    {
        var bg = UIFactory.Image(parent, "paramPanel", HudArt.Ink.WithAlpha(0.72f));
        bg.Rect.SizeDelta = ParamSize;
        bg.RaycastTarget = false;
        var disp = bg.Object.AddComponent<CharacterParamDisp>();

        var lvCaption = UIFactory.Text(bg.Object, "lvCaption", "LV", 22);
        lvCaption.Rect.Place(new Vector2(0, 1), new Vector2(18, -8), new Vector2(48, 40));
        lvCaption.VerticalAlignment = VerticalAlign.Middle;
        lvCaption.Color = HudArt.Gold;
        disp.num_lv = Number(bg.Object, "num_lv", new Vector2(66, -8), new Vector2(100, 40), 34);
        disp.num_lv.Alignment = HorizontalAlign.Left;
        disp.num_lv.Color = HudArt.Gold;

        // the experience bar: a track and a fill that grows from its left edge by its scale
        var track = UIFactory.Image(bg.Object, "gauge_exp_track", Color.FromBytes(16, 18, 24));
        track.Rect.Place(new Vector2(0, 1), new Vector2(18, -58), new Vector2(ParamSize.X - 36, 10));
        track.RaycastTarget = false;
        var fill = UIFactory.Image(track.Object, "gauge_exp", HudArt.Sky, HudArt.Gloss);
        fill.Rect.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(ParamSize.X - 36, 10));
        fill.RaycastTarget = false;
        disp.gauge_exp = fill.Object;

        var nums = new UIText[5];
        var pres = new UIText[5];
        for (int i = 0; i < ParamKeys.Length; i++)
        {
            float y = -80 - i * 42;
            if (i % 2 == 0)
            {
                var stripe = UIFactory.Image(bg.Object, "row" + i, Color.White.WithAlpha(0.05f));
                stripe.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, y + 2), new Vector2(ParamSize.X - 16, 42));
                stripe.RaycastTarget = false;
            }
            var label = UIFactory.Text(bg.Object, "label_" + ParamKeys[i], "", 22);
            label.Rect.Place(new Vector2(0, 1), new Vector2(18, y), new Vector2(120, 38));
            label.VerticalAlignment = VerticalAlign.Middle;
            label.Wrap = false;
            label.ShrinkToFit = true;
            label.Color = new Color(1, 1, 1, 0.8f);
            label.Object.AddComponent<LocalizedText>().Bind("String", ParamKeys[i]);
            nums[i] = Number(bg.Object, "num_" + ParamKeys[i].ToLowerInvariant(), new Vector2(138, y), new Vector2(78, 38), 26);
            pres[i] = UIFactory.Text(bg.Object, "num_" + ParamKeys[i].ToLowerInvariant() + "_pre", "", 24);
            pres[i].Rect.Place(new Vector2(0, 1), new Vector2(226, y), new Vector2(60, 38));
            pres[i].VerticalAlignment = VerticalAlign.Middle;
            pres[i].Wrap = false;
            pres[i].Color = HudArt.Leaf;
        }
        (disp.num_hp, disp.num_str, disp.num_def, disp.num_agi, disp.num_cha) = (nums[0], nums[1], nums[2], nums[3], nums[4]);
        (disp.num_hp_pre, disp.num_str_pre, disp.num_def_pre, disp.num_agi_pre, disp.num_cha_pre) = (pres[0], pres[1], pres[2], pres[3], pres[4]);
        return bg.Object;
    }

    static UIText Number(SceneObject parent, string name, Vector2 topLeft, Vector2 size, float fontSize)
    {
        var t = UIFactory.Text(parent, name, "", fontSize, HorizontalAlign.Right);
        t.Rect.Place(new Vector2(0, 1), topLeft, size);
        t.VerticalAlignment = VerticalAlign.Middle;
        t.Wrap = false;
        return t;
    }

    // The experience and action-point rows of a status block, each a caption with its numbers over a bar.
    static CharacterStatusDisp StatusBars(SceneObject block, float width, float fontSize)
    {
        var disp = block.AddComponent<CharacterStatusDisp>();
        for (int i = 0; i < 2; i++)
        {
            float y = -i * 58;
            var text = UIFactory.Text(block, i == 0 ? "expText" : "apText", "", fontSize);
            text.Rect.Place(new Vector2(0, 1), new Vector2(0, y), new Vector2(width, fontSize + 8));
            text.Wrap = false;
            text.ShrinkToFit = true;
            disp.texts[6 + i] = text;
            disp.gaugeMasks[i] = Gauge(block, i == 0 ? "bar_exp" : "bar_ap", new Vector2(0, y - fontSize - 10), new Vector2(width - 6, 16),
                i == 0 ? HudArt.Sky : HudArt.Gold);
        }
        return disp;
    }

    // A bar whose fill a GaugeMask uncovers from the left: frame, dark track, masked fill.
    static GaugeMask Gauge(SceneObject parent, string name, Vector2 topLeft, Vector2 size, Color colour)
    {
        var frame = UIFactory.Image(parent, name, colour.WithAlpha(0.9f));
        frame.Rect.Place(new Vector2(0, 1), topLeft, size + new Vector2(6, 6));
        frame.RaycastTarget = false;
        var track = UIFactory.Image(frame.Object, "track", Color.FromBytes(16, 18, 24));
        track.Rect.Stretch(3, 3, 3, 3);
        track.RaycastTarget = false;
        var maskObj = UIFactory.Create(frame.Object, "mask");
        maskObj.GetComponent<UIRect>()!.Place(new Vector2(0, 0.5f), new Vector2(3, 0), size);
        maskObj.AddComponent<UIMask>();
        var fill = UIFactory.Image(maskObj, "fill", colour, HudArt.Gloss);
        fill.Rect.Place(new Vector2(0, 0.5f), Vector2.Zero, size);
        fill.RaycastTarget = false;
        return maskObj.AddComponent<GaugeMask>();
    }
}
