using Brovik.Content;
using Brovik.Engine;
using Brovik.Engine.Localisation;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Tests.Data;
using Brovik.Game.UI;

namespace Brovik.Game.Tests.UI;

/// <summary>The scene "home", headless at 1280 × 720, with the shipped data, scripted input and a fixed seed.</summary>
sealed class HomeFixture
{
    public const float Frame = 1f / 60f;

    public readonly World World;
    public readonly ScriptedInput Input = new();

    /// <param name="prepare">Runs after the data is loaded and before the scene opens (set up a bag, a clear, the debug mode).</param>
    public HomeFixture(Action? prepare = null, int seed = 1234, string locale = "en", int width = 1280, int height = 720)
    {
        DataFixture.LoadShipped(seed);
        Localization.SelectLocale(locale);
        AdService.Reset();
        prepare?.Invoke();
        World = new World(width, height) { InputSource = Input };
        Time.TimeScale = 1;
        World.LoadScene("home");
        // the slide-ins settle within about half a second
        Run(40);
    }

    public HomeMenuManager Manager => HomeMenuManager.home!;

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.RunFrame(Frame);
    }

    /// <summary>A press and release of the mouse on the middle of <paramref name="r"/>.</summary>
    public void Click(UIRect r) => PointerClick.On(r, Input, () => Run());

    /// <summary>Clicks the active object named <paramref name="name"/> (its rectangle's middle).</summary>
    public void Click(string name) => Click(UIRect.Of(Object(name)));

    public SceneObject Object(string name) => World.FindObject(name) ?? throw new InvalidOperationException("no active object named " + name);

    /// <summary>Opens a screen through its tab, as a player does, and lets it settle.</summary>
    public void Open(HomeMenuManager.Screen screen)
    {
        Click("tab_" + screen);
        Run(40);
    }

    /// <summary>Answers the open dialog.</summary>
    public void Answer(bool yes)
    {
        var d = World.FindComponent<YesNoDialog>() ?? throw new InvalidOperationException("no dialog open");
        Click(yes ? d.btn_yes!.Rect : d.btn_no!.Rect);
        Run(30);
    }

    public T? Find<T>() where T : class => World.FindComponent<T>();
}
