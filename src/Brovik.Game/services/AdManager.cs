using Brovik.Engine;
using Brovik.Game.Data;

namespace Brovik.Game.Services;

/// <summary>
/// The one glue object between the game's ad rewards and the ad service: starts the service, keeps a
/// rewarded and a full-screen ad loaded, says whether one is ready and shows one on request. Lives on a
/// kept object; the features grant the rewards themselves.
/// </summary>
public class AdManager : Component
{
    public static AdManager? Instance;

    public string _sdkKey = "";
    public string _andBannerId = "", _iosBannerId = "";
    public string _andInterId = "", _iosInterId = "";
    public string _andRewardId = "", _iosRewardId = "";
    public string _andMrecId = "", _iosMrecId = "";
    public string _bannerId = "", _interId = "", _rewardId = "", _mrecId = "";
    public string _androidAdUnitId = "", _iOsAdUnitId = "";
    public string _androidInterstitialAdUnitId = "", _iOsInterstitialAdUnitId = "";
    public string _adUnitId = "", _interstitialAdUnitId = "";
    public string _androidGameId = "", _iOSGameId = "", _gameId = "";
    public bool _testMode;
    public bool initialized;
    public bool loaded;
    public bool showing;
    public Action? rewardAction, failedAction;
    public bool first = true;
    public bool _viewingRewardAd;
    public string loadFailedStr = "";
    public string showFailedStr = "";

    bool subscribedInter, subscribedReward;

    /// <summary>Makes the start-up data load start the ads once a manager exists; idempotent.</summary>
    public static void Install() => DataHooks.StartAdvertising = StartFromDataLoad;

    /// <summary>The manager, created on a kept object of the running world when there is none.</summary>
    public static AdManager Ensure(World world)
    {
        if (Instance != null && !Instance.IsRemoved && Instance.Object.World == world) return Instance;
        var o = new SceneObject(world, "AdManager");
        o.KeepAcrossLoads();
        // made while a scene is being built, its creation hook waits for the scene; every later data load
        // of that build must find this one rather than make another
        var m = o.AddComponent<AdManager>();
        Instance = m;
        return m;
    }

    static void StartFromDataLoad()
    {
        // the first data load of a run makes the manager; later loads find it kept
        if (World.Current != null) Ensure(World.Current);
        var m = Instance;
        if (m == null || m.IsRemoved || !m.first) return;
        m.first = false;
        m.InitializeAds();
    }

    protected override void OnCreate()
    {
        // ids and the key are settings; the defaults name the local stand-in's units
        var s = AdService.Settings;
        _sdkKey = s.Id("sdkKey", _sdkKey.Length > 0 ? _sdkKey : "local-sdk-key");
        _andBannerId = s.Id("androidBannerId", "local-banner");
        _iosBannerId = s.Id("iosBannerId", "local-banner");
        _andInterId = s.Id("androidInterId", "local-interstitial");
        _iosInterId = s.Id("iosInterId", "local-interstitial");
        _andRewardId = s.Id("androidRewardId", "local-rewarded");
        _iosRewardId = s.Id("iosRewardId", "local-rewarded");
        _andMrecId = s.Id("androidMrecId", "");
        _iosMrecId = s.Id("iosMrecId", "");
        _androidAdUnitId = s.Id("androidAdUnitId", "Rewarded_Android");
        _iOsAdUnitId = s.Id("iosAdUnitId", "Rewarded_iOS");
        _androidInterstitialAdUnitId = s.Id("androidInterstitialAdUnitId", "Interstitial_Android");
        _iOsInterstitialAdUnitId = s.Id("iosInterstitialAdUnitId", "Interstitial_iOS");
        _androidGameId = s.Id("androidGameId", "");
        _iOSGameId = s.Id("iosGameId", "");

        bool android = OperatingSystem.IsAndroid();
        _bannerId = android ? _andBannerId : _iosBannerId;
        _interId = android ? _andInterId : _iosInterId;
        _rewardId = android ? _andRewardId : _iosRewardId;
        _mrecId = "";
        Instance = this;
        _testMode = GLO.debugMode;
        Log.Info("動画広告のテストモード " + (_testMode ? "True" : "False"));
    }

    protected override void OnRemove()
    {
        Unsubscribe();
        if (Instance == this) Instance = null;
    }

    /// <summary>Starts the service with fixed privacy settings; the start-up load calls it once.</summary>
    public void InitializeAds()
    {
        AdService.AgeRestrictedUser = true;
        AdService.HasUserConsent = true;
        AdService.DoNotSell = true;
        AdService.InitializationFinished -= OnInitialized;
        AdService.InitializationFinished += OnInitialized;
        AdService.Initialize(_sdkKey);
    }

    void OnInitialized()
    {
        AdService.InitializationFinished -= OnInitialized;
        if (_interId.Length > 0 && !subscribedInter)
        {
            subscribedInter = true;
            AdService.Hidden += OnAnyHidden;
            AdService.DisplayFailed += OnAnyDisplayFailed;
            AdService.LoadFailed += OnAnyLoadFailed;
            LoadInterstitialAd();
        }
        if (_rewardId.Length > 0 && !subscribedReward)
        {
            subscribedReward = true;
            AdService.Displayed += OnAnyDisplayed;
            if (!subscribedInter)
            {
                AdService.Hidden += OnAnyHidden;
                AdService.DisplayFailed += OnAnyDisplayFailed;
                AdService.LoadFailed += OnAnyLoadFailed;
            }
            LoadRewardAd();
        }
    }

