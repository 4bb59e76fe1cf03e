/*
 * Appends an entry such as "r.step" to a journal for each lifecycle and step callback, so a test
 * can compare the call order with an expected list.
 */
using Brovik.Engine;

namespace Brovik.Engine.Tests.Core;

/// <summary>A component that writes every callback it receives into a shared journal.</summary>
sealed class Recorder : Component
{
    /// <summary>
    /// Give it a shared list in the object initializer: create and enable can fire inside Add, too
    /// early for a later assignment.
    /// </summary>
    public List<string> Journal = new();
    public string Id = "r";

    void Note(string what) => Journal.Add(Id + "." + what);

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnStart() => Note("start");
    protected internal override void FixedStep() => Note("fixed");
    protected internal override void Step() => Note("step");
    protected internal override void LateStep() => Note("late");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnRemove() => Note("remove");
}
