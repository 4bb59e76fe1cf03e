using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;

namespace Brovik.Bench;

/// <summary>
/// The canvas UI of a busy menu screen: a scroll list of 128 equipment rows (an image and four texts
/// each, one in rich text), three sliders, a drop-down and a dialog on top, at 1920 × 1080. Times one
/// frame of input routing (with a finger dragging the list) and one build of the draw list, and counts
/// what they allocate.
/// </summary>
public static class UIBench
{
    const int Rounds = 600;

    public static Dictionary<string, double> Run()
    {
        var input = new ScriptedInput();
        var world = new World(1920, 1080) { InputSource = input };
        var canvas = UIFactory.Canvas(world);
        BuildScreen(canvas.Object);
        var system = world.UI;
        var figures = new Dictionary<string, double>();

        var list = world.FindObject("list")!.GetComponent<UIScrollList>()!;
        world.RunFrame(1 / 60f);
        var start = list.Rect.CanvasRect.Center * canvas.ScaleFactor;
        int frame = 0;
        void Frame()
        {
            // A finger drags the list up and down, so layout, hit tests and clamping all work every frame.
            float y = MathF.Sin(frame * 0.05f) * 300;
            input.AddTouch(0, start + new Vector2(0, y), frame == 0 ? TouchPhase.Began : TouchPhase.Moved);
            frame++;
            world.RunFrame(1 / 60f);
        }
        for (int i = 0; i < 300; i++) { Frame(); system.Build(); }

        BenchTiming.Time("ui_frame", figures, Rounds, Frame);
        BenchTiming.Time("ui_draw_build", figures, Rounds, () => system.Build());
        figures["ui_draw_commands"] = system.DrawList.Count;
        return figures;
    }

    static void BuildScreen(SceneObject root)
    {
        var list = UIFactory.ScrollList(root, "list", new Vector2(700, 900));
        list.Rect.AnchoredPosition = new Vector2(-250, 0);
        for (int i = 0; i < 128; i++)
        {
            var row = UIFactory.Button(list.Content!.Object, "listbutton_equipment2 (" + (i + 1) + ")", "", new Vector2(0, 90));
            UIFactory.Text(row.Object, "name", "装備 " + i, 26).Rect.Place(new Vector2(0, 1), new Vector2(10, -8), new Vector2(400, 32));
            UIFactory.Text(row.Object, "quality", "<color=#ffd700>" + (i * 7 % 300) + "</color>", 22).Rect.Place(new Vector2(1, 1), new Vector2(-10, -8), new Vector2(120, 30));
            UIFactory.Text(row.Object, "atk", "ATK " + (100 + i), 20).Rect.Place(new Vector2(0, 0), new Vector2(10, 8), new Vector2(200, 28));
            UIFactory.Text(row.Object, "spd", "SPD " + (i % 9), 20).Rect.Place(new Vector2(1, 0), new Vector2(-10, 8), new Vector2(200, 28));
        }
        for (int i = 0; i < 3; i++)
            UIFactory.Slider(root, "volume" + i, new Vector2(400, 36), 0, 1, 0.5f).Rect.AnchoredPosition = new Vector2(450, 200 - i * 80);
        UIFactory.Dropdown(root, "lang", new Vector2(300, 44), ["日本語", "English"]).Rect.AnchoredPosition = new Vector2(450, -100);
        var dialog = UIFactory.Panel(root, "dialog", new Vector2(640, 320));
        UIFactory.Text(dialog.Object, "text", "この装備を<color=#ff4040>1200</color>Gで売りますか？", 30, HorizontalAlign.Center).Rect.Stretch(20, 100, 20, 20);
        UIFactory.Button(dialog.Object, "yes", "はい", new Vector2(200, 70)).Rect.AnchoredPosition = new Vector2(-150, -100);
        UIFactory.Button(dialog.Object, "no", "いいえ", new Vector2(200, 70)).Rect.AnchoredPosition = new Vector2(150, -100);
    }
}
