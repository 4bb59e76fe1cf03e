using System.Text;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Engine.UI;

namespace Brovik.Game.Services;

/// <summary>
/// The numbered status lines any code may write (<see cref="Log"/>), shown by the debug overlay, and a
/// cheap per-step random number. Its start also sets the whole program's frame pacing: no vsync, 60 fps.
/// </summary>
public class LogManager : Component
{
    public static int arrMax = 16;
    public static string[] str = EmptyLines();
    /// <summary>The lines changed since the text was last built.</summary>
    public static bool refreshFrame = true;
    /// <summary>Fixed steps counted 0..65535.</summary>
    public static int anitim;
    /// <summary>A fixed permutation of 0..511.</summary>
    public static int[] randarr = FixedPermutation();
    public static int rand;

    /// <summary>Shows the lines.</summary>
    public UIText? text;

    readonly StringBuilder built = new(256);

    /// <summary>Status line <paramref name="idx"/> (0..15) = <paramref name="s"/>.</summary>
    public static void Log(string s, int idx)
    {
        // a line number beyond the block (a sixth finger, say) is dropped: it is written every frame, so a
        // log line for it would flood the very log this block sits beside
        if ((uint)idx >= (uint)str.Length) return;
        str[idx] = s ?? "";
        refreshFrame = true;
    }

    /// <summary>Empties every status line.</summary>
    public static void Cls()
    {
        for (int i = 0; i < str.Length; i++) str[i] = "";
        // without this the emptied lines would stay on screen until somebody wrote a new one
        refreshFrame = true;
    }

    /// <summary><see cref="rand"/> when 0, 0 when −1, else <see cref="rand"/> mod <paramref name="num"/>.</summary>
    public static int rnd512(int num) => num switch
    {
        0 => rand,
        -1 => 0,
        _ => rand % num,
    };

    protected override void OnStart()
    {
        Display.VSync = false;
        Display.TargetFrameRate = 60;
        str = EmptyLines();
        randarr = FixedPermutation();
        refreshFrame = true;
    }

    protected override void FixedStep()
    {
        anitim++;
        if (anitim > 65535) anitim = 0;
        rand = randarr[anitim % 512];
    }

    protected override void Step()
    {
        if (!refreshFrame) return;
        refreshFrame = false;
        built.Clear();
        for (int i = 0; i < str.Length; i++)
        {
            if (str[i].Length == 0) continue;
            built.Append(str[i]).Append('\n');
        }
        if (text != null) text.Text = built.ToString();
    }

    static string[] EmptyLines()
    {
        var lines = new string[arrMax];
        Array.Fill(lines, "");
        return lines;
    }

    static int[] FixedPermutation()
    {
        var a = new int[512];
        for (int i = 0; i < a.Length; i++) a[i] = i;
        // a shuffle of its own with a fixed seed, so the game's random sequence is left alone
        uint s = 0x9E3779B9;
        for (int i = a.Length - 1; i > 0; i--)
        {
            s ^= s << 13;
            s ^= s >> 17;
            s ^= s << 5;
            int j = (int)(s % (uint)(i + 1));
            (a[i], a[j]) = (a[j], a[i]);
        }
        return a;
    }
}
