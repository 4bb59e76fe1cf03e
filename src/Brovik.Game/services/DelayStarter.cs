using System.Collections;
using Brovik.Engine;
using Brovik.Engine.Localisation;
using Brovik.Engine.Tweening;
using Brovik.Engine.UI;
using Brovik.Game.Data;

namespace Brovik.Game.Services;

/// <summary>
/// The splash: selects the display language, fades the splash image in, and on a tap shows the loading
/// indicator until a rewarded ad is ready (three seconds at most), then reveals the title's start object.
/// </summary>
public class DelayStarter : Component
{
    /// <summary>Longest wait for a rewarded ad, in seconds of game time.</summary>
    public const float WaitSeconds = 3;

    public SceneObject? _starterObject;
    public UIImage? _image;
    public UIImage? _image2;
    public UIImage? _loading;
    public float _duration = 1;
    public Routine? _coroutine;

    /// <summary>The system's language as a two-letter code; a test puts its own here.</summary>
    public static Func<string> SystemLanguage = static () => Localization.SystemLanguage;

    /// <summary>A language chosen for this run only (the command line's); it wins over the saved and the system's.</summary>
    public static string? RunLanguage;

    bool revealed;

    /// <summary>The title's start object is shown.</summary>
    public bool Revealed => revealed;

    protected override void OnCreate()
    {
        if (_image != null) _image.Alpha = 0;
        // the data load starts the ads, so that one can load while the splash shows
        GLO.CharacterNamesInit();
    }

    protected override void OnStart() => StartRoutine(StartUp());

    IEnumerator StartUp()
    {
        Log.Info("言語:" + GLO.language);
        var key = RunLanguage ?? GLO.language ?? LocalizeManager.SystemLocale();
        yield return ChangeLocale(key);
        if (_image != null && _image.Object.ActiveInHierarchy) Tween.FadeAlpha(_image, 1, _duration);
    }

    /// <summary>
    /// Selects the locale <paramref name="key"/> and waits until the texts can be read. A code the tables do
    /// not have (a damaged save) keeps the locale already selected, or takes the first the tables have, so
    /// the screen still reads.
    /// </summary>
    public static IEnumerator ChangeLocale(string key)
    {
        var locales = Localization.AvailableLocales;
        if (locales.Count == 0)
        {
            Log.Error("no text tables are loaded; the screens show their keys");
            yield break;
        }
        string? pick = null;
        for (int i = 0; i < locales.Count; i++)
            if (locales[i] == key) pick = key;
        if (pick == null)
        {
            pick = Localization.SelectedLocale ?? (locales.Contains("en") ? "en" : locales[0]);
            Log.Warning($"no texts in the language \"{key}\"; showing \"{pick}\"");
        }
        Localization.SelectLocale(pick);
        yield return Localization.WaitUntilReady();
    }

    public void OnClickImage() => Tapped(_image);

    public void OnClickImage2() => Tapped(_image2);

    void Tapped(UIImage? image)
    {
        if (revealed) return;
        image?.Object.SetActive(false);
        _loading?.Object.SetActive(true);
        _coroutine ??= StartRoutine(WaitForAd());
    }

    IEnumerator WaitForAd()
    {
        yield return Wait.Seconds(WaitSeconds);
        RevealTitle();
    }

    protected override void Step()
    {
        if (revealed || _loading == null || !_loading.Object.ActiveSelf) return;
        var ads = AdManager.Instance;
        if (ads != null && !ads.IsRemoved && ads.IsRewardAdReady) RevealTitle();
    }

    void RevealTitle()
    {
        if (revealed) return;
        revealed = true;
        _coroutine?.Stop();
        _loading?.Object.SetActive(false);
        _starterObject?.SetActive(true);
    }
}
