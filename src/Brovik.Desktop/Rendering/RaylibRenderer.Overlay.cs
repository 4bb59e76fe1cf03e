/*
 * Paints the flat layers over the world image. Render calls DrawHud with the hud list that Collect
 * has just rebuilt in scene order, then DrawList once for each canvas, so later canvases cover
 * earlier ones. Both report textures to CountTexture, which keeps the draw-call figure. Raylib has
 * a single scissor rectangle, so a HUD mask opens and closes it around one sprite, while DrawList
 * nests clips with clipStack and a depth counter.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brovik.Desktop.Rendering;

// The 2-D passes: HUD sprites in the UI camera's 1280 × 720 space, then the canvas UI's draw lists.
internal sealed unsafe partial class RaylibRenderer
{
    /// <summary>
    /// An entry (x, y, width, height) is already cut to the clips around it, so the innermost alone
    /// is enough.
    /// </summary>
    readonly Vector4[] clipStack = new Vector4[32];

    void DrawHud(int w, int h)
    {
        if (hud.Count == 0) return;
        // stable by sorting order, by insertion: no comparer allocated
        for (int i = 1; i < hud.Count; i++)
        {
            var s = hud[i];
            int j = i - 1;
            // Strictly greater, so equal orders keep scene order: 2, 1a, 1b becomes 1a, 1b, 2.
            while (j >= 0 && hud[j].SortingOrder > s.SortingOrder) { hud[j + 1] = hud[j]; j--; }
            hud[j + 1] = s;
        }
        HudSpace.Fit(w, h, out float scale, out var centre);
        for (int i = 0; i < hud.Count; i++)
        {
            var s = hud[i];
            var sprite = s.Sprite;
            if (sprite == null || s.Color.A <= 0.001f) continue;
            var tex = textures.Get(sprite.Texture);
            var t = s.Transform;
            var ls = t.DrawScale;
            var size = s.UnitSize * new Vector2(ls.X, ls.Y) * scale;
            var p = t.DrawPosition;
            // HUD y runs up and window y down: with h 720, centre.Y 360 and scale 1, p.Y 100 gives
            // py 260.
            float px = centre.X + p.X * scale, py = h - (centre.Y + p.Y * scale);
            // A negative scale mirrors as a flip flag does, so the two together cancel out; raylib
            // mirrors when the source size is negative.
            bool flipX = s.FlipX ^ (size.X < 0), flipY = s.FlipY ^ (size.Y < 0);
            float dw = MathF.Abs(size.X), dh = MathF.Abs(size.Y);
            var src = new Rectangle(sprite.X, sprite.Y, flipX ? -sprite.Width : sprite.Width, flipY ? -sprite.Height : sprite.Height);
            var dest = new Rectangle(px, py, dw, dh);
            // The pivot is measured from the bottom, raylib's origin from the top: pivot 0.25 with
            // dh 40 gives 30.
            var origin = new Vector2(sprite.Pivot.X * dw, (1 - sprite.Pivot.Y) * dh);
            var mask = s.Mask;
            if (mask != null)
            {
                if (!mask.Visible || mask.IsRemoved) continue;
                var m = mask.DrawHudRect;
                // The mask rect starts at its bottom edge, a scissor at its top, hence m.Y + m.W:
                // with the numbers used for py, m.Y -50 and m.W 100 give my 310.
                int mx = (int)MathF.Round(centre.X + m.X * scale), my = (int)MathF.Round(h - (centre.Y + (m.Y + m.W) * scale));
                int mw = (int)MathF.Round(m.Z * scale), mh = (int)MathF.Round(m.W * scale);
                if (mw <= 0 || mh <= 0) continue;
                Raylib.BeginScissorMode(mx, my, mw, mh);
            }
            // a turn counter-clockwise in the y-up HUD is a negative turn in raylib's y-down screen
            CountTexture(tex.Id);
            Raylib.DrawTexturePro(tex, src, dest, origin, -Brovik.Engine.Transform.ToEuler(t.DrawRotation).Z, ToRl(s.Color));
            if (mask != null) Raylib.EndScissorMode();
        }
    }

    /// <summary>Draws one canvas draw list in window pixels.</summary>
    public void DrawList(DrawList2D list)
    {
        int depth = 0;
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var c = ref list[i];
            switch (c.Kind)
            {
                case DrawCommandKind.FillRect:
                    CountTexture(Rlgl.GetTextureIdDefault());
                    Raylib.DrawRectangleRec(new Rectangle(c.Rect.X, c.Rect.Y, c.Rect.Z, c.Rect.W), ToRl(c.Color));
                    break;
                case DrawCommandKind.Sprite when c.Sprite != null:
                {
                    var s = c.Sprite;
                    var tex = textures.Get(s.Texture);
                    var src = new Rectangle(s.X, s.Y, s.Width, s.Height);
                    CountTexture(tex.Id);
                    // Placed by its centre, with half the size as origin, the sprite turns about
                    // its middle; unturned, x 100 and width 40 give 120 less 20, the left edge
                    // again.
                    var dest = new Rectangle(c.Rect.X + c.Rect.Z * 0.5f, c.Rect.Y + c.Rect.W * 0.5f, c.Rect.Z, c.Rect.W);
                    Raylib.DrawTexturePro(tex, src, dest, new Vector2(c.Rect.Z * 0.5f, c.Rect.W * 0.5f), c.Rotation, ToRl(c.Color));
                    break;
                }
                case DrawCommandKind.Text when c.Text != null:
                    // glyphs come from the font's atlas pages; one run is a fair count
                    CountTexture(uint.MaxValue - 1);
                    Text.Draw(c.Text, new Vector2(c.Rect.X, c.Rect.Y), c.Size, ToRl(c.Color));
                    break;
                case DrawCommandKind.PushClip:
                {
                    var r = c.Rect;
                    if (depth > 0) r = Intersect(ClipAt(depth), r);
                    // Past 32 levels the rect is applied but not kept; depth still counts it so
                    // that the pops match.
                    if (depth < clipStack.Length) clipStack[depth] = r;
                    depth++;
                    Scissor(r);
                    break;
                }
                case DrawCommandKind.PopClip:
                    if (depth == 0) break;
                    depth--;
                    // Ending scissor mode lifts clipping altogether, so an outer clip has to be
                    // set again.
                    if (depth == 0) Raylib.EndScissorMode();
                    else Scissor(ClipAt(depth));
                    break;
            }
        }
        // an unbalanced list must not clip the next frame
        if (depth > 0) Raylib.EndScissorMode();
    }

    // the innermost clip kept at this nesting depth; deeper than the stack holds, the deepest kept one
    Vector4 ClipAt(int depth) => clipStack[Math.Min(depth, clipStack.Length) - 1];

    static void Scissor(Vector4 r) => Raylib.BeginScissorMode((int)r.X, (int)r.Y, Math.Max(0, (int)r.Z), Math.Max(0, (int)r.W));

    static Vector4 Intersect(Vector4 a, Vector4 b)
    {
        // Rects that lie apart give size 0: x 0 to 10 against 20 to 30 has x0 20 and x1 10, so
        // width 0, not -10.
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Z, b.X + b.Z), y1 = MathF.Min(a.Y + a.W, b.Y + b.W);
        return new Vector4(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>Dims the last frame and says the game is paused (the window lost focus).</summary>
    public void DrawPaused(int w, int h)
    {
        Raylib.DrawRectangle(0, 0, w, h, new RlColor(0, 0, 0, 140));
        const string text = "Paused — 一時停止";
        // Measured at the size it is drawn with, or the line would sit off centre.
        var size = Text.Measure(text, 40);
        Text.Draw(text, new Vector2((w - size.X) * 0.5f, (h - 40) * 0.5f), 40, RlColor.White);
    }
}
