using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Xunit;

namespace Brovik.Engine.Tests.Core;

public class DrawPoseTests
{
    const float Step = Time.FixedDeltaTime;

    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-2f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    static float Yaw(Quaternion q) => Transform.ToEuler(q).Y;

    // moves 10 along x, turns 10° and grows by 0.1 each fixed step: at step n it is at x = 10n
    static PoseScript Marcher(World world, string name = "m")
    {
        var s = new SceneObject(world, name).AddComponent<PoseScript>();
        s.Fixed = (t, _) =>
        {
            t.Position += new Vector3(10, 0, 0);
            t.Rotate(new Vector3(0, 10, 0));
            t.LocalScale += new Vector3(0.1f);
        };
        return s;
    }

    // after a first step (which only settles the first pose), each row's frames and the fraction of a
    // step the draw pose should show: the remainder's share of the way between the last two steps
    [Theory]
    [InlineData(new[] { 0.03f }, 1.5f)]
    [InlineData(new[] { 0.02f, 0.01f }, 1.5f)]
    [InlineData(new[] { 0.025f }, 1.25f)]
    [InlineData(new[] { 0.05f }, 2.5f)]           // two steps in one frame: between the last two
    [InlineData(new[] { 0.016f, 0.016f, 0.016f }, 2.4f)]
    [InlineData(new[] { 0.01f }, 1f)]             // no step since the first: nothing to slide between
    public void TheDrawPoseLiesBetweenTheLastTwoFixedSteps(float[] frames, float drawnStep)
    {
        var world = new World();
        var m = Marcher(world);
        world.RunFrame(Step);
        foreach (var f in frames) world.RunFrame(f);

        var t = m.Transform;
        Near(new Vector3(10 * drawnStep, 0, 0), t.DrawPosition);
        Assert.Equal(10 * drawnStep, Yaw(t.DrawRotation), 1);
        Near(new Vector3(1 + 0.1f * drawnStep), t.DrawScale, 1e-3f);
        Near(t.DrawPosition, t.DrawMatrix.Translation);
        // the real pose stays on the last step
        Near(new Vector3(10 * (m.FixedSteps), 0, 0), t.Position, 1e-3f);
    }

    [Fact]
    public void FixedStepsSeeTheRealPoseWhileFramesDrawBetweenThem()
    {
        var world = new World();
        var seen = new List<float>();
        var s = new SceneObject(world, "m").AddComponent<PoseScript>();
        s.Fixed = (t, _) => { seen.Add(t.Position.X); t.Position += new Vector3(10, 0, 0); };
        // a renderer reads draw poses every frame, at alphas that never land on a step
        var drawn = new List<float>();
        s.Late = (t, _) => drawn.Add(t.DrawPosition.X);
        for (int i = 0; i < 30; i++) world.RunFrame(1f / 60);

        for (int i = 0; i < seen.Count; i++) Assert.Equal(10f * i, seen[i]);
        Assert.Contains(drawn, x => x % 10 > 0.5f);
    }

    public static TheoryData<string, Action<World, PoseScript>> OutsideMoves => new()
    {
        // warped inside a fixed step, told to snap
        { "teleport", (w, s) => s.Fixed += (t, n) => { if (n == 3) { t.Position = new Vector3(5000, 0, 0); t.SnapInterpolation(); } } },
        { "moved per frame", (w, s) => s.Frame = (t, n) => { if (n == 3) t.Position += new Vector3(0, 300, 0); } },
        { "moved in the late step", (w, s) => s.Late = (t, n) => { if (n == 3) t.Rotation = Transform.FromEuler(new Vector3(0, 170, 0)); } },
        // switched off and back on, as a pooled object is, and placed inside the same fixed step
        { "reactivated", (w, s) => s.Fixed += (t, n) =>
            {
                if (n != 3) return;
                t.Object.SetActive(false);
                t.Position = new Vector3(-800, 0, 0);
                t.Object.SetActive(true);
            } },
        { "re-parented", (w, s) =>
            {
                var holder = new SceneObject(w, "holder");
                holder.Transform.Position = new Vector3(0, 0, 900);
                s.Fixed += (t, n) => { if (n == 3) t.SetParent(holder.Transform, keepWorld: false); };
            } },
    };

    [Theory]
    [MemberData(nameof(OutsideMoves))]
    public void ObjectsMovedOutsideTheFixedStepOrSnappedDrawWhereTheyAre(string what, Action<World, PoseScript> move)
    {
        var world = new World();
        var m = Marcher(world);
        move(world, m);
        world.RunFrame(Step);
        world.RunFrame(Step);
        world.RunFrame(0.03f);
        Assert.Equal(3, m.FixedSteps);
        Assert.Equal(0.5f, world.InterpolationAlpha, 3);

        var t = m.Transform;
        Assert.True(Vector3.Distance(t.Position, t.DrawPosition) < 1e-3f, $"{what}: drawn at {t.DrawPosition}, is at {t.Position}");
        Assert.True(MathF.Abs(Quaternion.Dot(t.Rotation, t.DrawRotation)) > 0.99999f, what);
        // and the next step slides on from there
        world.RunFrame(0.02f);
        Assert.True(Vector3.Distance(t.Position - new Vector3(5, 0, 0), t.DrawPosition) < 1e-2f, $"{what}: then drawn at {t.DrawPosition}, is at {t.Position}");
    }

