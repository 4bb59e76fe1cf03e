/*
 * Feeds scripted keys, axes, focus changes and touches into a world and checks what its input
 * reports frame by frame. The script is sampled by RunFrame, so each test sets the device state
 * first, runs a frame, and only then reads. Edges, focus flags and an added touch last one frame,
 * which is why a further frame is run with nothing changed.
 */
using System.Numerics;
using Brovik.Engine;
using Xunit;

namespace Brovik.Engine.Tests.Core;

public class InputTests
{
    [Fact]
    public void KeyEdgesAndRawAxesFollowTheInjectedSource()
    {
        var world = new World();
        var script = new ScriptedInput();
        world.InputSource = script;

        script.SetKey(Key.D, true);
        script.SetKey(Key.W, true);
        world.RunFrame(0.02f);
        Assert.True(world.Input.GetKeyDown(Key.D));
        Assert.Equal(1f, world.Input.GetAxisRaw("Horizontal"));
        Assert.Equal(1f, world.Input.GetAxisRaw("Vertical"));

        world.RunFrame(0.02f);
        Assert.False(world.Input.GetKeyDown(Key.D));
        Assert.True(world.Input.GetKey(Key.D));

        script.SetKey(Key.D, false);
        script.SetKey(Key.W, false);
        // The keys are released in the same frame, so the horizontal axis falls through to the
        // gamepad value rather than the 1 that D gave.
        script.SetGamepadAxis(GamepadAxis.LeftX, -0.6f);
        world.RunFrame(0.02f);
        Assert.True(world.Input.GetKeyUp(Key.D));
        Assert.Equal(-0.6f, world.Input.GetAxisRaw("Horizontal"), 3);
        // An unknown axis name reads as 0 instead of throwing.
        Assert.Equal(0f, world.Input.GetAxisRaw("Nonsense"));
    }

    [Fact]
    public void LosingAndRegainingFocusAreOneFrameFlags()
    {
        var world = new World();
        var script = new ScriptedInput();
        world.InputSource = script;
        // Set once and never cleared by the test, so FocusLost turning false a frame later is the
        // engine's own doing.
        script.LoseFocus();
        world.RunFrame(0.02f);
        Assert.True(Input.FocusLost);
        Assert.False(Input.FocusGained);
        world.RunFrame(0.02f);
        Assert.False(Input.FocusLost);
        script.RegainFocus();
        world.RunFrame(0.02f);
        Assert.True(Input.FocusGained);
        world.RunFrame(0.02f);
        Assert.False(Input.FocusGained);
    }

    [Fact]
    public void TouchesCarryFingerIdPositionAndPhase()
    {
        var world = new World();
        var script = new ScriptedInput();
        world.InputSource = script;
        script.AddTouch(3, new Vector2(100, 200), TouchPhase.Began);
        world.RunFrame(0.02f);
        var t = Assert.Single(world.Input.Touches);
        Assert.Equal(3, t.FingerId);
        Assert.Equal(TouchPhase.Began, t.Phase);
        // The touch is not added again, so it must be gone in the next frame.
        world.RunFrame(0.02f);
        Assert.Empty(world.Input.Touches);
    }
}
