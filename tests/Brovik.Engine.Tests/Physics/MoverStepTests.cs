/*
 * Drives MoverStep directly against ShapesWorld, a plain list of shapes that answers overlap
 * questions, so no scene or component takes part. For a walk, a test builds a capsule state with
 * Fighter and hands it to Walk, which repeats the step and feeds Position and Grounded of each
 * result into the next one. Expected resting places are sums of a shape's face, the 40 radius and
 * the 1 unit skin: a wall face at z = 100 stops the feet at z = 59.
 */
using System.Numerics;
using Brovik.Engine.Physics;

namespace Brovik.Engine.Tests.Physics;

/// <summary>The mover's step alone, against a world of plain shapes.</summary>
public class MoverStepTests
{
    sealed class ShapesWorld : IMoverQueries
    {
        public readonly List<WorldShape> Solids = new();
        public int Queries;

        /// <summary>
        /// Fills the caller's buffer from the front and returns how many entries are valid; entries
        /// past that count keep whatever they held before. Shapes are tried in the order of Solids,
        /// so when the buffer is too short the earlier ones win.
        /// </summary>
        public int Overlaps(in WorldShape capsule, Span<MoverContact> into)
        {
            Queries++;
            int n = 0;
            // The length test comes first, so a full buffer ends the geometry work and into[n]
            // can't run past its end. A shape that merely touches, with depth 0, is not a contact.
            foreach (var s in Solids)
                if (n < into.Length && Geometry.Penetrate(capsule, s, 0, out var normal, out float depth, out var p) && depth > 0)
                    into[n++] = new MoverContact(null, p, normal, depth);
            return n;
        }
    }

    /// <summary>
    /// The second vector holds half extents: a centre at y = -50 with a half height of 50 puts the
    /// top at y = 0.
    /// </summary>
    static readonly WorldShape Floor = WorldShape.Box(new(0, -50, 0), new(5000, 50, 5000), Quaternion.Identity);

    /// <summary>
    /// Position is the feet. The offset of 100 is half the height of 200, so the capsule's lowest
    /// point lies at Position, and a mover at rest on the floor has y = 1 because of the skin.
    /// </summary>
    static MoverState Fighter(Vector3 feet, bool grounded = true) => new()
    {
        Position = feet,
        CenterOffset = new Vector3(0, 100, 0),
        Radius = 40,
        Height = 200,
        SkinWidth = 1,
        SlopeLimit = 45,
        StepOffset = 30,
        Grounded = grounded,
    };

    /// <summary>
    /// The state is passed by ref because callers go on from where the walk ended. Only the last
    /// step's result is returned, so its flags tell nothing of earlier steps, while hits, if given,
    /// is handed to each step.
    /// </summary>
    static MoverResult Walk(ShapesWorld world, ref MoverState state, Vector3 perStep, int steps, List<MoverHit>? hits = null)
    {
        var scratch = new MoverContact[16];
        MoverResult r = default;
        for (int i = 0; i < steps; i++)
        {
            // The extra unit downward stands in for gravity. Without it a mover would have nothing
            // to bring it down or press it to the ground between steps.
            r = MoverStep.Run(state, perStep + new Vector3(0, -1, 0), world, scratch, hits);
            state.Position = r.Position;
            state.Grounded = r.Grounded;
        }
        return r;
    }

    [Fact]
    public void FallsOntoTheFloorAndStandsThere()
    {
        var world = new ShapesWorld { Solids = { Floor } };
        var state = Fighter(new Vector3(0, 30, 0), grounded: false);
        // From y = 30 the fall needs 29 steps to reach y = 1; the other 11 press on the floor and
        // must not sink into it.
        var r = Walk(world, ref state, Vector3.Zero, 40);
        Assert.True(r.Grounded);
        Assert.Equal(1f, r.Position.Y, 1); // the skin above the floor
        Assert.True((r.Flags & MoverFlags.Below) != 0);

        // still grounded on a move of zero length
        var still = MoverStep.Run(state, Vector3.Zero, world, new MoverContact[8], null);
        Assert.True(still.Grounded);
        Assert.Equal(r.Position, still.Position);
    }

    [Fact]
    public void SlidesAlongAWallItWalksIntoAtAnAngle()
    {
        // a wall across +z at z = 100
        var wall = WorldShape.Box(new(0, 100, 150), new(2000, 100, 50), Quaternion.Identity);
        var world = new ShapesWorld { Solids = { Floor, wall } };
        var state = Fighter(new Vector3(0, 1, 0));
        var hits = new List<MoverHit>();
        // Unhindered, 30 steps would end at x = 150, z = 300. The wall may take away only the z
        // part, so x must still come to 150.
        var r = Walk(world, ref state, new Vector3(5, 0, 10), 30, hits);
        // stopped at the wall less the radius and skin, but kept going along it
        Assert.Equal(100 - 41, r.Position.Z, 0);
        Assert.Equal(150, r.Position.X, 0);
        Assert.True(r.Grounded);
        Assert.True((r.Flags & MoverFlags.Sides) != 0);
        Assert.Contains(hits, h => Vector3.Distance(h.Normal, -Vector3.UnitZ) < 1e-3f);
    }

