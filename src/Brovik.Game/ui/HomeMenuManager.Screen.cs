namespace Brovik.Game.UI;

public partial class HomeMenuManager
{
    /// <summary>The home menu's panels; the value indexes the panel array.</summary>
    public enum Screen { home, stageSelect, difficultySelect, characterSelect, shop, equipment, option, equipment_accessory }
}
