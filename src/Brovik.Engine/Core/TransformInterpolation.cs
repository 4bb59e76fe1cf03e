namespace Brovik.Engine;

/// <summary>
/// Keeps the draw poses of a world (<see cref="Transform.DrawPosition"/> and the rest) between fixed
/// steps. Transforms moved inside a fixed step queue themselves once; at the end of each fixed step their
/// poses are captured, so the cost is linear in what moved. The renderer then draws each of them at
/// <see cref="Alpha"/> of the way from the pose at the end of the previous fixed step to the last one.
/// Anything moved outside the fixed step draws where it is.
/// </summary>
public sealed class TransformInterpolation
{
    readonly List<Transform> moved = new();

    internal TransformInterpolation() { }

    /// <summary>How far the frame is from the last fixed step to the next, in [0, 1]: the accumulator's remainder over the fixed step.</summary>
    public float Alpha { get; private set; } = 1f;

    /// <summary>Fixed steps captured so far.</summary>
    public long Captures { get; private set; }

    /// <summary>Transforms waiting for the next capture.</summary>
    public int Pending => moved.Count;

    // bumped whenever any draw pose may change without a transform change: a capture, a new alpha, a snap
    internal long Epoch { get; private set; }

    internal void Queue(Transform t) => moved.Add(t);

    internal void Invalidate() => Epoch++;

    /// <summary>Records the poses of everything moved in the fixed step that just ended.</summary>
    internal void Capture()
    {
        long capture = ++Captures;
        for (int i = 0; i < moved.Count; i++) moved[i].Capture(capture);
        moved.Clear();
        Epoch++;
    }

    internal void SetAlpha(double accumulator)
    {
        float a = (float)(accumulator / Time.FixedDeltaTime);
        a = a < 0 || float.IsNaN(a) ? 0 : a > 1 ? 1 : a;
        if (a == Alpha) return;
        Alpha = a;
        Epoch++;
    }
}
