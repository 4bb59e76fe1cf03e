using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Game.Data;

namespace Brovik.Game.UI;

/// <summary>
/// A touch button (rectangle or circle) that tracks one finger and raises one-frame <see cref="down"/> and
/// <see cref="up"/> flags; the mouse presses it when no finger is down.
/// </summary>
public class SquareButton : Component
{
    public SpriteRenderer? sr;
    public int fingerId = -1;
    public bool isMouse;
    public bool pressing;
    /// <summary>Pressed: cleared by the consumer, or by itself two frames later.</summary>
    public bool down;
    public bool up;
    /// <summary>Seconds held so far.</summary>
    public float tim;
    /// <summary>How long the last press was held.</summary>
    public float upTim;
    /// <summary>A press or release happened this frame; keeps the flags alive one more frame.</summary>
    public bool downFrame;
    public Color upColor = Color.White;
    public Color downColor = new(0.7f, 0.7f, 0.7f, 1);
    public float screenWidth = 1280;
    public float screenHeight = 720;
    public Vector2 vpos, wpos, originVpos, delta;
    public Camera? uiCamera;
    public bool isCircle;
    public bool outLog;
    /// <summary>The button's own contact shape, switched off once the boss is beaten.</summary>
    public Component? bc;

    protected override void OnCreate()
    {
        sr ??= GetComponent<SpriteRenderer>();
        if (sr != null) upColor = sr.Color;
        uiCamera ??= SceneObject.Find("Camera_UI")?.GetComponent<Camera>();
    }

    public void buttonDown()
    {
        pressing = down = downFrame = true;
        if (sr != null) sr.Color = downColor;
        if (outLog) Log.Info("button down:" + Object.Name);
    }

    public void buttonUp()
    {
        if (!pressing) return;
        pressing = false;
        up = true;
        downFrame = true;
        if (sr != null) sr.Color = upColor;
        upTim = tim;
        tim = 0;
        fingerId = -1;
        if (outLog) Log.Info("button up:" + Object.Name);
    }

    /// <summary>Whether the centred virtual point lies on the button (lower edges inside, upper outside).</summary>
    public bool TouchCheck(Vector2 p)
    {
        var c = Transform.LocalPosition;
        var s = Transform.LocalScale;
        if (isCircle) return Vector2.Distance(p, new Vector2(c.X, c.Y)) < s.X / 2;
        return c.X - s.X / 2 <= p.X && p.X < c.X + s.X / 2 && c.Y - s.Y / 2 <= p.Y && p.Y < c.Y + s.Y / 2;
    }

    protected override void Step() => Poll(Input.Touches, Time.DeltaTime);

    /// <summary>One frame of the button over this frame's touches and the mouse.</summary>
    public void Poll(IReadOnlyList<Touch> touches, float deltaTime)
    {
        if (GLO.bossDefeated)
        {
            if (bc != null && bc.Enabled) bc.Enabled = false;
            return;
        }
        if (pressing) tim += deltaTime;
        if (downFrame) downFrame = false;
        else down = up = false;

        if (touches.Count == 0)
        {
            if (Input.GetMouseButtonDown(0) && TouchCheck(Centred(Input.MousePosition)))
            {
                isMouse = true;
                buttonDown();
            }
            if (Input.GetMouseButtonUp(0) && isMouse)
            {
                isMouse = false;
                buttonUp();
            }
            if (isMouse) return;
        }
        if (touches.Count == 0)
        {
            if (fingerId >= 0) buttonUp();
            fingerId = -1;
            if (sr != null) sr.Color = upColor;
            return;
        }
        if (fingerId == -1)
        {
            for (int i = 0; i < touches.Count; i++)
            {
                if (!TouchCheck(Centred(touches[i].Position))) continue;
                fingerId = touches[i].FingerId;
                break;
            }
            if (fingerId == -1) return;
        }
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.FingerId != fingerId) continue;
            if (t.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary)
            {
                vpos = VirtualScreen.FromScreen(t.Position, uiCamera, screenWidth, screenHeight);
                wpos = VirtualScreen.World2(t.Position, uiCamera);
                if (t.Phase == TouchPhase.Began)
                {
                    buttonDown();
                    originVpos = vpos;
                    delta = Vector2.Zero;
                }
                else delta = vpos - originVpos;
            }
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) buttonUp();
            return;
        }
        buttonUp();
    }

    Vector2 Centred(Vector2 screen) =>
        VirtualScreen.FromScreen(screen, uiCamera, screenWidth, screenHeight) - new Vector2(screenWidth / 2, screenHeight / 2);
}
