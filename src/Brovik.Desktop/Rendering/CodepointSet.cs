namespace Brovik.Desktop.Rendering;

/// <summary>The code points a font has glyphs for, kept as sorted, disjoint ranges.</summary>
internal sealed class CodepointSet
{
    // first and last code point of each range, ascending
    readonly int[] firsts;
    readonly int[] lasts;

    CodepointSet(int[] firsts, int[] lasts)
    {
        this.firsts = firsts;
        this.lasts = lasts;
    }

    /// <summary>The set of these inclusive ranges, in any order, overlapping or not.</summary>
    public static CodepointSet Of(IEnumerable<(int First, int Last)> ranges)
    {
        var sorted = ranges.Where(r => r.First <= r.Last).OrderBy(r => r.First).ToList();
        var firsts = new List<int>();
        var lasts = new List<int>();
        foreach (var (first, last) in sorted)
        {
            int n = lasts.Count;
            if (n > 0 && first <= lasts[n - 1] + 1) lasts[n - 1] = Math.Max(lasts[n - 1], last);
            else
            {
                firsts.Add(first);
                lasts.Add(last);
            }
        }
        return new CodepointSet(firsts.ToArray(), lasts.ToArray());
    }

    public static CodepointSet Of(params (int First, int Last)[] ranges) => Of((IEnumerable<(int, int)>)ranges);

    /// <summary>How many code points the set holds.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < firsts.Length; i++) n += lasts[i] - firsts[i] + 1;
            return n;
        }
    }

    public bool Contains(int cp)
    {
        int lo = 0, hi = firsts.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (cp < firsts[mid]) hi = mid - 1;
            else if (cp > lasts[mid]) lo = mid + 1;
            else return true;
        }
        return false;
    }
}
