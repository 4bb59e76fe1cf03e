namespace Brovik.Engine;

/// <summary>Which ad an event is about: its unit and the network that served it.</summary>
public readonly record struct AdInfo(string UnitId, string Network);
