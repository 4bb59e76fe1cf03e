using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Animation;
using Brovik.Engine.Rendering;
using Brovik.Engine.UI;
using Brovik.Game.Data;

using Brovik.Game.Services;

namespace Brovik.Game.Stage;

/// <summary>One line of the pickup log: the name and grade of an item just picked up, stacked near the top.</summary>
public class DropDisper : Component, IAnimationEventReceiver
{
    public const string LinePath = "UIParts/dropLog_prefab";

    /// <summary>Lines that have not started to leave.</summary>
    public static int count;
    /// <summary>The live lines, oldest first.</summary>
    public static List<SceneObject>? goList;
    /// <summary>
    /// Where the lines go, when the battle screen gives a place: it sits under the pause screen and the
    /// result pages, so a late pickup's line never shows over them. Else the fight's canvas.
    /// </summary>
    public static SceneObject? layer;

    /// <summary>This line's slot; slot k rests 72 − 24 × k above the anchor.</summary>
    public int targetCount;
    public UIText? text;
    public EquipData? equipData;
    public UIImage? image;
    /// <summary>0 weapon icon, 1 accessory icon.</summary>
    public Sprite?[] sprites = new Sprite?[2];
    public UIRect? rt;
    public bool countDowned;

    public static float SlotY(int k) => 72 - 24 * k;

    /// <summary>Adds a line for <paramref name="equipData"/> under the fight's canvas.</summary>
    public static void Call(EquipData equipData)
    {
        if (GLO.canvas == null) return;
        goList ??= new List<SceneObject>();
        var parent = layer is { IsRemoved: false } && layer.World == GLO.canvas.World ? layer : GLO.canvas;
        var o = Resources.Instantiate(LinePath, parent);
        var d = o?.GetComponent<DropDisper>();
        if (o == null || d == null) return;
        d.SetData(equipData);
        d.targetCount = count;
        d.rt ??= UIRect.Of(o);
        d.rt.AnchoredPosition = new Vector2(0, SlotY(count));
        o.Transform.LocalScale = Vector3.One;
        goList.Add(o);
        count += 1;
    }

    public void SetData(EquipData _e)
    {
        equipData = _e;
        if (text != null) text.Text = LocalizeManager.GetItemName(_e) + " " + GLO.GetABC(_e.GetQuality());
        if (image != null && _e.iod.type != GLO.EquipType.weapon && sprites.Length > 1 && sprites[1] != null) image.Sprite = sprites[1];
    }

    protected override void Step()
    {
        if (countDowned || rt == null) return;
        var goal = new Vector2(0, SlotY(targetCount));
        rt.AnchoredPosition += 4 * Time.DeltaTime * (goal - rt.AnchoredPosition);
    }

    /// <summary>The line starts to leave: the others move up one slot.</summary>
    public void CountDown()
    {
        count -= 1;
        countDowned = true;
        if (goList == null) return;
        foreach (var o in goList)
        {
            if (o == Object) continue;
            var d = o.GetComponent<DropDisper>();
            if (d != null) d.targetCount -= 1;
        }
        if (goList.Count > 0) goList.RemoveAt(0);
    }

    /// <summary>The line is gone.</summary>
    public void End() => Object.Remove();

    public void OnAnimationEvent(in AnimationEvent e)
    {
        if (e.HandlerName == "CountDown") CountDown();
        else if (e.HandlerName == "End") End();
    }
}
