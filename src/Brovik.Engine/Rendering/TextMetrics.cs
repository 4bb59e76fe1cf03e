using System.Numerics;

namespace Brovik.Engine.Rendering;

/// <summary>
/// The measurer the UI lays text out with. Headless it estimates: half the size for narrow characters,
/// the full size for wide (CJK) ones; the desktop host replaces it with its font's metrics.
/// </summary>
public static class TextMetrics
{
    public static ITextMeasurer Measurer { get; set; } = new EstimatingMeasurer();

    public static Vector2 Measure(ReadOnlySpan<char> text, float size) => Measurer.Measure(text, size);

    public static bool IsWide(char c) => c >= 0x1100 && (c <= 0x115F || (c >= 0x2E80 && c <= 0xA4CF) ||
        (c >= 0xAC00 && c <= 0xD7A3) || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFE30 && c <= 0xFE4F) ||
        (c >= 0xFF00 && c <= 0xFF60) || (c >= 0xFFE0 && c <= 0xFFE6));

    sealed class EstimatingMeasurer : ITextMeasurer
    {
        public Vector2 Measure(ReadOnlySpan<char> text, float size)
        {
            float w = 0;
            foreach (var c in text) w += IsWide(c) ? size : size * 0.5f;
            return new Vector2(w, size);
        }
    }
}
