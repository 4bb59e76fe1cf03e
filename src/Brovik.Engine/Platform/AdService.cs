namespace Brovik.Engine;

/// <summary>
/// A local stand-in for a mediation ads service. Ads are asked for by unit id: a load finishes after a
/// short real-time delay, a show opens a full-screen overlay with a countdown and a close button, and the
/// outcome comes back as events (displayed, hidden, display failed, load failed, reward) on the frame
/// after it happened, as a real service reports them. <see cref="Settings"/> makes ads unavailable or
/// failing. Time is real time, so ads work while the game is paused.
/// </summary>
public static class AdService
{
    sealed class UnitState
    {
        public bool Loading, Loaded;
        public double DueAt;
    }

    enum Kind { Initialized, Displayed, Hidden, DisplayFailed, LoadFailed, Reward }

    readonly record struct Pending(Kind Kind, string UnitId, string Message);

    const string Network = "local";
    static readonly Dictionary<string, UnitState> units = new(StringComparer.Ordinal);
    static readonly List<Pending> pending = new();
    static readonly List<Pending> delivering = new();
    static AdServiceSettings settings = new();
    static Random random = new(1);
    static double clock;
    static bool initializing;
    static AdServiceRunner? runner;

    /// <summary>Raised once the service has started (<see cref="Initialize"/>).</summary>
    public static event Action? InitializationFinished;
    /// <summary>An ad went on screen (unit id).</summary>
    public static event Action<string, AdInfo>? Displayed;
    /// <summary>An ad left the screen (unit id).</summary>
    public static event Action<string, AdInfo>? Hidden;
    /// <summary>A show failed (unit id, message).</summary>
    public static event Action<string, string>? DisplayFailed;
    /// <summary>A load failed (unit id, message).</summary>
    public static event Action<string, string>? LoadFailed;
    /// <summary>A rewarded ad was watched to its end (unit id, reward, info), before it is hidden.</summary>
    public static event Action<string, AdReward, AdInfo>? RewardReceived;

    /// <summary>The behaviour; setting it restarts the delay generator from its seed and forgets loaded ads.</summary>
    public static AdServiceSettings Settings
    {
        get => settings;
        set
        {
            settings = value ?? new AdServiceSettings();
            random = new Random(settings.Seed);
            units.Clear();
        }
    }

    public static bool IsInitialized { get; private set; }

    /// <summary>The SDK key the game started the service with (the stand-in does not check it).</summary>
    public static string SdkKey { get; private set; } = "";

    /// <summary>Privacy flag: treat the user as age-restricted.</summary>
    public static bool AgeRestrictedUser { get; set; }
    /// <summary>Privacy flag: the user has consented to personalised ads.</summary>
    public static bool HasUserConsent { get; set; }
    /// <summary>Privacy flag: the user opted out of the sale of personal data.</summary>
    public static bool DoNotSell { get; set; }

    /// <summary>The overlay on screen, or none.</summary>
    public static AdOverlay? Showing { get; private set; }

    /// <summary>Starts the service; <see cref="InitializationFinished"/> follows on the next frame.</summary>
    public static void Initialize(string sdkKey)
    {
        SdkKey = sdkKey ?? "";
        if (IsInitialized || initializing) return;
        initializing = true;
        pending.Add(new Pending(Kind.Initialized, "", ""));
        EnsureRunner();
    }

    /// <summary>Asks for an ad of <paramref name="unitId"/>; a unit already loaded or loading is left alone.</summary>
    public static void Load(string unitId)
    {
        if (string.IsNullOrEmpty(unitId)) return;
        var u = Unit(unitId);
        if (u.Loaded || u.Loading) return;
        u.Loading = true;
        u.DueAt = clock + settings.LoadDelayMin + random.NextDouble() * Math.Max(0, settings.LoadDelayMax - settings.LoadDelayMin);
        EnsureRunner();
    }

    /// <summary>Whether an ad of <paramref name="unitId"/> is loaded and can be shown.</summary>
    public static bool IsReady(string unitId) =>
        !string.IsNullOrEmpty(unitId) && units.TryGetValue(unitId, out var u) && u.Loaded;

