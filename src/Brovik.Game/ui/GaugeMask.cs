using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;

namespace Brovik.Game.UI;

/// <summary>
/// A bar that uncovers its fill by its width: the rectangle (anchored at a point, pivot on its left
/// edge, with a mask) shrinks to <see cref="rate"/> of its size at creation.
/// </summary>
public class GaugeMask : Component
{
    public float rate = 1;
    public Vector2 originSize;
    public UIRect? rect;

    protected override void OnCreate()
    {
        rect = UIRect.Of(Object);
        originSize = rect.SizeDelta;
    }

    public void SetRate(float rate)
    {
        // a dead unit's NaN or a negative hp must not turn the bar inside out
        this.rate = float.IsNaN(rate) ? 0 : Math.Clamp(rate, 0, 1);
        if (rect == null) OnCreate();
        rect!.SizeDelta = new Vector2(this.rate * originSize.X, originSize.Y);
    }
}
