/*
 * Keeps contact callbacks in the order they arrive, so a test can compare the exact sequence one
 * object heard. The enter, stay and exit callbacks share Log, tagged by kind; mover hits have a
 * type of their own and go to MoverHits, so Count leaves them out.
 */
using Brovik.Engine.Physics;

namespace Brovik.Engine.Tests.Physics;

/// <summary>Records every contact callback its object receives.</summary>
internal sealed class ContactRecorder : Component
{
    public readonly List<(string kind, Contact contact)> Log = new();
    public readonly List<MoverHit> MoverHits = new();

    /// <summary>
    /// Compares the tag exactly, so a misspelt kind gives 0 instead of an error.
    /// </summary>
    public int Count(string kind) => Log.Count(e => e.kind == kind);

    protected internal override void OnTriggerEnter(Contact c) => Log.Add(("TriggerEnter", c));
    protected internal override void OnTriggerStay(Contact c) => Log.Add(("TriggerStay", c));
    protected internal override void OnTriggerExit(Contact c) => Log.Add(("TriggerExit", c));
    protected internal override void OnSolidEnter(Contact c) => Log.Add(("SolidEnter", c));
    protected internal override void OnSolidStay(Contact c) => Log.Add(("SolidStay", c));
    protected internal override void OnSolidExit(Contact c) => Log.Add(("SolidExit", c));
    protected internal override void OnMoverHit(MoverHit hit) => MoverHits.Add(hit);
}
