namespace Brovik.Engine.UI;

/// <summary>Clips the object's children to its rectangle, for drawing and for the pointer alike.</summary>
public sealed class UIMask : Component
{
    protected internal override void OnCreate() => UIRect.Of(Object);
}
