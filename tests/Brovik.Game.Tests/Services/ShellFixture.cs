using Brovik.Content;
using Brovik.Engine;
using Brovik.Engine.Localisation;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;
using Brovik.Game.Tests.Data;
using Brovik.Game.Tests.UI;
using Brovik.Game.UI;

namespace Brovik.Game.Tests.Services;

/// <summary>
/// A start-up scene (the splash, a title, a demo scene) headless at 1280 × 720 with the shipped data,
/// scripted input, a fixed seed, the local ad service set as the test asks, and an English system.
/// </summary>
sealed class ShellFixture
{
    public const float Frame = 1f / 60f;

    public readonly World World;
    public readonly ScriptedInput Input = new();

    /// <param name="prepare">Runs after the data is loaded and before the scene opens.</param>
    public ShellFixture(string scene, AdServiceSettings? ads = null, string systemLanguage = "en", Action? prepare = null, bool loadData = true)
    {
        if (loadData) DataFixture.LoadShipped();
        else GameContent.Register();
        Localization.SelectLocale("en");
        AdService.Reset();
        AdService.Settings = ads ?? new AdServiceSettings { LoadDelayMin = 0.2f, LoadDelayMax = 0.2f };
        AdManager.Instance = null;
        AdManager.Install();
        DelayStarter.SystemLanguage = () => systemLanguage;
        DelayStarter.RunLanguage = null;
        VideoSceneManager.idx = 1;
        SaveLoadNotice.shown = false;
        Brovik.Content.Title.AttractReel.Reset();
        Brovik.Content.Title.AttractReel.Maker = null;
        prepare?.Invoke();
        World = new World(1280, 720) { InputSource = Input };
        Time.TimeScale = 1;
        World.LoadSceneNow(scene);
        Run();
    }

    public string Scene => World.ActiveSceneName;

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.RunFrame(Frame);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> have passed.</summary>
    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    /// <summary>Runs until the active scene is <paramref name="scene"/>, at most <paramref name="seconds"/>.</summary>
    public bool RunUntilScene(string scene, float seconds)
    {
        for (int i = 0; i < seconds / Frame && Scene != scene; i++) Run();
        return Scene == scene;
    }

    public SceneObject Object(string name) => World.FindObject(name) ?? throw new InvalidOperationException("no active object named " + name);

    public void Click(string name) => Click(UIRect.Of(Object(name)));

    public void Click(UIRect r) => PointerClick.On(r, Input, () => Run());

    public T Find<T>() where T : class => World.FindComponent<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name);
}
