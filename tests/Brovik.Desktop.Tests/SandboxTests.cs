/*
 * Runs the sandbox scene without a window and checks its physics, input, sound, logging and
 * repeatability. Start builds a seeded world fed by a ScriptedInput; a test sets keys or the mouse
 * and then calls RunFrame, which lets the world act on them. Other tests go through HeadlessRunner
 * and check its printed summary or its benchmark figures. Content registration, the random
 * generator and the clock are reached through static members, so a world is started afresh for
 * each run.
 */
using System.Numerics;
using Brovik.Content;
using Brovik.Desktop.Hosting;
using Brovik.Engine;
using Brovik.Engine.Audio;
using Brovik.Engine.UI;

namespace Brovik.Desktop.Tests;

public class SandboxTests
{
    static World Start(ScriptedInput input)
    {
        GameContent.Register();
        // Seeding comes before loading, so random numbers drawn while the scene is built repeat
        // too.
        Rng.Seed(1);
        var world = new World(1280, 720) { InputSource = input };
        world.LoadSceneNow(Brovik.Content.Sandbox.SandboxScene.Name);
        return world;
    }

    [Fact]
    public void SixHundredFramesWithSeedOneRunClean()
    {
        var input = new ScriptedInput();
        var world = Start(input);
        var errors = new List<string>();
        bool flashed = false;
        Action<LogLevel, string> listen = (level, text) =>
        {
            if (level == LogLevel.Error) errors.Add(text);
            flashed |= text.Contains("Flash event");
        };
        Log.Message += listen;
        try
        {
            for (int i = 0; i < 600; i++)
            {
                // walk, jump now and then, and drag the mouse stick for a while
                input.SetKey(Key.D, i is > 60 and < 200);
                input.SetKey(Key.W, i is > 150 and < 320);
                input.SetKey(Key.Space, i % 90 == 0);
                input.SetMouseButton(0, i is > 350 and < 450);
                // The pointer stays at x = 200 until frame 350, then moves one unit a frame; the
                // button is held for frames 351 to 449, so the drag ends near x = 299.
                input.SetMouse(new Vector2(200 + Math.Max(0, i - 350), 300));
                world.RunFrame(1f / 60f);
            }
        }
        finally { Log.Message -= listen; }
        Assert.Empty(errors);
        Assert.True(flashed, "the beacon's animation event should have fired");
        Assert.Equal("sandbox", world.ActiveSceneName);
        // 600 frames of 1/60 s make 10 s, and 500 steps in that time means 0.02 s a step, so steps
        // and frames do not pair up one to one.
        Assert.Equal(500, Time.FixedStepCount);
        var fighter = world.FindObject("Fighter")!;
        Assert.True(fighter.Transform.Position.X > 100, "the fighter should have walked right");
    }

    [Fact]
    public void TheHeadlessRunPrintsItsSummary()
    {
        GameContent.Register();
        // Asking for a bot where the scene has none is reported in the output, but the run still
        // finishes with code 0.
        Assert.True(CommandLine.TryParse(["--headless", "--frames", "30", "--seed", "1", "--bot"], out var o, out _));
        var output = new StringWriter();
        Assert.Equal(0, HeadlessRunner.Run(o, "sandbox", 1, output));
        var text = output.ToString();
        Assert.Contains("no bot exists for the scene 'sandbox'", text);
        Assert.Matches(@"headless: scene sandbox, 30 frames, 25 fixed steps, \d+ objects, seed 1, state [0-9a-f]{16}\r?\n$", text);
    }

    [Fact]
    public void TheSummarysStateHashRepeatsWithTheSeedAndChangesWithIt()
    {
        GameContent.Register();
        string State(int seed, int frames)
        {
            Assert.True(CommandLine.TryParse(["--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture)], out var o, out _));
            var output = new StringWriter();
            Assert.Equal(0, HeadlessRunner.Run(o, "sandbox", seed, output));
            return System.Text.RegularExpressions.Regex.Match(output.ToString(), "state ([0-9a-f]{16})").Groups[1].Value;
        }
        var first = State(1, 120);
        // A failed match gives an empty string, and two of those would compare equal below; the
        // length check rules that out.
        Assert.Equal(16, first.Length);
        Assert.Equal(first, State(1, 120));
        Assert.NotEqual(first, State(2, 120));
        // the fighter falls and settles: a longer run is another state
        Assert.NotEqual(first, State(1, 20));
    }

    [Fact]
    public void TheBenchReportsPerStepFiguresAndTheSandboxAllocatesNothingPerStep()
    {
        var world = Start(new ScriptedInput());
        var r = HeadlessRunner.Bench(world, 300);
        Assert.Equal(240, r.FixedSteps);
        Assert.True(r.MeanMs > 0 && r.WorstMs >= r.MeanMs);
        Assert.Equal(0, r.BytesPerStep);
    }

    [Fact]
    public void ClickingTheCanvasButtonPlaysItsSound()
    {
        var input = new ScriptedInput();
        var world = Start(input);
        world.RunFrame(1f / 60f);
        var button = world.FindObject("SoundButton")!;
        // X and Y are the corner, Z the width and W the height. With Y = 600 and W = 40 on a
        // 720-high screen, the centre is 620 from the top, so the input y is 100.
        var r = button.GetComponent<UIRect>()!.ScreenRect;
        // the draw list's rectangles are top-left based; input positions are bottom-left based
        input.SetMouse(new Vector2(r.X + r.Z / 2, world.ScreenHeight - (r.Y + r.W / 2)));
        world.RunFrame(1f / 60f);
        // Moving, pressing and releasing each get a frame of their own, so the button sees the
        // press and the release as separate changes.
        input.SetMouseButton(0, true);
        world.RunFrame(1f / 60f);
        input.SetMouseButton(0, false);
        world.RunFrame(1f / 60f);
        Assert.True(button.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void TheFighterStandsOnBoxesAndStopsAtWalls()
    {
        var input = new ScriptedInput();
        var world = Start(input);
        var fighter = world.FindObject("Fighter")!;
        var box = world.FindObject("Box_1")!.Transform.Position;
        fighter.Transform.Position = box + new Vector3(0, 300, 0);
        // 90 frames give 1.5 s to fall from 300 above the box's position and come to rest.
        for (int i = 0; i < 90; i++) world.RunFrame(1f / 60f);
        // resting a skin's width above the top
        Assert.InRange(fighter.Transform.Position.Y, box.Y + 100, box.Y + 102);

        // walk off the box and on into the east wall (its inner face at x = 1970)
        input.SetKey(Key.D, true);
        for (int i = 0; i < 300; i++) world.RunFrame(1f / 60f);
        var p = fighter.Transform.Position;
        // The fighter's position must stay at least 49 short of the wall face, so at most 1921;
        // the lower bound proves it got that far.
        Assert.InRange(p.X, 1800f, 1970f - 49f);
        // A height near 0 shows that it dropped from the box to the ground on the way.
        Assert.InRange(p.Y, 0f, 2f);
    }
}