    // a parent marching and turning 90° a step; the child's own local motion in each case
    public static TheoryData<string, Action<Transform, int>?, Action<Transform, int>?, Vector3> Children => new()
    {
        { "still", null, null, new Vector3(0, 0, 100) },
        // a bone animated in the fixed step: halfway between its own two local poses too
        { "animated in the fixed step", (t, n) => t.LocalPosition = new Vector3(0, 0, 100 + 20 * n), null, new Vector3(0, 0, 150) },
        { "moved per frame", null, (t, n) => t.LocalPosition = new Vector3(0, 40, 100), new Vector3(0, 40, 100) },
    };

    [Theory]
    [MemberData(nameof(Children))]
    public void ChildrenComposeTheirDrawPoseOnTheirParents(string what, Action<Transform, int>? fixedMove, Action<Transform, int>? frameMove, Vector3 drawnLocal)
    {
        var world = new World();
        var parent = new SceneObject(world, "fighter").AddComponent<PoseScript>();
        parent.Fixed = (t, n) => { t.Position = new Vector3(10 * n, 0, 0); t.EulerAngles = new Vector3(0, 90 * n, 0); };
        var child = new SceneObject(world, "bone", parent.Object).AddComponent<PoseScript>();
        child.Transform.LocalPosition = new Vector3(0, 0, 100);
        child.Fixed = fixedMove;
        child.Frame = frameMove;
        world.RunFrame(Step);
        world.RunFrame(Step);
        world.RunFrame(0.03f);

        // the parent is halfway from step 2 to step 3: x 25, turned 225°
        var p = parent.Transform;
        Near(new Vector3(25, 0, 0), p.DrawPosition);
        Assert.Equal(225f, Yaw(p.DrawRotation), 1);
        var expected = p.DrawPosition + Vector3.Transform(drawnLocal, p.DrawRotation);
        Assert.True(Vector3.Distance(expected, child.Transform.DrawPosition) < 1e-2f, $"{what}: {child.Transform.DrawPosition}, expected {expected}");
        Assert.Equal(225f, Yaw(child.Transform.DrawRotation), 1);
    }

    // a target marching 10 a step and a camera keeping 500 behind it; what the camera sees of the target
    // must hold still whether the camera follows in the fixed step or puts itself behind the drawn target
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheCamerasDrawnViewMovesWithWhatItFollows(bool followsInFixedStep)
    {
        var world = new World();
        var target = new SceneObject(world, "target").AddComponent<PoseScript>();
        target.Fixed = (t, n) => t.Position = new Vector3(10 * n, 0, 0);
        var camObj = new SceneObject(world, "cam") { Tag = Camera.MainCameraTag };
        var cam = camObj.AddComponent<Camera>();
        var follow = camObj.AddComponent<PoseScript>();
        var offset = new Vector3(0, 0, -500);
        if (followsInFixedStep) follow.Fixed = (t, _) => t.Position = target.Transform.Position + offset;
        else follow.Late = (t, _) => t.Position = target.Transform.DrawPosition + offset;
        world.RunFrame(Step);

        bool sawBetween = false;
        for (int i = 0; i < 20; i++)
        {
            world.RunFrame(1f / 60);
            var seen = Vector3.Transform(target.Transform.DrawPosition, cam.DrawViewMatrix);
            Near(new Vector3(0, 0, 500), seen);
            sawBetween |= MathF.Abs(cam.DrawViewMatrix.M41 - cam.ViewMatrix.M41) > 0.5f;
        }
        // following in the fixed step, the drawn view really lies between steps
        Assert.Equal(followsInFixedStep, sawBetween);
    }

    [Fact]
    public void ADrawPoseReadEarlierFollowsLaterChangesUpTheChain()
    {
        var world = new World();
        var m = Marcher(world);
        var child = new SceneObject(world, "c", m.Object);
        child.Transform.LocalPosition = new Vector3(0, 50, 0);
        world.RunFrame(Step);
        world.RunFrame(0.03f);
        _ = child.Transform.DrawPosition;

        // a per-frame warp of the parent, with the real pose read in between, as game code would
        m.Transform.Position = new Vector3(-400, 0, 0);
        var real = child.Transform.Position;
        Assert.Equal(-400, real.X, 3);
        Near(real, child.Transform.DrawPosition);
    }

    [Fact]
    public void ATimeScaleOfZeroHoldsTheDrawPoseWhereItIs()
    {
        var world = new World();
        var m = Marcher(world);
        world.RunFrame(Step);
        world.RunFrame(0.03f);
        var held = m.Transform.DrawPosition;
        Near(new Vector3(15, 0, 0), held);

        Time.TimeScale = 0;
        for (int i = 0; i < 10; i++)
        {
            world.RunFrame(1f / 60);
            Assert.Equal(held, m.Transform.DrawPosition);
        }
        Assert.Equal(2, m.FixedSteps);
    }
}
