using System.Numerics;
using Brovik.Content;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Game.Combat;

namespace Brovik.Game.Tests.Stage;

/// <summary>A fresh world with the game's content, stepped one fixed step per frame.</summary>
public sealed class EffectFixture
{
    public EffectFixture()
    {
        GameContent.Register();
        World = new World();
        Rng.Seed(7);
        var cam = new SceneObject(World, "Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
    }

    public World World { get; }

    public void Step(int fixedSteps = 1)
    {
        for (int i = 0; i < fixedSteps; i++) World.RunFrame(Time.FixedDeltaTime);
    }

    /// <summary>A fighter's data on a switched-off object: the effects only read its fields.</summary>
    public Unit Unit(Vector3 at)
    {
        var o = new SceneObject(World, "fighter");
        o.Transform.Position = at;
        var data = new SceneObject(World, "data", o);
        data.SetActive(false);
        return data.AddComponent<Unit>();
    }
}
