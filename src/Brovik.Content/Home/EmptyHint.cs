using Brovik.Engine;
using Brovik.Engine.UI;

namespace Brovik.Content.Home;

/// <summary>Shows its text while <see cref="watched"/> has no shown child: an empty bag, no mods yet.</summary>
public sealed class EmptyHint : Component
{
    public SceneObject? watched;
    public UIText? text;

    protected override void LateStep()
    {
        if (watched == null || text == null) return;
        bool empty = true;
        var t = watched.Transform;
        for (int i = 0; i < t.ChildCount && empty; i++)
        {
            var o = t.GetChild(i).Object;
            if (o.ActiveSelf && !o.IsRemoved) empty = false;
        }
        if (text.Enabled != empty) text.Enabled = empty;
    }
}
