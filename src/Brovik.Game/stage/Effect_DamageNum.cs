/*
 * Shows a number as a row of child sprites and throws it along a bouncing path. Call and CallHeal
 * place the pooled object, set its velocity, floor and life, and have Layout choose and spread the
 * digits; FixedStep then moves it and releases it when its life is used up. The digit renderers
 * stay with the object between uses, and the digit sheet is shared through a static field.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Game.Combat;

namespace Brovik.Game.Stage;

/// <summary>A damage or heal number that jumps out of the hit, bounces on its spawn height and runs out.</summary>
public class Effect_DamageNum : Component, IPooled
{
    public const string Path = "UiParts/DamageNums_prefab";
    public const string DigitsPath = "UiParts/dnum";

    /// <summary>
    /// Layout hands these to the renderer as they are, without the doubling of EffectTint, so 0.5
    /// halves a channel.
    /// </summary>
    static readonly Color AllieTint = new(1, 0.5f, 0.5f, 1);
    static readonly Color HealTint = new(0.5f, 1, 0.75f, 1);
    static Sprite[]? digitSprites;

    public Vector3 v;
    public int lifeFrame = 40;
    public float groundY;

    // the template's first child is the first digit; more digits are copies of it, kept for reuse
    readonly List<SpriteRenderer> digits = new();

    /// <summary>Digits shown now.</summary>
    public int DigitCount { get; private set; }

    /// <summary>The renderer of digit <paramref name="i"/>, left to right.</summary>
    public SpriteRenderer Digit(int i) => digits[i];

    public static SceneObject? Call(Vector3 pos, int num, Unit.Attr targetUnitAttr, Transform? tra, float scale)
    {
        // The random ball has radius 64, so the number starts 36 to 164 above pos.
        var p = pos + EffectRandom.InsideUnitSphere() * 64f + new Vector3(0, 100, 0);
        var o = TemplatePool.Get(Path).Acquire(p, Quaternion.Identity);
        var e = o?.GetComponent<Effect_DamageNum>();
        if (e == null) return o;
        var forward = tra?.Forward ?? Vector3.UnitZ;
        e.v = forward * Rng.Range(8f, 12f) + new Vector3(0, Rng.Range(12f, 16f), 0);
        // The floor is the spawn height itself, not the ground of the stage; the upward start
        // speed lifts the number off it on the first step.
        e.groundY = p.Y;
        e.lifeFrame = 40;
        e.Layout(num, scale, targetUnitAttr == Unit.Attr.Allie ? AllieTint : Color.White);
        return o;
    }

    public static SceneObject? CallHeal(Vector3 pos, int num)
    {
        var p = pos + EffectRandom.InsideUnitSphere() * 64f + new Vector3(0, 100, 0);
        var o = TemplatePool.Get(Path).Acquire(p, Quaternion.Identity);
        var e = o?.GetComponent<Effect_DamageNum>();
        if (e == null) return o;
        e.v = new Vector3(Rng.Range(8f, 12f), Rng.Range(12f, 16f), 0);
        e.groundY = p.Y;
        e.lifeFrame = 60;
        e.Layout(num, 1, HealTint);
        return o;
    }

    protected override void OnCreate()
    {
        if (digits.Count == 0 && Transform.ChildCount > 0)
        {
            var first = Transform.GetChild(0).Object.GetComponent<SpriteRenderer>();
            if (first != null) digits.Add(first);
        }
        // made with the pooled number, so a hit in the fight only lays digits out
        while (digits.Count > 0 && digits.Count < PreparedDigits)
        {
            var d = CopyDigit(digits[0]);
            d.Object.SetActive(false);
            digits.Add(d);
        }
    }

    /// <summary>Digits every number holds from its creation; a longer number adds more the first time.</summary>
    public const int PreparedDigits = 5;

    public void OnReuse()
    {
        v = Vector3.Zero;
        lifeFrame = 40;
        groundY = Transform.Position.Y;
    }

    /// <summary>Lays the decimal digits of <paramref name="num"/> out left to right, centred on the object.</summary>
    public void Layout(int num, float scale, Color tint)
    {
        if (digits.Count == 0) return;
        digitSprites ??= Resources.LoadSpriteSheet(DigitsPath);
        // A negative number is shown as 0, which still gets one digit because count starts at 1.
        if (num < 0) num = 0;
        int count = 1;
        for (int rest = num / 10; rest > 0; rest /= 10) count++;
        while (digits.Count < count) digits.Add(CopyDigit(digits[0]));
        // div becomes the weight of the leftmost digit: 305 has count 3 and div 100, giving 3, 0,
        // 5 as div drops to 10 and 1. Even ten digits need only 1,000,000,000, which fits an int.
        int div = 1;
        for (int i = 1; i < count; i++) div *= 10;
        for (int i = 0; i < digits.Count; i++)
        {
            var d = digits[i];
            bool shown = i < count;
            d.Object.SetActive(shown);
            if (!shown) continue;
            int digit = num / div % 10;
            div /= 10;
            // For 305 at scale 1 the digits sit at x = -66, -22 and 22.
            d.Transform.LocalPosition = new Vector3((44 * i - 22 * count) * scale, 0, 0);
            d.Transform.LocalScale = new Vector3(scale);
            if (digitSprites != null && digit < digitSprites.Length) d.Sprite = digitSprites[digit];
            d.Color = tint;
        }
        DigitCount = count;
    }

    SpriteRenderer CopyDigit(SpriteRenderer first)
    {
        // Settings are copied one by one, so a renderer setting the template's digit comes to rely
        // on must be added here too, or only the first digit will have it.
        var o = new SceneObject(Object.World, first.Object.Name, Object) { Layer = first.Object.Layer };
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = first.Sprite;
        r.Color = first.Color;
        r.Size = first.Size;
        r.PixelsPerUnit = first.PixelsPerUnit;
        r.Billboard = first.Billboard;
        r.Hud = first.Hud;
        r.SortingOrder = first.SortingOrder;
        return r;
    }

    protected override void FixedStep()
    {
        var p = Transform.Position;
        float y = p.Y + v.Y;
        if (y <= groundY)
        {
            // Only a falling number bounces, keeping half its sideways and half its vertical
            // speed. A start speed of 12 meets the floor again at -12, turns to 6 and, after the
            // pull below, has 5 for the next step.
            if (v.Y < 0)
            {
                v.X *= 0.5f;
                v.Z *= 0.5f;
                v.Y = -0.5f * v.Y;
            }
            y = groundY;
        }
        Transform.Position = new Vector3(p.X + v.X, y, p.Z + v.Z);
        v.X *= 0.99f;
        v.Z *= 0.99f;
        v.Y -= 1;
        // The value before the decrement is tested, so a life of 40 ends on the 40th step.
        int old = lifeFrame--;
        if (old <= 1) TemplatePool.Release(Object);
    }
}
