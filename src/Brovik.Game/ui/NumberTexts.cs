using System.Globalization;

namespace Brovik.Game.UI;

/// <summary>
/// The texts of a HUD figure (prefix, number, suffix), each made once and kept, so that a counter which
/// changes every few steps allocates nothing once its values have been shown. Texts are made a block of
/// values at a time: a clock that counts up makes one block per <see cref="BlockSize"/> values, not one
/// text per second.
/// </summary>
public sealed class NumberTexts
{
    public const int BlockSize = 256;

    /// <summary>Plain integers: "0", "1", ...</summary>
    public static readonly NumberTexts Plain = new("", "");

    readonly string prefix;
    readonly string suffix;
    readonly bool tenths;
    string[]?[] blocks = [];

    /// <param name="tenths">The value counts tenths and shows as "12.3".</param>
    public NumberTexts(string prefix, string suffix, bool tenths = false)
    {
        this.prefix = prefix;
        this.suffix = suffix;
        this.tenths = tenths;
    }

    /// <summary>The text of <paramref name="value"/>; negative values are rare and made afresh.</summary>
    public string Of(int value)
    {
        if (value < 0) return Make(value);
        int b = value / BlockSize;
        if (b >= blocks.Length) Array.Resize(ref blocks, b + 1);
        var block = blocks[b];
        if (block == null)
        {
            block = new string[BlockSize];
            for (int i = 0; i < BlockSize; i++) block[i] = Make(b * BlockSize + i);
            blocks[b] = block;
        }
        return block[value - b * BlockSize];
    }

    /// <summary>Makes the texts of 0..<paramref name="max"/> now, for a figure known to run through them (a boss's HP).</summary>
    public void Prepare(int max)
    {
        for (int v = 0; v <= max; v += BlockSize) Of(v);
        if (max >= 0) Of(max);
    }

    string Make(int value)
    {
        var inv = CultureInfo.InvariantCulture;
        if (!tenths) return prefix + value.ToString(inv) + suffix;
        int whole = Math.Abs(value) / 10, tenth = Math.Abs(value) % 10;
        return prefix + (value < 0 ? "-" : "") + whole.ToString(inv) + "." + tenth.ToString(inv) + suffix;
    }
}
