/*
 * Tells which fields of a DrawCommand carry data.
 */
namespace Brovik.Engine.Rendering;

/// <summary>
/// FillRect is zero, so a default DrawCommand reads as one.
/// </summary>
public enum DrawCommandKind { FillRect, Sprite, Text, PushClip, PopClip }
