using Brovik.Engine;

namespace Brovik.Game.Stage;

/// <summary>
/// Effect tints are given on a half scale: grey (0.5, 0.5, 0.5) shows the picture as drawn and (0.5, 0, 0)
/// keeps only its red. The renderer multiplies, so the tint is doubled on the way.
/// </summary>
public static class EffectTint
{
    public static Color Of(Color tint) =>
        new(MathF.Min(1f, tint.R * 2f), MathF.Min(1f, tint.G * 2f), MathF.Min(1f, tint.B * 2f), tint.A);
}
