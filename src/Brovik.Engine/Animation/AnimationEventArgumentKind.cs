namespace Brovik.Engine.Animation;

/// <summary>Which one argument an animation event carries.</summary>
public enum AnimationEventArgumentKind
{
    None,
    Int,
    Float,
    String,
    /// <summary>A data asset, such as the description of one hit of a move.</summary>
    Object,
}
