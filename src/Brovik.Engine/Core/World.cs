using Brovik.Engine.Animation;
using Brovik.Engine.Physics;
using Brovik.Engine.Rendering;
using Brovik.Engine.UI;
using EngineAudio = Brovik.Engine.Audio.Audio;

namespace Brovik.Engine;

/// <summary>
/// The running world: every scene object and component, the clock, physics, animation, the canvas UI,
/// routines and the active scene. One world runs at a time (<see cref="Current"/>); creating one resets the clock.
/// </summary>
public sealed partial class World
{
    readonly List<SceneObject> objects = new();
    readonly List<Component> components = new();
    readonly List<Component> startQueue = new();
    readonly List<SceneObject> removalQueue = new();
    readonly List<Component> componentRemovalQueue = new();
    readonly List<Action> endOfFrame = new();
    readonly List<Action> endOfFrameRunning = new();
    double accumulator;
    string? pendingScene;

    /// <summary>The world that game code reaches through the static facades.</summary>
    public static World? Current { get; private set; }

    /// <summary>
    /// Raised as a new world starts: one world runs at a time, so registries that outlive a world (active
    /// cameras, lights, playing voices) drop what the previous one left behind.
    /// </summary>
    internal static event Action? Starting;

    public World(int screenWidth = 1280, int screenHeight = 720)
    {
        Starting?.Invoke();
        Current = this;
        Time.Reset();
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        Routines = new RoutineRunner(this);
        Physics = new PhysicsWorld(this);
        Animation = new AnimationSystem(this);
        UI = new UISystem(this);
        Input = new InputState();
    }

    /// <summary>Window size in pixels (a chosen size when headless).</summary>
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    public RoutineRunner Routines { get; }
    public PhysicsWorld Physics { get; }
    public AnimationSystem Animation { get; }

    /// <summary>The canvas UI: every enabled canvas registers here; it routes input and fills the UI draw list.</summary>
    public UISystem UI { get; }

    /// <summary>The draw poses between fixed steps, which the renderer reads and the simulation never does.</summary>
    public TransformInterpolation Interpolation { get; } = new();

    /// <summary>How far this frame lies from the last fixed step to the next (0..1).</summary>
    public float InterpolationAlpha => Interpolation.Alpha;

    /// <summary>This frame's input snapshot.</summary>
    public InputState Input { get; }

    /// <summary>Where input comes from: the window's devices, or a script in tests.</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>Draws the world after the late step; none when headless.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Name of the active scene ("" before the first load).</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Fixed steps run by the last frame.</summary>
    public int LastFrameFixedSteps { get; private set; }

