using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;
using Time = Brovik.Engine.Time;

namespace Brovik.Game.UI;

/// <summary>What the message box, the language page and the credits page share: how they open, spring in and close.</summary>
public static class DialogMotion
{
    /// <summary>
    /// A copy of the layout on the scene's canvas "Canvas", centred; without one it brings its own canvas,
    /// so it is still seen and clicked.
    /// </summary>
    public static SceneObject? Open(string layoutPath)
    {
        var canvas = SceneObject.Find("Canvas");
        var o = canvas != null ? Resources.Instantiate(layoutPath, canvas) : Resources.Instantiate(layoutPath);
        if (o == null) return null;
        if (canvas != null) o.Transform.LocalPosition = Vector3.Zero;
        else if (o.GetComponent<Canvas>() == null) o.AddComponent<Canvas>().SortOrder = 20000;
        return o;
    }

    /// <summary>One frame of the spring that pulls the window back to where it rests.</summary>
    public static void Spring(SceneObject? window, Vector3 originPos, ref Vector3 v)
    {
        if (window == null) return;
        float k = Time.DeltaTime * 50;
        var p = window.Transform.LocalPosition;
        v += (originPos - p) * k;
        window.Transform.LocalPosition = p + v;
        v *= 0.667f;
    }

    /// <summary>Counts real time once closing (a paused game still closes it); true once, 0.3 s after.</summary>
    public static bool Closed(ref bool closing, ref float time)
    {
        if (!closing) return false;
        time += Time.UnscaledDeltaTime;
        if (time <= 0.3f) return false;
        closing = false;
        return true;
    }
}
