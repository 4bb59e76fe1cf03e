using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Engine.Localisation;
using Brovik.Game.Data;
using Brovik.Game.Services;

namespace Brovik.Content.Debug;

/// <summary>
/// The debug overlay: a canvas of its own above every other, kept across scene loads, with the debug-mode
/// badge and the status lines under it in the bottom-left corner and the log window in the top-right one,
/// small light text on a translucent backing that never takes the pointer. The first data init of a running world makes it
/// (<see cref="DataHooks.EnsureDebugOverlay"/>); later ones find it.
/// </summary>
public static class DebugOverlay
{
    public const string ObjectName = "DebugOverlay";
    /// <summary>Above the dialogs and the ad stand-in's full-screen overlay.</summary>
    public const int SortOrder = 32000;

    public const float StatusFontSize = 15, LogFontSize = 14;
    static readonly Color Backing = new(0.02f, 0.03f, 0.05f, 0.62f);
    static readonly Color StatusColor = new(0.62f, 1f, 0.66f);
    static readonly Color TitleColor = new(1f, 0.77f, 0.16f);
    static readonly Color LogColor = new(0.9f, 0.92f, 0.95f);

    static LogManager? instance;

    public static void Install() => DataHooks.EnsureDebugOverlay = () => Ensure();

    /// <summary>The overlay of the running world, made if it has none; none without a running world.</summary>
    public static LogManager? Ensure()
    {
        var world = World.Current;
        if (world == null) return null;
        if (instance != null && !instance.IsRemoved && instance.Object.World == world) return instance;
        instance = Build(world);
        return instance;
    }

    static LogManager Build(World world)
    {
        var canvas = UIFactory.Canvas(world, ObjectName, SortOrder);
        canvas.Object.KeepAcrossLoads();

        var (statusBack, status) = Block(canvas.Object, "statusLines", new Vector2(0, 0), new Vector2(8, 8), 300, StatusFontSize, StatusColor);
        var badge = UIFactory.Text(statusBack.Object, "title", "", StatusFontSize);
        badge.Rect.AnchorMin = new Vector2(0, 1);
        badge.Rect.AnchorMax = new Vector2(1, 1);
        badge.Rect.Pivot = new Vector2(0.5f, 1);
        badge.Rect.AnchoredPosition = new Vector2(0, -6);
        badge.Rect.SizeDelta = new Vector2(-16, StatusFontSize * 1.2f);
        badge.Wrap = false;
        badge.Color = TitleColor;
        badge.Object.AddComponent<LocalizedText>().Bind(LocalizeManager.StringTableName, "DebugBadge");
        // the lines start under the badge
        status.Rect.Stretch(8, 6, 8, 6 + StatusFontSize * 1.2f);
        statusBack.Object.GetComponent<DebugPanelFit>()!.title = badge;

        var (logBack, log) = Block(canvas.Object, "logWindow", new Vector2(1, 1), new Vector2(-8, -72), 620, LogFontSize, LogColor);
        // a long line is cut at the window's edge, not run across the screen
        logBack.Object.AddComponent<UIMask>();

        var manager = canvas.Object.AddComponent<LogManager>();
        manager.text = status;
        var display = canvas.Object.AddComponent<LogDisplay>();
        display.debugDisp = badge;
        display.message = log;
        badge.Enabled = false;
        status.Enabled = false;
        log.Enabled = false;
        return manager;
    }

    // A backing pinned to a corner, growing away from it, with its text inside.
    static (UIImage back, UIText text) Block(SceneObject canvas, string name, Vector2 corner, Vector2 offset, float width, float fontSize, Color color)
    {
        var back = UIFactory.Image(canvas, name, Backing);
        back.RaycastTarget = false;
        back.Rect.Place(corner, offset, new Vector2(width, 0));
        var text = UIFactory.Text(back.Object, "Text", "", fontSize);
        text.Rect.Stretch(8, 6, 8, 6);
        text.Wrap = false;
        // log lines are plain text, whatever brackets they hold
        text.RichText = false;
        text.Color = color;
        text.LineSpacing = 1.1f;
        var fit = back.Object.AddComponent<DebugPanelFit>();
        fit.text = text;
        fit.backing = back;
        return (back, text);
    }
}
