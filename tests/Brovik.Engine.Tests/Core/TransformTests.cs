using System.Numerics;
using Brovik.Engine;
using Xunit;

namespace Brovik.Engine.Tests.Core;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    // Euler (x, y, z) turns by z about z, then x about x, then y about y, about fixed axes.
    [Theory]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]     // yaw 90: forward goes to +x
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]    // pitch 90: forward goes down
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]     // roll 90: right goes up
    [InlineData(90, 90, 0, 0, 1, 0, 1, 0, 0)]    // up → (pitch) forward → (yaw) +x
    [InlineData(0, 90, 90, 1, 0, 0, 0, 1, 0)]    // right → (roll) up, yaw keeps it
    [InlineData(90, 0, 90, 1, 0, 0, 0, 0, 1)]    // right → (roll) up → (pitch) forward
    public void EulerAnglesTurnZThenXThenYAboutFixedAxes(float x, float y, float z,
        float vx, float vy, float vz, float ex, float ey, float ez)
    {
        var q = Transform.FromEuler(new Vector3(x, y, z));
        Near(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(vx, vy, vz), q));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 200, 5)]
    [InlineData(90, 45, 0)]
    [InlineData(270, 0, 0)]
    [InlineData(0, 0, 180)]
    public void EulerAnglesRoundTripToTheSameRotation(float x, float y, float z)
    {
        var q = Transform.FromEuler(new Vector3(x, y, z));
        var back = Transform.FromEuler(Transform.ToEuler(q));
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{Transform.ToEuler(q)}");
    }

    [Fact]
    public void ChildPoseFollowsTheParentAndConvertsBothWays()
    {
        var world = new World();
        var parent = new SceneObject(world, "p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject(world, "c", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);
        Near(new Vector3(0, 0, -1), child.Transform.Right);
        Near(Vector3.UnitY, child.Transform.Up);
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);
        Near(new Vector3(0, 90, 0), child.Transform.EulerAngles);

        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(new Vector3(12, 0, 0)));
        Near(new Vector3(12, 0, 0), parent.Transform.TransformPoint(new Vector3(0, 0, 1)));
        Near(new Vector3(1, 0, 0), parent.Transform.TransformDirection(Vector3.UnitZ));
        Near(Vector3.UnitZ, parent.Transform.InverseTransformDirection(new Vector3(1, 0, 0)));

        // a world write through a turned, scaled parent lands where it was asked to
        child.Transform.Position = new Vector3(10, 4, 0);
        Near(new Vector3(10, 4, 0), child.Transform.Position);
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);
        child.Transform.Rotation = Quaternion.Identity;
        Near(Vector3.UnitZ, child.Transform.Forward);

        // moving the parent moves the child; re-parenting keeps the world pose when asked
        parent.Transform.Position = new Vector3(0, 0, 0);
        Near(new Vector3(0, 4, 0), child.Transform.Position);
        child.Transform.SetParent(null);
        Near(new Vector3(0, 4, 0), child.Transform.Position);
        Near(Vector3.UnitZ, child.Transform.Forward);
    }

    [Fact]
    public void RotateTurnsAboutTheObjectsOwnAxesAndForwardCanBeSet()
    {
        var world = new World();
        var o = new SceneObject(world, "o");
        o.Transform.EulerAngles = new Vector3(0, 90, 0);
        // own x axis is world -z after the yaw; pitching about it tips forward (+x) down
        o.Transform.Rotate(new Vector3(90, 0, 0));
        Near(new Vector3(0, -1, 0), o.Transform.Forward);

        o.Transform.Forward = new Vector3(-1, 0, 0);
        Near(new Vector3(-1, 0, 0), o.Transform.Forward);
        Near(Vector3.UnitY, o.Transform.Up);
        Near(new Vector3(0, 270, 0), o.Transform.EulerAngles);
    }
}
