using Brovik.Engine.Physics;

namespace Brovik.Engine;

// Contact callbacks, run by the physics step on every live component of both objects (and, for a character
// mover's hits, inside Move). See Volume for which pairs report.
public abstract partial class Component
{
    /// <summary>
    /// A volume of this object began to overlap a trigger, or a trigger of this object began to overlap a
    /// volume. <see cref="Contact.Self"/> is this object's volume.
    /// </summary>
    protected internal virtual void OnTriggerEnter(Contact contact) { }

    /// <summary>Every later physics step while the trigger overlap lasts (the first step gets the enter).</summary>
    protected internal virtual void OnTriggerStay(Contact contact) { }

    /// <summary>
    /// The overlap ended, one side turned solid, or one volume was disabled or removed. A removed volume's
    /// partner hears it at the next physics step; the removed object's own components hear nothing more.
    /// </summary>
    protected internal virtual void OnTriggerExit(Contact contact) { }

    /// <summary>Two solid volumes began to touch (within the world's contact offset).</summary>
    protected internal virtual void OnSolidEnter(Contact contact) { }

    /// <summary>Every later physics step while the solids touch.</summary>
    protected internal virtual void OnSolidStay(Contact contact) { }

    /// <summary>The solids parted, one turned trigger, or one was disabled or removed (as for triggers).</summary>
    protected internal virtual void OnSolidExit(Contact contact) { }

    /// <summary>This object's character mover ran into a solid during <see cref="CharacterMover.Move"/>.</summary>
    protected internal virtual void OnMoverHit(MoverHit hit) { }
}
