using System.Numerics;

namespace Brovik.Content.Maps;

/// <summary>
/// A direction sign: the trigger area that switches the HUD arrow to <see cref="type"/> while the leader is
/// in it, and the signpost standing at the back of the path that points at <see cref="target"/>.
/// </summary>
public sealed class SignLayout
{
    public SignKind type;
    /// <summary>Centre and full size of the trigger area.</summary>
    public Vector3 center;
    public Vector3 size;
    /// <summary>Where the signpost stands.</summary>
    public Vector3 post;
    /// <summary>What it points at: the next squad or the exit.</summary>
    public Vector3 target;

    public SignLayout(SignKind type, Vector3 center, Vector3 size, Vector3 post, Vector3 target)
    {
        this.type = type;
        this.center = center;
        this.size = size;
        this.post = post;
        this.target = target;
    }
}
