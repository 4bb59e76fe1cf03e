using System.Numerics;

namespace Brovik.Engine;

// The draw pose: what the renderer shows between fixed steps. Each node interpolates its local pose from
// the end of the previous fixed step to the end of the last one, and composes it with its parent's draw
// pose, so bones animated in the fixed step under a fighter moved in the fixed step stay smooth and
// attached. Game code never reads it: Position, Rotation and the rest are always the real pose.
public sealed partial class Transform
{
    // local pose where the last fixed step that moved this node began, and where it ended
    Vector3 fromPosition, toPosition;
    Quaternion fromRotation = Quaternion.Identity, toRotation = Quaternion.Identity;
    Vector3 fromScale = Vector3.One, toScale = Vector3.One;
    // the capture that last wrote the "to" pose; none yet
    long capturedAt = -1;
    // waiting in the world's capture list
    bool queued;
    // moved outside a fixed step, or snapped, since the last capture: draw where it is
    bool drawCurrent = true;
    // created, re-parented, reactivated or snapped: the next capture starts from where the node then is,
    // not from where it was before that fixed step moved it
    bool snapNext = true;

    // the draw pose, cached for one interpolation epoch while no pose up the chain changes
    long drawEpoch = -1;
    bool drawDirty = true;
    bool drawMoving;
    Vector3 drawPosition;
    Quaternion drawRotation = Quaternion.Identity;
    Vector3 drawScale = Vector3.One;

    /// <summary>World position the renderer draws this frame: between the last two fixed steps' poses.</summary>
    public Vector3 DrawPosition { get { RefreshDraw(); return drawPosition; } }

    /// <summary>World rotation the renderer draws this frame.</summary>
    public Quaternion DrawRotation { get { RefreshDraw(); return drawRotation; } }

    /// <summary>Scale up the chain the renderer draws this frame (rotation ignored, as <see cref="LossyScale"/>).</summary>
    public Vector3 DrawScale { get { RefreshDraw(); return drawScale; } }

    /// <summary>The draw pose as a world matrix (row-vector convention of System.Numerics).</summary>
    public Matrix4x4 DrawMatrix
    {
        get
        {
            RefreshDraw();
            return Matrix4x4.CreateScale(drawScale) * Matrix4x4.CreateFromQuaternion(drawRotation) * Matrix4x4.CreateTranslation(drawPosition);
        }
    }

    /// <summary>
    /// Draws this object at its current pose until it next moves in a fixed step, instead of sliding there
    /// from where it was: call it after a warp, a respawn or reusing a pooled object. Children follow,
    /// since their draw poses are composed on this one.
    /// </summary>
    public void SnapInterpolation()
    {
        drawCurrent = true;
        snapNext = true;
        if (Time.InFixedStep) Enqueue();
        Object.World.Interpolation.Invalidate();
    }

    /// <summary>Snaps this node and every descendant: their local poses are stale after a stretch inactive.</summary>
    internal void SnapInterpolationTree()
    {
        SnapInterpolation();
        for (int i = 0; i < children.Count; i++) children[i].SnapInterpolationTree();
    }

    // called before a local change
    void NoteMoved()
    {
        if (Time.InFixedStep) Enqueue();
        else drawCurrent = true;
    }

    void Enqueue()
    {
        if (queued) return;
        queued = true;
        // the first move in a fixed step starts from where the node was last drawn: the last capture, or
        // wherever a per-frame step put it since
        fromPosition = localPosition;
        fromRotation = localRotation;
        fromScale = localScale;
        Object.World.Interpolation.Queue(this);
    }

    /// <summary>Records the pose at the end of fixed step capture <paramref name="capture"/>.</summary>
    internal void Capture(long capture)
    {
        queued = false;
        if (snapNext)
        {
            fromPosition = localPosition;
            fromRotation = localRotation;
            fromScale = localScale;
        }
        toPosition = localPosition;
        toRotation = localRotation;
        toScale = localScale;
        capturedAt = capture;
        drawCurrent = false;
        snapNext = false;
    }

    void RefreshDraw()
    {
        var interpolation = Object.World.Interpolation;
        long epoch = interpolation.Epoch;
        if (drawEpoch == epoch && !drawDirty) return;
        Refresh();
        parent?.RefreshDraw();
        // only a node moved by the last fixed step, and nothing else since, lies between two poses
        bool selfMoving = !drawCurrent && capturedAt == interpolation.Captures;
        bool parentMoving = parent != null && parent.drawMoving;
        drawMoving = selfMoving || parentMoving;
        if (!drawMoving)
        {
            drawPosition = worldPosition;
            drawRotation = worldRotation;
            drawScale = lossyScale;
        }
        else
        {
            Vector3 lp = localPosition, ls = localScale;
            Quaternion lr = localRotation;
            if (selfMoving)
            {
                float a = interpolation.Alpha;
                lp = Vector3.Lerp(fromPosition, toPosition, a);
                // a fixed step turns little, so the normalised blend is as good as a slerp and cheaper
                lr = Quaternion.Lerp(fromRotation, toRotation, a);
                ls = Vector3.Lerp(fromScale, toScale, a);
            }
            if (parent == null)
            {
                drawPosition = lp;
                drawRotation = lr;
                drawScale = ls;
            }
            else
            {
                drawPosition = parent.drawPosition + Vector3.Transform(lp * parent.drawScale, parent.drawRotation);
                drawRotation = Quaternion.Normalize(parent.drawRotation * lr);
                drawScale = ls * parent.drawScale;
            }
        }
        drawEpoch = epoch;
        drawDirty = false;
    }
}
