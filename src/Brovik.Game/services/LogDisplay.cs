using System.Text;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;

namespace Brovik.Game.Services;

/// <summary>
/// The on-screen log window: the latest 19 lines of the engine's debug log, shown in debug mode while the
/// log display is switched on; beside it <see cref="debugDisp"/>, shown whenever debug mode is.
/// </summary>
public class LogDisplay : Component
{
    /// <summary>Lines kept: a line arriving when the window holds this many pushes the oldest out.</summary>
    public const int MaxLines = 19;

    public UIText? message;
    public UIText? debugDisp;
    public List<string> logs = new();

    readonly StringBuilder built = new(2048);
    bool subscribed, changed;
    Action<LogLevel, string>? handler;

    protected override void OnCreate()
    {
        logs = new List<string>();
        handler ??= OnLog;
        Log.Message += handler;
        subscribed = true;
    }

    protected override void OnRemove() => Unsubscribe();

    void Unsubscribe()
    {
        if (!subscribed) return;
        Log.Message -= handler;
        subscribed = false;
    }

    void OnLog(LogLevel level, string text)
    {
        // a window left in a world that no longer runs (a test's) lets go at its next line
        if (IsRemoved || Object.World != World.Current)
        {
            Unsubscribe();
            return;
        }
        logs.Add(text ?? "");
        if (logs.Count > MaxLines) logs.RemoveAt(0);
        changed = true;
        // while the window is hidden the text waits, so a busy log costs nothing in a normal game
        if (message != null && message.Enabled) Show();
    }

    protected override void Step()
    {
        if (debugDisp != null) debugDisp.Enabled = GLO.debugMode;
        if (message == null) return;
        message.Enabled = GLO.debugMode && GLO.logDisplay;
        if (message.Enabled && changed) Show();
    }

    void Show()
    {
        changed = false;
        built.Clear();
        foreach (var line in logs) built.Append(line).Append('\n');
        if (message != null) message.Text = built.ToString();
    }
}
