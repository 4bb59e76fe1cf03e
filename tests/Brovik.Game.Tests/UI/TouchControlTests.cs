/*
 * Tests the on-screen buttons and the movement stick by handing touch lists straight to TouchCheck
 * and Poll, with no game loop or real input. Successive Poll calls stand for successive frames, so
 * their order and the finger IDs carried between them decide the result. The boss flag in GLO and
 * the stick's fields are static, so tests set or reset them around their polls.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Game.Data;
using Brovik.Game.UI;

namespace Brovik.Game.Tests.UI;

public class TouchControlTests
{
    // Window pixels of a centred virtual point, on a 1280 × 720 window with the origin at the bottom left.
    static Vector2 Px(float x, float y) => new(x + 640, y + 360);

    /// <summary>
    /// The scale is the button's size in virtual units, centred on its position: a scale of 100 by
    /// 60 reaches from -50 to 50 and from -30 to 30.
    /// </summary>
    static SquareButton Button(World w, Vector3 pos, Vector3 scale, bool circle = false)
    {
        var o = new SceneObject(w, "button");
        o.Transform.LocalPosition = pos;
        o.Transform.LocalScale = scale;
        var b = o.AddComponent<SquareButton>();
        b.isCircle = circle;
        return b;
    }

    [Theory]
    [InlineData(-50, -30, true)]
    [InlineData(49.9f, 29.9f, true)]
    [InlineData(50, 0, false)]
    [InlineData(0, 30, false)]
    [InlineData(-50.1f, 0, false)]
    public void A_rectangle_holds_its_lower_edges_and_not_its_upper_ones(float x, float y, bool inside)
    {
        var w = new World();
        Assert.Equal(inside, Button(w, Vector3.Zero, new Vector3(100, 60, 1)).TouchCheck(new Vector2(x, y)));
    }

    [Theory]
    [InlineData(39, 0, true)]
    [InlineData(40, 0, false)]
    public void A_circle_holds_points_nearer_than_half_its_width(float x, float y, bool inside)
    {
        var w = new World();
        // The centre lies at x = 10, so the same shift is added to the point. With width 80 the
        // radius is 40: a distance of 39 is inside, 40 is not.
        Assert.Equal(inside, Button(w, new Vector3(10, 0, 0), new Vector3(80, 80, 1), circle: true).TouchCheck(new Vector2(x + 10, y)));
    }

    [Fact]
    public void A_press_shows_down_for_two_frames_and_lifting_the_last_finger_releases_it()
    {
        var w = new World();
        GLO.bossDefeated = false;
        var b = Button(w, new Vector3(200, -100, 0), new Vector3(100, 100, 1));
        var at = Px(200, -100);
        b.Poll([new Touch(3, at, TouchPhase.Began)], 0.1f);
        Assert.True(b.down && b.pressing);
        b.Poll([new Touch(3, at, TouchPhase.Stationary)], 0.1f);
        Assert.True(b.down);
        b.Poll([new Touch(3, at, TouchPhase.Stationary)], 0.1f);
        Assert.False(b.down);
        // An empty list counts as lifting the finger, even though no touch with the phase Ended
        // was passed.
        b.Poll([], 0.1f);
        Assert.True(b.up);
        Assert.False(b.pressing);
        // held through the two frames after the press and the frame of the release
        Assert.Equal(0.3f, b.upTim, 4);
        Assert.Equal(-1, b.fingerId);
    }

    [Fact]
    public void A_finger_sliding_onto_a_button_does_not_press_it_and_a_beaten_boss_freezes_buttons()
    {
        var w = new World();
        GLO.bossDefeated = false;
        var b = Button(w, Vector3.Zero, new Vector3(100, 100, 1));
        // The button takes note of the finger's ID, but a touch that arrives as Moved does not set
        // down.
        b.Poll([new Touch(1, Px(0, 0), TouchPhase.Moved)], 0.02f);
        Assert.Equal(1, b.fingerId);
        Assert.False(b.down);
        GLO.bossDefeated = true;
        b.Poll([new Touch(2, Px(0, 0), TouchPhase.Began)], 0.02f);
        Assert.False(b.down);
        GLO.bossDefeated = false;
    }

    [Fact]
    public void The_stick_takes_a_left_half_finger_and_follows_it_without_limit()
    {
        var w = new World();
        StickManager.ResetStatics();
        var s = new SceneObject(w, "stick").AddComponent<StickManager>();
        // x = 200 is pixel 840, right of the middle at 640, so the stick ignores it.
        s.Poll([new Touch(5, Px(200, 0), TouchPhase.Began)]);
        Assert.Equal(-1, StickManager.fingerId);
        // Finger 5 is now at pixel 240 and is taken although it is only moving; it comes before
        // finger 6 in the list. The delta starts at zero because it is measured from the point
        // where the finger was taken.
        s.Poll([new Touch(5, Px(-400, 0), TouchPhase.Moved), new Touch(6, Px(-300, 0), TouchPhase.Began)]);
        Assert.Equal(5, StickManager.fingerId);
        Assert.Equal(Vector2.Zero, StickManager.delta);
        s.Poll([new Touch(6, Px(-300, 0), TouchPhase.Began)]);
        // finger 5 left the list without ending: the stick keeps waiting for it
        Assert.Equal(5, StickManager.fingerId);
        StickManager.ResetStatics();
        s.Poll([new Touch(7, Px(-400, -200), TouchPhase.Began)]);
        // From -400 to 100 gives a delta of 500, unclamped, and the finger is kept although it has
        // crossed into the right half.
        s.Poll([new Touch(7, Px(100, -200), TouchPhase.Moved)]);
        Assert.Equal(new Vector2(500, 0), StickManager.delta);
        s.Poll([new Touch(7, Px(100, -200), TouchPhase.Ended)]);
        Assert.Equal(-1, StickManager.fingerId);
        StickManager.ResetStatics();
    }
}
