using Brovik.Desktop.Input;
using Brovik.Desktop.Rendering;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Raylib_cs;
using EngineAudio = Brovik.Engine.Audio.Audio;

namespace Brovik.Desktop.Hosting;

/// <summary>
/// The window: 1280 × 720, resizable, titled "Brovik"; F11 toggles fullscreen; losing focus pauses (no
/// frames run, the last one stays on screen dimmed). Runs until the window closes, or for --frames, or
/// until --screenshot is taken.
/// </summary>
public static class WindowHost
{
    /// <summary>Frames before a screenshot when --frames is not given: about two seconds.</summary>
    public const int ScreenshotFrames = 120;

    /// <summary>The longest frame the world is told about; a stall is not worth a burst of catch-up steps.</summary>
    const float MaxFrameSeconds = 0.1f;

    public static int Run(CommandLine options, string scene, int seed)
    {
        if (!DisplayProbe.Available(out var why))
        {
            Console.Error.WriteLine($"brovik: cannot open a window: {why} (--headless runs without one)");
            return 1;
        }
        NativeHeap.KeepFreedBlocks();
        var settings = DesktopSettings.Load();
        var flags = ConfigFlags.ResizableWindow;
        if (settings.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, "Brovik");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("brovik: cannot open a window (is a display available? --headless runs without one)");
            return 1;
        }
        // the figures are what the machine can draw, not the display's refresh
        Display.VSync = settings.VSync && !options.Stats;
        if (options.Stats) Display.TargetFrameRate = 0;
        // the game asks for 60 fps without vsync at start; a measuring run and a player's own vsync choice win
        Display.HeldByHost = options.Stats || settings.VSyncChosen;
        int displayVersion = -1;
        // Esc is the game's pause key, not a way out
        Raylib.SetExitKey(KeyboardKey.Null);
        if (settings.Fullscreen) Raylib.ToggleBorderlessWindowed();

        EngineAudio.Backend = Audio.RaylibAudioBackend.Create();
        var renderer = new RaylibRenderer();
        var previousMeasurer = TextMetrics.Measurer;
        TextMetrics.Measurer = renderer.Text;
        CanvasBridge.Wire(renderer);
        var input = new RaylibInputSource();
        var world = new World(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) { InputSource = input, Renderer = renderer };
        const int groundMask = 1 << Layers.Field;
        renderer.GroundBelow = p =>
            world.Physics.Raycast(p, -System.Numerics.Vector3.UnitY, 20000f, out var hit, groundMask, Engine.Physics.QueryTriggers.Ignore) ? hit.Point.Y : null;
        // without a bot for the scene the player keeps the controls
        world.InputSource = HeadlessRunner.BotOr(input, options, scene, world, Console.Out);
        if (world.InputSource is IInputOverlay bot) bot.Beneath = input;
        Log.Info($"window: scene {scene}, seed {seed}, font {renderer.Text.Description}, audio {EngineAudio.Backend.Name}");

        bool automated = options.Screenshot != null || options.Frames != null;
        var bench = options.Stats ? new WindowBench() : null;
        int frameLimit = options.Frames ?? (options.Screenshot != null ? ScreenshotFrames : int.MaxValue);
        int exitCode = 0;
        try
        {
            world.LoadSceneNow(scene);
            bool hadFocus = Raylib.IsWindowFocused();
            bool paused = false;
            for (int frame = 0; frame < frameLimit && !Raylib.WindowShouldClose(); frame++)
            {
                if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
                if (displayVersion != Display.Version)
                {
                    displayVersion = Display.Version;
                    ApplyDisplay();
                }
                world.ScreenWidth = Math.Max(1, Raylib.GetScreenWidth());
                world.ScreenHeight = Math.Max(1, Raylib.GetScreenHeight());

                // pause on losing focus, but not in automated runs, whose window may never get focus
                bool focused = Raylib.IsWindowFocused();
                input.FocusLost = hadFocus && !focused;
                input.FocusGained = !hadFocus && focused;
                if (!automated)
                {
                    bool wasPaused = paused;
                    if (input.FocusLost) paused = true;
                    if (focused) paused = false;
                    // sounds already playing hold with the game rather than run on in the background
                    if (paused != wasPaused) EngineAudio.Backend.SetPaused(paused);
                }
                hadFocus = focused;

                Raylib.BeginDrawing();
                if (paused)
                {
                    renderer.Render(world);
                    renderer.DrawPaused(world.ScreenWidth, world.ScreenHeight);
                    frame--;
                }
                else
                {
                    // the same toggle as the pause button, so the whole pause screen shows
                    if (frame == options.PauseAt) Brovik.Game.Stage.GameManager_FightStage.gameManager?.PauseToggle();
                    world.RunFrame(Math.Min(Raylib.GetFrameTime(), MaxFrameSeconds));
                }
                if (options.Screenshot != null && frame == frameLimit - 1) exitCode = SaveScreenshot(options.Screenshot);
                Raylib.EndDrawing();
                if (frame == 0) Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"first frame of {world.ActiveSceneName} {StartupClock.MillisecondsSinceProcessStart():0} ms after the process started"));
                bench?.FrameDone(renderer.DrawCalls, renderer.Batches, renderer.BatchedCopies);
            }
            if (bench != null) Console.WriteLine(bench.ToJson(world.ActiveSceneName, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), world.Objects.Count));
        }
        finally
        {
            Display.HeldByHost = false;
            EngineAudio.Backend.Shutdown();
            EngineAudio.Backend = new Brovik.Engine.Audio.SilentAudioBackend();
            TextMetrics.Measurer = previousMeasurer;
            renderer.Dispose();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    static void ApplyDisplay()
    {
        if (Display.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(Math.Max(0, Display.TargetFrameRate));
    }

    // Read back before EndDrawing: after the swap the back buffer holds nothing reliable.
    static int SaveScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (!ok)
            {
                Console.Error.WriteLine($"brovik: could not write the screenshot to '{path}'");
                return 1;
            }
            Console.WriteLine("screenshot saved: " + path);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"brovik: could not write the screenshot to '{path}': {e.Message}");
            return 1;
        }
    }
}
