using Brovik.Engine;
using Brovik.Game.Data;

namespace Brovik.Game.UI;

/// <summary>
/// A two-panel fighter chooser: pressing a fighter on <see cref="cs"/> sets the model the next fight is
/// built with and shows <see cref="ss"/>; back returns to the choice.
/// </summary>
public class CharacterSelectScreen : Component
{
    public string[] prefabPaths = [];
    public SceneObject? cs;
    public SceneObject? ss;

    protected override void OnStart()
    {
        prefabPaths = ["brovikB_3d_1", "Unit_Brovik1_a", "brovikD_3d_1", "brovikC_3d_1", "brovikE_3d_1"];
        ss?.SetActive(false);
    }

    public void OnPress(int idx)
    {
        if (idx < 0 || idx >= prefabPaths.Length)
        {
            Log.Warning("CharacterSelectScreen: no fighter " + idx);
            return;
        }
        GLO.prefabPath = prefabPaths[idx];
        // the fighter goes with its model, so the fight's statistics and skills are that fighter's own
        if (idx <= (int)GLO.Character.Kosui) GLO.character = (GLO.Character)idx;
        GLO.partyReset = true;
        GLO.startPointIdx = 0;
        Log.Info(GLO.prefabPath);
        cs?.SetActive(false);
        ss?.SetActive(true);
    }

    public void OnBack()
    {
        ss?.SetActive(false);
        cs?.SetActive(true);
    }
}
