using Brovik.Engine.Physics;

namespace Brovik.Engine;

// Contact callbacks, run by the physics step (and by the character mover inside Move).
public abstract partial class Component
{
    /// <summary>A volume of this object began to overlap a trigger, or a trigger of this object began to overlap a volume.</summary>
    protected internal virtual void OnTriggerEnter(Contact contact) { }
    /// <summary>Every physics step while the trigger overlap lasts.</summary>
    protected internal virtual void OnTriggerStay(Contact contact) { }
    /// <summary>The overlap ended, or one of the volumes was disabled or removed.</summary>
    protected internal virtual void OnTriggerExit(Contact contact) { }
    /// <summary>Two solid volumes, at least one moving, began to touch.</summary>
    protected internal virtual void OnSolidEnter(Contact contact) { }
    protected internal virtual void OnSolidStay(Contact contact) { }
    protected internal virtual void OnSolidExit(Contact contact) { }
    /// <summary>This object's character mover ran into a solid during a move.</summary>
    protected internal virtual void OnMoverHit(MoverHit hit) { }
}
