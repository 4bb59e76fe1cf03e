using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;

namespace Brovik.Game.UI;

/// <summary>The money as a plain number.</summary>
public class MoneyDisp : Component
{
    public UIText? text;

    // the figure is formatted only when it changes
    int shown = int.MinValue;

    protected override void Step()
    {
        if (text == null || GLO.money == shown) return;
        shown = GLO.money;
        text.Text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
