using Brovik.Engine;
using Brovik.Game.Data;
using Brovik.Game.Persistence;

namespace Brovik.Game.Services;

/// <summary>The debug button that erases the clear mark of the selected stage at the selected difficulty.</summary>
public class Debug_Clearkeshi : Component
{
    public void Click()
    {
        var flags = GLO.stageClearFlgs;
        if (flags == null || GLO.sceneIDtoNums == null || !GLO.sceneIDtoNums.TryGetValue(GLO.stageSelectID, out int row)
            || row < 0 || row >= flags.GetLength(0))
        {
            Log.Warning("Debug_Clearkeshi: no stage number for " + GLO.stageSelectID);
            return;
        }
        // the clear-mark columns count from easy, one above debug easy
        int col = Math.Clamp((int)GLO.difficulty - 1, 0, 4);
        flags[row, col] = false;
        GLO.categoryChanged = true;
        Log.Info("clear mark erased: " + GLO.stageSelectID + " " + GLO.difficulty);
        // like every other change made on a menu screen, it is kept at once
        SaveManager.Save();
    }
}