    /// <summary>
    /// Shows the loaded ad of <paramref name="unitId"/>, using it up. Without one, or in
    /// <see cref="AdServiceMode.FailShow"/>, a display failure is reported instead. A rewarded ad pays
    /// when it is closed after its countdown.
    /// </summary>
    public static void Show(string unitId, bool rewarded)
    {
        EnsureRunner();
        if (!IsReady(unitId))
        {
            pending.Add(new Pending(Kind.DisplayFailed, unitId ?? "", "no ad is loaded"));
            return;
        }
        units[unitId].Loaded = false;
        if (settings.Mode == AdServiceMode.FailShow || Showing != null || World.Current == null)
        {
            pending.Add(new Pending(Kind.DisplayFailed, unitId, Showing != null ? "another ad is on screen" : "the stand-in is set to fail showing"));
            return;
        }
        Showing = AdOverlay.Open(World.Current, unitId, rewarded, settings.Countdown);
        pending.Add(new Pending(Kind.Displayed, unitId, ""));
    }

    /// <summary>Advances the service by <paramref name="seconds"/> of real time and delivers due events; the runner calls it every frame.</summary>
    public static void Tick(float seconds)
    {
        if (seconds > 0 && float.IsFinite(seconds)) clock += seconds;
        foreach (var (id, u) in units)
        {
            if (!u.Loading || clock < u.DueAt || settings.Mode == AdServiceMode.Unavailable) continue;
            u.Loading = false;
            if (settings.Mode == AdServiceMode.FailLoad) pending.Add(new Pending(Kind.LoadFailed, id, "no fill (the stand-in is set to fail loading)"));
            else u.Loaded = true;
        }
        if (pending.Count == 0) return;
        // handlers may ask for more (a reload after a failure): those wait for the next tick
        delivering.AddRange(pending);
        pending.Clear();
        foreach (var p in delivering) Deliver(p);
        delivering.Clear();
    }

    static void Deliver(Pending p)
    {
        var info = new AdInfo(p.UnitId, Network);
        switch (p.Kind)
        {
            case Kind.Initialized:
                IsInitialized = true;
                initializing = false;
                InitializationFinished?.Invoke();
                break;
            case Kind.Displayed: Displayed?.Invoke(p.UnitId, info); break;
            case Kind.Hidden: Hidden?.Invoke(p.UnitId, info); break;
            case Kind.DisplayFailed: DisplayFailed?.Invoke(p.UnitId, p.Message); break;
            case Kind.LoadFailed: LoadFailed?.Invoke(p.UnitId, p.Message); break;
            case Kind.Reward: RewardReceived?.Invoke(p.UnitId, new AdReward("reward", 1), info); break;
        }
    }

    // The overlay's close: a rewarded ad watched to the end pays first, then the ad is hidden.
    internal static void Closed(AdOverlay overlay, bool watched)
    {
        if (Showing != overlay) return;
        Showing = null;
        if (watched && overlay.Rewarded) pending.Add(new Pending(Kind.Reward, overlay.UnitId, ""));
        pending.Add(new Pending(Kind.Hidden, overlay.UnitId, ""));
    }

    static UnitState Unit(string id)
    {
        if (!units.TryGetValue(id, out var u)) units[id] = u = new UnitState();
        return u;
    }

    // The service lives outside scenes; its ticks come from a kept object of the running world.
    static void EnsureRunner()
    {
        var world = World.Current;
        if (world == null) return;
        if (runner != null && !runner.IsRemoved && runner.Object.World == world) return;
        var o = new SceneObject(world, "AdService");
        o.KeepAcrossLoads();
        runner = o.AddComponent<AdServiceRunner>();
    }

    /// <summary>Forgets every ad, event, subscriber and setting; for tests.</summary>
    public static void Reset()
    {
        units.Clear();
        pending.Clear();
        Settings = new AdServiceSettings();
        clock = 0;
        IsInitialized = initializing = false;
        SdkKey = "";
        AgeRestrictedUser = HasUserConsent = DoNotSell = false;
        Showing = null;
        runner = null;
        InitializationFinished = null;
        Displayed = Hidden = null;
        DisplayFailed = LoadFailed = null;
        RewardReceived = null;
    }
}