    /// <summary>Live objects (removed ones leave at the frame's end).</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>
    /// One frame of the loop. The order is the contract every game rule relies on: input, UI input, fixed
    /// steps, per-frame steps and routines, late steps, draw, end of frame, audio.
    /// </summary>
    public void RunFrame(float frameSeconds)
    {
        if (frameSeconds < 0 || float.IsNaN(frameSeconds)) frameSeconds = 0;
        Current = this;
        Time.UnscaledDeltaTime = frameSeconds;
        Time.UnscaledElapsed += frameSeconds;
        Routines.BeginFrame();

        // 1. Input: this frame's snapshot.
        Input.BeginFrame(InputSource, ScreenWidth, ScreenHeight);

        // 2. UI input, against the layout the player saw last frame. Button callbacks fire here, before any
        // step, so every fixed and per-frame step of this frame sees this frame's clicks, whatever their
        // order. Controls made last frame start first, so their set-up is done before they take a click.
        RunStarts();
        UI.Update();

        // 3. Fixed steps on scaled time, at most MaxFixedStepsPerFrame; the backlog beyond is dropped.
        accumulator += (double)frameSeconds * Time.TimeScale;
        int steps = 0;
        Time.InFixedStep = true;
        Time.DeltaTime = Time.FixedDeltaTime;
        while (accumulator >= Time.FixedDeltaTime - 1e-7 && steps < Time.MaxFixedStepsPerFrame)
        {
            accumulator -= Time.FixedDeltaTime;
            RunStarts();
            ForEachLive(static c => c.FixedStep());
            Animation.Step(Time.FixedDeltaTime);
            Physics.Step(Time.FixedDeltaTime);
            Interpolation.Capture();
            Time.FixedStepCount++;
            steps++;
        }
        if (accumulator >= Time.FixedDeltaTime) accumulator %= Time.FixedDeltaTime;
        if (accumulator < 0) accumulator = 0;
        Time.InFixedStep = false;
        LastFrameFixedSteps = steps;
        Interpolation.SetAlpha(accumulator);

        // 4. Per-frame steps, then routines.
        Time.DeltaTime = frameSeconds * Time.TimeScale;
        Time.Elapsed += Time.DeltaTime;
        RunStarts();
        ForEachLive(static c => c.Step());
        Routines.Resume(endOfFrame: false);

        // 5. Late steps.
        ForEachLive(static c => c.LateStep());

        // 6. Draw.
        Renderer?.Render(this);

        // 7. End of frame: callbacks, removals, a requested scene load.
        Routines.Resume(endOfFrame: true);
        RunEndOfFrameCallbacks();
        FlushRemovals();
        if (pendingScene != null) LoadPendingScene();

        // 8. Audio, last, so the device hears only sounds that outlived the frame's removals and every step
        // of the frame read the same play positions.
        EngineAudio.Update();

        Input.EndFrame();
        Routines.EndFrame();
        Time.FrameCount++;
    }

    /// <summary>Runs <paramref name="action"/> at the end of this frame, before removals.</summary>
    public void AtEndOfFrame(Action action) => endOfFrame.Add(action);

    /// <summary>Asks for a scene load at the end of this frame; an unknown name logs and does nothing.</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.IsRegistered(name))
        {
            Log.Error("scene not found: " + name);
            return;
        }
        pendingScene = name;
    }

    /// <summary>Loads a scene now; for start-up and tests, not from inside a step.</summary>
    public void LoadSceneNow(string name)
    {
        pendingScene = name;
        LoadPendingScene();
    }

    /// <summary>The first active object with this name, scene objects before kept ones.</summary>
    public SceneObject? FindObject(string name)
    {
        // kept objects were usually made in an earlier scene, so creation order alone would put them first
        SceneObject? kept = null;
        foreach (var o in objects)
        {
            if (o.removed || !o.ActiveInHierarchy || !string.Equals(o.Name, name, StringComparison.Ordinal)) continue;
            if (!o.IsKeptAcrossLoads) return o;
            kept ??= o;
        }
        return kept;
    }

    /// <summary>Every live component of type T in active objects.</summary>
    public void FindComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c.live && c is T t) into.Add(t);
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c.live && c is T t) return t;
        return null;
    }

    delegate void ComponentCall(Component c);

    void ForEachLive(ComponentCall call)
    {
        // Components added during the loop have not started, so they wait for the next phase.
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.live && c.started && !c.removed) call(c);
        }
    }

    void RunStarts()
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            c.startQueued = false;
            if (c.started || !c.live || c.removed) continue;
            c.started = true;
            c.OnStart();
        }
        startQueue.Clear();
    }

    void RunEndOfFrameCallbacks()
    {
        if (endOfFrame.Count == 0) return;
        endOfFrameRunning.AddRange(endOfFrame);
        endOfFrame.Clear();
        foreach (var a in endOfFrameRunning) a();
        endOfFrameRunning.Clear();
    }

    void LoadPendingScene()
    {
        var name = pendingScene!;
        pendingScene = null;
        foreach (var o in objects)
            if (!o.removed && o.Parent == null && !o.IsKeptAcrossLoads) RemoveObject(o);
        FlushRemovals();
        accumulator = 0;
        ActiveSceneName = name;
        HoldCreation();
        try { Scenes.Build(name, this); }
        finally { ReleaseCreation(); }
        Log.Info("scene loaded: " + name);
    }
}