    void Unsubscribe()
    {
        AdService.InitializationFinished -= OnInitialized;
        AdService.Hidden -= OnAnyHidden;
        AdService.DisplayFailed -= OnAnyDisplayFailed;
        AdService.LoadFailed -= OnAnyLoadFailed;
        AdService.Displayed -= OnAnyDisplayed;
        subscribedInter = subscribedReward = false;
    }

    // The service reports every unit through one set of events; each handler picks its unit.
    void OnAnyDisplayed(string unitId, AdInfo _)
    {
        if (unitId != _rewardId) return;
        Log.Info("広告視聴開始");
        _viewingRewardAd = true;
        LoadRewardAd();
    }

    void OnAnyHidden(string unitId, AdInfo _)
    {
        if (subscribedReward && unitId == _rewardId)
        {
            LoadRewardAd();
            Log.Info("広告視聴終了");
            _viewingRewardAd = false;
        }
        if (subscribedInter && unitId == _interId)
        {
            Log.Info("インタースティシャル広告視聴終了");
            if (showing) ShowComplete(unitId);
        }
    }

    void OnAnyDisplayFailed(string unitId, string message)
    {
        if (subscribedReward && unitId == _rewardId) LoadRewardAd();
        if (subscribedInter && unitId == _interId && showing) ShowFailed(unitId, message);
    }

    void OnAnyLoadFailed(string unitId, string message)
    {
        if (unitId != _rewardId && unitId != _interId) return;
        LoadFailed(unitId, message);
        // a failed rewarded load is asked again at once, as often as it fails
        if (subscribedReward && unitId == _rewardId) LoadRewardAd();
    }

    protected override void Step()
    {
        if (!initialized)
        {
            Log.Info("AdManager initialized");
            initialized = true;
            bool ios = OperatingSystem.IsIOS();
            _adUnitId = ios ? _iOsAdUnitId : _androidAdUnitId;
            _interstitialAdUnitId = ios ? _iOsInterstitialAdUnitId : _androidInterstitialAdUnitId;
            Log.Info("InitAd() _adUnitId:" + _adUnitId);
            LoadAd();
        }
        loaded = true;
        if (Object.World.Input.FocusGained) Log.Info("quit application");
    }

    public bool IsRewardAdReady => AdService.IsReady(_rewardId);

    public bool IsInterAdReady => AdService.IsReady(_interId);

    /// <summary>Shows a rewarded ad when one is ready; otherwise asks for one and shows nothing.</summary>
    public void ShowRewardAd()
    {
        Log.Info("--- 広告表示(reward) ---");
        if (!IsRewardAdReady)
        {
            LoadRewardAd();
            return;
        }
        _viewingRewardAd = true;
        AdService.Show(_rewardId, rewarded: true);
        LoadRewardAd();
    }

    /// <summary>Shows a full-screen ad; <paramref name="action"/> runs once it was watched, <paramref name="failed"/> when it cannot be shown.</summary>
    public void ShowAd(Action? action, Action? failed)
    {
        if (!loaded) return;
        Log.Info("Showing Ad: " + _adUnitId);
        rewardAction = action;
        failedAction = failed;
        AdService.Show(_interId, rewarded: false);
        LoadInterstitialAd();
        showing = true;
    }

    public void LoadInterstitialAd()
    {
        Log.Info("Loading Ad: " + _interstitialAdUnitId);
        AdService.Load(_interId);
    }

    public void LoadRewardAd() => AdService.Load(_rewardId);
    public void LoadRewardAd(string adUnitId, AdInfo adInfo) => LoadRewardAd();
    public void LoadRewardAd(string adUnitId, string message) => LoadRewardAd();

    public void LoadAd()
    {
        Log.Info("Loading Ad: " + _adUnitId);
        loaded = false;
        AdService.Load(_interId);
    }

    /// <summary>Report: the ad started by <see cref="ShowAd"/> was watched.</summary>
    public void ShowComplete(string adUnitId)
    {
        Log.Info("Ad Unit " + adUnitId + " show complete");
        var action = rewardAction;
        failedAction = null;
        showing = false;
        action?.Invoke();
        LoadAd();
    }

    /// <summary>Report: an ad could not be loaded.</summary>
    public void LoadFailed(string adUnitId, string message)
    {
        loadFailedStr = "Error loading Ad Unit " + adUnitId + ": - " + message;
        Log.Info(loadFailedStr);
    }

    /// <summary>Report: the ad started by <see cref="ShowAd"/> could not be shown.</summary>
    public void ShowFailed(string adUnitId, string message)
    {
        showFailedStr = "Error showing Ad Unit " + adUnitId + ": - " + message;
        Log.Info(showFailedStr);
        var failed = failedAction;
        // a failed show is over: it neither pays later nor fails twice
        failedAction = null;
        rewardAction = null;
        showing = false;
        failed?.Invoke();
    }
}