    [Theory]
    [InlineData(20, true)]   // a ledge below the step offset is climbed
    [InlineData(80, false)]  // a taller box is a wall
    public void ClimbsLowLedgesOnly(float boxHeight, bool climbs)
    {
        // The box spans z = 200 to 400 with its top at boxHeight. The walk covers 320 units,
        // enough to be well onto the box but not off its far side. A climb ends at y = 21 for the
        // low box; the tall one stops the feet at z = 159.
        var box = WorldShape.Box(new(0, boxHeight / 2, 300), new(100, boxHeight / 2, 100), Quaternion.Identity);
        var world = new ShapesWorld { Solids = { Floor, box } };
        var state = Fighter(new Vector3(0, 1, 0));
        var r = Walk(world, ref state, new Vector3(0, 0, 8), 40);
        if (climbs)
        {
            Assert.Equal(boxHeight + 1, r.Position.Y, 0);
            Assert.True(r.Position.Z > 250);
        }
        else
        {
            Assert.Equal(1, r.Position.Y, 0);
            Assert.Equal(200 - 41, r.Position.Z, 0);
        }
        Assert.True(r.Grounded);
    }

    [Fact]
    public void LandsOnTopOfABoxAndStandsOnIt()
    {
        var box = WorldShape.Box(new(0, 40, 0), new(60, 40, 60), Quaternion.Identity);
        var world = new ShapesWorld { Solids = { Floor, box } };
        var state = Fighter(new Vector3(0, 150, 0), grounded: false);
        // The box top is at y = 80, so the mover rests at 81 after 69 steps down, and the
        // remaining steps check that it stays there.
        var r = Walk(world, ref state, Vector3.Zero, 100);
        Assert.True(r.Grounded);
        Assert.Equal(81, r.Position.Y, 0);
    }

    [Fact]
    public void StopsInACornerWithoutSlippingOut()
    {
        var north = WorldShape.Box(new(0, 100, 250), new(500, 100, 50), Quaternion.Identity);
        var east = WorldShape.Box(new(250, 100, 0), new(50, 100, 500), Quaternion.Identity);
        var world = new ShapesWorld { Solids = { Floor, north, east } };
        var state = Fighter(new Vector3(0, 1, 0));
        // Both inner faces are at 200, and 60 steps would reach x = 600, z = 720. Sliding off one
        // wall must not push the mover through the other, so both axes have to end at 159.
        var r = Walk(world, ref state, new Vector3(10, 0, 12), 60);
        Assert.Equal(200 - 41, r.Position.X, 0);
        Assert.Equal(200 - 41, r.Position.Z, 0);
        Assert.Equal(1, r.Position.Y, 0);
        Assert.Equal(MoverFlags.Sides | MoverFlags.Below, r.Flags);
    }

    [Fact]
    public void AFastMoveDoesNotTunnelThroughAThinWall()
    {
        var wall = WorldShape.Box(new(0, 100, 200), new(1000, 100, 2), Quaternion.Identity);
        var world = new ShapesWorld { Solids = { Floor, wall } };
        var state = Fighter(new Vector3(0, 1, 0));
        // The wall is 4 units thick and the move is 500 in one call. At its end the capsule would
        // cover z = 460 to 540, clear of the wall, so an overlap test at the destination alone
        // would miss it.
        var r = MoverStep.Run(state, new Vector3(0, 0, 500), world, new MoverContact[8], null);
        Assert.True(r.Position.Z < 200 - 40, $"at {r.Position}");
    }

    [Fact]
    public void SlopeWithinTheLimitIsGroundAndHoldsTheMover()
    {
        // a 30 degree ramp: standing on it under gravity must not creep downhill
        var ramp = WorldShape.Box(new(0, 0, 0), new(1000, 10, 1000), Quaternion.CreateFromYawPitchRoll(0, -MathF.PI / 6, 0));
        var world = new ShapesWorld { Solids = { ramp } };
        var state = Fighter(new Vector3(0, 60, 0), grounded: false);
        Walk(world, ref state, Vector3.Zero, 60);
        // The first 60 steps let the capsule come down on the ramp, which it meets at about y =
        // 18. Drift is measured only from here, so the fall doesn't count as creep.
        var settled = state.Position;
        var r = Walk(world, ref state, Vector3.Zero, 50);
        Assert.True(r.Grounded);
        Assert.True(Vector3.Distance(settled, r.Position) < 0.5f, $"{settled} -> {r.Position}");
    }

    [Fact]
    public void NothingAroundMeansAPlainMove()
    {
        var world = new ShapesWorld();
        var state = Fighter(new Vector3(0, 100, 0), grounded: false);
        // Calls the step without Walk, so no extra downward unit is added and the result can be
        // compared exactly: 100 - 4 = 96.
        var r = MoverStep.Run(state, new Vector3(3, -4, 5), world, new MoverContact[4], null);
        Assert.Equal(new Vector3(3, 96, 5), r.Position);
        Assert.False(r.Grounded);
        Assert.Equal(MoverFlags.None, r.Flags);

        // a broken displacement moves nothing rather than poisoning the position
        var nan = MoverStep.Run(state, new Vector3(float.NaN, 0, 0), world, new MoverContact[4], null);
        Assert.Equal(state.Position, nan.Position);
    }

    [Fact]
    public void ApplyGravityHoldsOnTheGroundAndAddsUpInTheAir()
    {
        // On the ground a falling speed is replaced by one step of gravity, so -7 becomes -1
        // instead of growing while standing. In the air it adds up to -8. A rising speed on the
        // ground also just adds, 20 to 19, or a jump would be cancelled at its start.
        Assert.Equal(-1, MoverStep.ApplyGravity(new Vector3(0, -7, 0), -1, grounded: true).Y);
        Assert.Equal(-8, MoverStep.ApplyGravity(new Vector3(0, -7, 0), -1, grounded: false).Y);
        Assert.Equal(19, MoverStep.ApplyGravity(new Vector3(0, 20, 0), -1, grounded: true).Y);
    }
}
