namespace Brovik.Engine;

/// <summary>Adds a part of the state that the engine does not see to the world's state hash.</summary>
public delegate void StateContributor(ref StateHasher hash);
