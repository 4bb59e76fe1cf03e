using System.Globalization;
using Brovik.Game.Data;

namespace Brovik.Game.Stage;

/// <summary>The fighter and difficulty a run is started with from outside the menus (the command line).</summary>
public static class RunChoice
{
    /// <summary>A fighter by its name (any case) or its number 0–4.</summary>
    public static bool TryFighter(string text, out GLO.Character c)
    {
        c = default;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
        {
            if (n < 0 || n > (int)GLO.Character.Kosui) return false;
            c = (GLO.Character)n;
            return true;
        }
        foreach (var v in Enum.GetValues<GLO.Character>())
        {
            if ((int)v > (int)GLO.Character.Kosui) continue;
            if (string.Equals(v.ToString(), text, StringComparison.OrdinalIgnoreCase))
            {
                c = v;
                return true;
            }
        }
        return false;
    }

    public static bool TryDifficulty(string text, out GLO.Difficulty d)
    {
        foreach (var v in Enum.GetValues<GLO.Difficulty>())
            if (string.Equals(v.ToString(), text, StringComparison.OrdinalIgnoreCase))
            {
                d = v;
                return true;
            }
        d = default;
        return false;
    }

    /// <summary>Makes <paramref name="c"/> the current fighter, with its template.</summary>
    public static void SetFighter(GLO.Character c)
    {
        GLO.character = c;
        if ((int)c < GLO.characterPrefabPath.Length) GLO.prefabPath = GLO.characterPrefabPath[(int)c];
    }

    /// <summary>A run from the first map's first entry, as the stage select starts one.</summary>
    public static void NewRun()
    {
        GLO.partyReset = true;
        GLO.fightInit = true;
        GLO.startPointIdx = 0;
        GLO.checkPointedTmpExp = 0;
        GLO.checkPointedTmpMoney = 0;
        GLO.checkPointedTmpGameTime = 0;
        GLO.checkPointedTmpDrops = new List<EquipData?>();
    }
}
