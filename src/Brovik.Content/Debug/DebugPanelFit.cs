using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;

namespace Brovik.Content.Debug;

/// <summary>
/// Sizes a debug block's translucent backing to its lines (each ends with a line break). A block with a
/// title shows, lines and all, exactly while its title does; one without shows while its text is enabled
/// and not empty, so an idle log window covers nothing.
/// </summary>
public sealed class DebugPanelFit : Component
{
    public UIText? text;
    public UIText? title;
    public UIImage? backing;
    public float padding = 6;

    string? fitted;

    protected override void LateStep()
    {
        if (text == null || backing == null) return;
        bool on = title != null ? title.Enabled : text.Enabled && text.Text.Length > 0;
        if (title != null && text.Enabled != on) text.Enabled = on;
        if (backing.Enabled != on) backing.Enabled = on;
        var shown = text.Text;
        if (!on || ReferenceEquals(shown, fitted)) return;
        fitted = shown;
        int lines = 0;
        foreach (char c in shown) if (c == '\n') lines++;
        if (shown.Length > 0 && shown[^1] != '\n') lines++;
        float height = lines * text.FontSize * text.LineSpacing + 2 * padding;
        if (title != null) height += title.FontSize * title.LineSpacing;
        var r = backing.Rect;
        r.SizeDelta = new Vector2(r.SizeDelta.X, height);
    }
}
