using System.Numerics;
using Brovik.Engine.UI;

namespace Brovik.Engine.Tests.UI;

/// <summary>A headless world with a canvas and scripted input; positions in canvas units are turned into window pixels.</summary>
sealed class UIFixture
{
    public const float Frame = 1f / 60f;

    public readonly World World;
    public readonly ScriptedInput Input = new();
    public readonly Canvas Canvas;

    public UIFixture(int width = 1280, int height = 720)
    {
        World = new World(width, height) { InputSource = Input };
        Canvas = UIFactory.Canvas(World);
        Run();
    }

    public SceneObject Root => Canvas.Object;

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.RunFrame(Frame);
    }

    /// <summary>A canvas point (y up) in window pixels (origin bottom left), as input reports it.</summary>
    public Vector2 Px(float x, float y) => new Vector2(x, y) * Canvas.ScaleFactor;

    public Vector2 CenterOf(UIRect r) => r.CanvasRect.Center * Canvas.ScaleFactor;

    public void MouseDown(Vector2 px)
    {
        Input.SetMouse(px);
        Input.SetMouseButton(0, true);
        Run();
    }

    public void MouseMove(Vector2 px)
    {
        Input.SetMouse(px);
        Run();
    }

    public void MouseUp(Vector2 px)
    {
        Input.SetMouse(px);
        Input.SetMouseButton(0, false);
        Run();
    }

    public void Click(Vector2 px)
    {
        MouseDown(px);
        MouseUp(px);
    }

    public void Touch(int finger, Vector2 px, TouchPhase phase)
    {
        Input.AddTouch(finger, px, phase);
        Run();
    }
}
