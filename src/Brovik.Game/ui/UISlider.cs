using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;
using Time = Brovik.Engine.Time;

namespace Brovik.Game.UI;

/// <summary>
/// Slides a menu element in from off-screen whenever the menu asks (<see cref="Move"/>), after a short
/// wait that grows towards the bottom right, so a screen's elements arrive in a wave from the top left,
/// with one sword swing sound per few steps however many land at once.
/// </summary>
/// <remarks>
/// Positions are the element's own offset (its transform's local position on top of its layout). The
/// wait is measured from where the element sits on a 1920 × 1080 frame centred on the screen.
/// </remarks>
public class UISlider : Component
{
    public Vector3 originP;
    public Vector3 originA;
    public Vector3 v;
    public Vector3 av;
    public float time;
    public float timeMaxAdd;
    public float timeMax;
    public Vector3 moveP = new(-1, 0, 0);
    public bool offsetScreenEnabled;
    public HomeMenuManager.Screen offsetScreen;
    public bool offsetCharacterEnabled;
    public GLO.Character character;
    public bool offsetEquipCategoryEnabled;
    public int equipCategory;
    public Vector3 offsetP;
    public float dump = 0.666f;
    public bool initialized;

    protected override void OnStart()
    {
        originP = Transform.LocalPosition;
        originA = Transform.LocalEulerAngles;
        initialized = true;
        Move();
        var at = WavePosition();
        timeMax = Math.Max(0, timeMaxAdd + (at.X + 960) * 0.12f / 1920 + (1 - (at.Y + 540) / 1080) * 0.12f);
    }

    // Where the element stands on a 1920 × 1080 frame with its origin at the screen centre.
    Vector2 WavePosition()
    {
        var rect = GetComponent<UIRect>();
        if (rect?.Canvas == null) return new Vector2(originP.X, originP.Y);
        var size = rect.Canvas.Size;
        var c = rect.CanvasRect.Center;
        return new Vector2((c.X / size.X - 0.5f) * 1920, (c.Y / size.Y - 0.5f) * 1080);
    }

    /// <summary>Comes in anew from off-screen.</summary>
    public void Move() => Restart(new Vector3(1920, 1080, 1));

    /// <summary>Comes in anew from a short distance: a nudge that shows the content changed.</summary>
    public void Shake() => Restart(new Vector3(64, 64, 64));

    void Restart(Vector3 distance)
    {
        if (!initialized) return;
        float len = moveP.Length();
        var u = len > 1e-5f ? moveP / len : Vector3.Zero;
        Transform.LocalPosition = originP + u * distance;
        time = 0;
        v = av = Vector3.Zero;
    }

    protected override void Step()
    {
        if (!initialized) return;
        if (time <= timeMax)
        {
            time += Time.DeltaTime;
            if (time > timeMax && GLO.UISoundTime == 0)
            {
                Se.Call("sword_swing" + Rng.Range(1, 4), Transform.Position, Rng.Range(0f, 0.4f));
                GLO.UISoundTime = 3;
            }
            return;
        }
        var target = originP;
        if (offsetScreenEnabled && HomeMenuManager.home != null && HomeMenuManager.home.screen == offsetScreen) target += offsetP;
        if (offsetCharacterEnabled && GLO.character == character) target += offsetP;
        if (offsetEquipCategoryEnabled && GLO.equipCategory == equipCategory) target += offsetP;
        var p = Transform.LocalPosition;
        v = (v + (target - p) * 0.25f) * dump;
        Transform.LocalPosition = p + v;
    }
}
