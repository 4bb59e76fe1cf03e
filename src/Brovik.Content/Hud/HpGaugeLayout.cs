using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Game.UI;

namespace Brovik.Content.Hud;

/// <summary>"UiParts/HpGauge_prefab": the HP bar over every fighter but the leader, 120 units wide.</summary>
public static class HpGaugeLayout
{
    public const string Path = "UiParts/HpGauge_prefab";

    public static void Register() => Resources.Register(Path, () => new Template(Path, Build));

    static SceneObject Build(World world)
    {
        var root = new SceneObject(world, "HpGauge");
        // the bar's width is the root's x scale, which the gauge shrinks to 0 once the fighter is down
        root.Transform.LocalScale = new Vector3(120, 120, 120);
        var g = root.AddComponent<HpGauge>();
        var back = new SceneObject(world, "back", root).AddComponent<SpriteRenderer>();
        back.Sprite = HudArt.White;
        back.Size = new Vector2(1.06f, 0.16f);
        back.Color = new Color(0.05f, 0.05f, 0.08f, 0.85f);
        var body = new SceneObject(world, "body", root);
        body.Transform.LocalPosition = new Vector3(-0.5f, 0, -0.01f);
        var fill = body.AddComponent<SpriteRenderer>();
        fill.Sprite = HudArt.WhiteLeft;
        fill.Size = new Vector2(1, 0.1f);
        fill.Color = HudArt.Red;
        fill.SortingOrder = 1;
        g.body = body;
        return root;
    }
}
