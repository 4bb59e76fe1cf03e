using System.Numerics;

namespace Brovik.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along
/// the slider. The fill rectangle's anchors and the handle's anchor follow the value.
/// </summary>
public sealed class UIValueSlider : UISelectable
{
    float min, max = 1, value;
    bool wholeNumbers;

    /// <summary>Raised with the new value when it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public event Action<float>? OnValueChanged;

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Stretched from the start to the value.</summary>
    public UIRect? FillRect { get; set; }

    /// <summary>Anchored at the value.</summary>
    public UIRect? HandleRect { get; set; }

    /// <summary>The area the pointer maps across; the slider's own rectangle unless set.</summary>
    public UIRect? TrackRect { get; set; }

    public float MinValue { get => min; set { min = value; Set(this.value, notify: true); } }
    public float MaxValue { get => max; set { max = value; Set(this.value, notify: true); } }

    /// <summary>Rounds the value to integers.</summary>
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, notify: true); } }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 between the limits.</summary>
    public float NormalizedValue
    {
        get => max == min ? 0 : Math.Clamp((value - min) / (max - min), 0, 1);
        set => Value = float.Lerp(min, max, Math.Clamp(value, 0, 1));
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    protected internal override bool HandlesDrag => true;

    protected internal override void OnCreate()
    {
        base.OnCreate();
        ShowValue();
    }

    protected internal override void OnPointerDown(PointerEvent e) => FollowPointer(e);

    protected internal override void OnDrag(PointerEvent e) => FollowPointer(e);

    protected internal override void LateStep()
    {
        base.LateStep();
        ShowValue();
    }

    protected internal override bool OnNavigate(Vector2 direction)
    {
        float along = Vertical ? direction.Y : direction.X;
        if (along == 0 || !IsInteractable()) return false;
        if (Reversed) along = -along;
        float step = wholeNumbers ? 1 : (max - min) * 0.1f;
        Value += MathF.Sign(along) * step * MathF.Sign(max - min);
        return true;
    }

    void FollowPointer(PointerEvent e)
    {
        if (!IsInteractable()) return;
        var n = (TrackRect ?? Rect).ScreenToNormalized(e.Position);
        float t = Math.Clamp(Vertical ? n.Y : n.X, 0, 1);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    void Set(float v, bool notify)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        if (v == value) return;
        value = v;
        ShowValue();
        if (notify) OnValueChanged?.Invoke(v);
    }

    void ShowValue()
    {
        float n = NormalizedValue;
        if (FillRect != null) SetAnchorsAlong(FillRect, Reversed ? 1 - n : 0, Reversed ? 1 : n);
        float p = Reversed ? 1 - n : n;
        if (HandleRect != null) SetAnchorsAlong(HandleRect, p, p);
    }

    // Sets the anchors along the slider's axis only; the other axis keeps the layout it was given.
    void SetAnchorsAlong(UIRect r, float from, float to)
    {
        if (Vertical)
        {
            r.AnchorMin = new Vector2(r.AnchorMin.X, from);
            r.AnchorMax = new Vector2(r.AnchorMax.X, to);
        }
        else
        {
            r.AnchorMin = new Vector2(from, r.AnchorMin.Y);
            r.AnchorMax = new Vector2(to, r.AnchorMax.Y);
        }
    }
}
