using System.Numerics;

namespace Brovik.Engine.UI;

/// <summary>A laid-out piece of one line in one style; <see cref="Offset"/> is from the text rectangle's top left, in pixels, y down.</summary>
public readonly record struct TextSegment(string Text, Vector2 Offset, float Size, Color? Color);
