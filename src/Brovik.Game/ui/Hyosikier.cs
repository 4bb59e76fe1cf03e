using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Game.Data;

namespace Brovik.Game.UI;

/// <summary>
/// The direction sign: swings in on a spring to 45 degrees showing the picture of the current
/// <see cref="type"/>, and out to −45 when there is nothing to show (or the camera is slaved and the sign
/// would only say "right"). Place it on a hinge with the picture as a child, so the swing carries it off
/// screen.
/// </summary>
public class Hyosikier : Component
{
    public enum Type { None, Right, Down, Up, Last }

    public static Type type;

    public SpriteRenderer? image;
    public Sprite?[] sprites = [];
    public float a = -45;
    public float aa;
    public float mokuA = -45;
    public float time;

    protected override void OnStart() => type = Type.None;

    protected override void FixedStep()
    {
        if (type == Type.None || (GLO.cameraSlaved && type == Type.Right)) mokuA = -45;
        else
        {
            mokuA = 45;
            int i = (int)type;
            if (image != null && i < sprites.Length) image.Sprite = sprites[i];
        }
        float b = (aa + (mokuA - a) * 0.125f) * 0.75f;
        a += b;
        aa = b;
        time += Time.FixedDeltaTime;
        Transform.LocalEulerAngles = new Vector3(0, 0, a + MathF.Sin(time * 3.14f));
    }
}
