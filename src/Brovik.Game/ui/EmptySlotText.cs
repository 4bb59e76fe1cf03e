using Brovik.Engine;
using Brovik.Engine.UI;

namespace Brovik.Game.UI;

/// <summary>Shows its text while the equipment row beside it holds no item, so an empty slot reads as empty.</summary>
public class EmptySlotText : Component
{
    public EquipButton? row;
    public UIText? text;

    protected override void Step()
    {
        if (text == null) return;
        bool empty = row == null || row.equipData == null;
        if (text.Enabled != empty) text.Enabled = empty;
    }
}
