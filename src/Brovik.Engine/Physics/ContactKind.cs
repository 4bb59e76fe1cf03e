namespace Brovik.Engine.Physics;

/// <summary>Where a touching pair is in its life.</summary>
internal enum ContactKind : byte
{
    Enter,
    Stay,
    Exit,
}
