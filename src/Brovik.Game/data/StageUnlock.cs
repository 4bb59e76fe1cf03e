using Brovik.Engine;

namespace Brovik.Game.Data;

/// <summary>An unlock condition set in a scene: open when either of two clear marks is set (−1 = always open).</summary>
public class StageUnlock : Component
{
    public int stage_num;
    public int difficulty;
    public int cond_stage;
    public int cond_difficulty;
    public int cond_stage2;
    public int cond_difficulty2;

    public bool Check()
    {
        if (cond_stage == -1) return true;
        var f = GLO.stageClearFlgs;
        if (f == null) return false;
        if (f[cond_stage, cond_difficulty]) return true;
        return cond_stage2 != -1 && f[cond_stage2, cond_difficulty2];
    }
}
