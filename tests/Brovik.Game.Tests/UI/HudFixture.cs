using System.Numerics;
using Brovik.Content;
using Brovik.Engine;
using Brovik.Engine.Localisation;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Tests.Data;

namespace Brovik.Game.Tests.UI;

/// <summary>A headless 1280 × 720 world with the game's content, a canvas named "Canvas" and scripted input.</summary>
sealed class HudFixture
{
    public const float Frame = 1f / 60f;

    public readonly World World;
    public readonly ScriptedInput Input = new();
    public readonly Canvas? Canvas;

    public HudFixture(bool canvas = true, int seed = 1234)
    {
        DataFixture.LoadShipped(seed);
        Localization.SelectLocale("en");
        AdService.Reset();
        World = new World(1280, 720) { InputSource = Input };
        if (canvas) Canvas = UIFactory.Canvas(World, "Canvas");
        Time.TimeScale = 1;
        Run();
    }

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.RunFrame(Frame);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    /// <summary>A press and release of the mouse on the middle of <paramref name="r"/>.</summary>
    public void Click(UIRect r) => PointerClick.On(r, Input, () => Run());

    public T? Find<T>() where T : class => World.FindComponent<T>();

    public static Vector2 Size(UIRect r) => r.SizeDelta;
}
