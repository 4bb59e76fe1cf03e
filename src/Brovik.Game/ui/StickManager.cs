using System.Globalization;
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Game.Data;
using Brovik.Game.Services;

namespace Brovik.Game.UI;

/// <summary>
/// The floating stick that owns the left half of the screen. Its input state is class-wide so the fighter
/// reads it without a reference; the knob follows the finger anywhere (no maximum radius).
/// </summary>
public class StickManager : Component
{
    /// <summary>The finger holding the stick; -1 when none.</summary>
    public static int fingerId = -1;
    public static Vector2 vpos, vposS, wpos, originVpos, originVposS;
    /// <summary>Deflection in virtual units: zero on the frame the touch began.</summary>
    public static Vector2 delta;
    public static Vector2 frameDelta;

    public float screenWidth = 1280;
    public float screenHeight = 720;
    public SceneObject? stickBall, stickBase, stickBg;
    public Vector3 stickBallOriP;
    public SpriteRenderer? bousr;
    public Color bouColor = new(1, 1, 1, 0.5f);
    public Camera? uiCamera;

    /// <summary>Forgets the finger and the deflection; for a new scene and for tests.</summary>
    public static void ResetStatics()
    {
        fingerId = -1;
        vpos = vposS = wpos = originVpos = originVposS = delta = frameDelta = Vector2.Zero;
    }

    protected override void OnCreate()
    {
        if (stickBall != null) stickBallOriP = stickBall.Transform.LocalPosition;
        bousr ??= stickBase?.GetComponent<SpriteRenderer>();
        if (bousr != null) bousr.Color = Color.Clear;
        bouColor = new Color(1, 1, 1, 0.5f);
    }

    // the desktop has no touches: its primary mouse button stands in for one finger, so a drag on the left
    // half steers as a thumb would
    static readonly List<Touch> mouseTouch = new(1);

    protected override void Step() => Poll(Input.Touches.Count > 0 ? Input.Touches : MouseAsTouch());

    static List<Touch> MouseAsTouch()
    {
        mouseTouch.Clear();
        var at = Input.MousePosition;
        if (Input.GetMouseButtonDown(0)) mouseTouch.Add(new Touch(0, at, TouchPhase.Began));
        else if (Input.GetMouseButton(0)) mouseTouch.Add(new Touch(0, at, TouchPhase.Moved));
        else if (Input.GetMouseButtonUp(0)) mouseTouch.Add(new Touch(0, at, TouchPhase.Ended));
        return mouseTouch;
    }

    /// <summary>One frame of the stick over this frame's touches.</summary>
    public void Poll(IReadOnlyList<Touch> touches)
    {
        if (touches.Count == 0)
        {
            fingerId = -1;
            ResetGraphics();
            return;
        }
        var half = new Vector2(screenWidth / 2, screenHeight / 2);
        bool captured = false;
        if (fingerId == -1)
        {
            for (int i = 0; i < touches.Count; i++)
            {
                if (Virtual(touches[i].Position).X < screenWidth / 2)
                {
                    fingerId = touches[i].FingerId;
                    captured = true;
                    break;
                }
            }
            if (fingerId == -1) return;
        }
        bool seen = false;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.FingerId != fingerId) continue;
            seen = true;
            if (GLO.debugMode) DebugLine(t);
            if (t.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary)
            {
                vpos = Virtual(t.Position);
                vposS = vpos - half;
                wpos = VirtualScreen.World2(t.Position, uiCamera);
                // a finger caught already moving starts from where it is caught, not from the last
                // finger's origin, so the fighter does not lurch
                if (t.Phase == TouchPhase.Began || captured)
                {
                    originVpos = vpos;
                    originVposS = originVpos - half;
                    delta = frameDelta = Vector2.Zero;
                }
                else
                {
                    frameDelta = vpos - originVpos - delta;
                    delta = vpos - originVpos;
                }
            }
            if (t.Phase == TouchPhase.Ended) fingerId = -1;
            if (fingerId == -1) ResetGraphics();
            else DrawActive();
            break;
        }
        if (!seen) ResetGraphics();
    }

    static Vector2 loggedPosition = new(float.NaN);
    static int loggedFinger = -1;

    // The finger's status line (5 + its id), shown by the debug overlay; written only when it moved.
    static void DebugLine(Touch t)
    {
        if (t.FingerId == loggedFinger && t.Position.Equals(loggedPosition)) return;
        loggedFinger = t.FingerId;
        loggedPosition = t.Position;
        var inv = CultureInfo.InvariantCulture;
        LogManager.Log("touch " + t.FingerId.ToString(inv) + " (" + t.Position.X.ToString("0", inv) + ", " + t.Position.Y.ToString("0", inv) + ")", 5 + t.FingerId);
    }

    Vector2 Virtual(Vector2 screen) => VirtualScreen.FromScreen(screen, uiCamera, screenWidth, screenHeight);

    void DrawActive()
    {
        if (stickBall != null) stickBall.Transform.LocalPosition = new Vector3(vposS, 50);
        if (stickBase != null)
        {
            var d = vposS - originVposS;
            var mid = originVposS + d * 0.5f;
            var t = stickBase.Transform;
            t.LocalPosition = new Vector3(mid, 100);
            t.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(d.Y, d.X) * 57.29578f + 90);
            t.LocalScale = new Vector3(32, d.Length(), 32);
        }
        if (bousr != null) bousr.Color = bouColor;
        if (stickBg != null) stickBg.Transform.LocalPosition = new Vector3(originVposS, 200);
    }

    /// <summary>Puts the stick graphics back to the idle look.</summary>
    public void ResetGraphics()
    {
        var o = stickBallOriP;
        if (stickBall != null) stickBall.Transform.LocalPosition = o;
        if (stickBase != null)
        {
            stickBase.Transform.LocalPosition = new Vector3(o.X, o.Y, o.Z + 50);
            stickBase.Transform.LocalScale = new Vector3(32, 32, 32);
        }
        if (bousr != null) bousr.Color = new Color(0, 0, 0, 0);
        if (stickBg != null) stickBg.Transform.LocalPosition = new Vector3(o.X, o.Y, o.Z + 200);
    }
}
