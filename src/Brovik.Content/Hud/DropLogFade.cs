using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Stage;

namespace Brovik.Content.Hud;

/// <summary>Fades a pickup log line out once it has started to leave, until its clip removes it.</summary>
public sealed class DropLogFade : Component
{
    DropDisper? line;
    readonly List<UIGraphic> graphics = new(4);
    readonly List<Color> colours = new(4);
    float leaving;

    protected override void OnStart()
    {
        line = GetComponent<DropDisper>();
        Object.GetComponentsInChildren(graphics);
        foreach (var g in graphics) colours.Add(g.Color);
    }

    protected override void Step()
    {
        if (line == null || !line.countDowned) return;
        leaving += Time.DeltaTime;
        float a = Math.Clamp(1 - leaving / DropLogLayout.LeaveSeconds, 0, 1);
        for (int i = 0; i < graphics.Count; i++) graphics[i].Color = colours[i].WithAlpha(colours[i].A * a);
    }
}
