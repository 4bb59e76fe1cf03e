namespace Brovik.Content.Maps;

/// <summary>The arena side a reinforcement wave drops in from; the values match the squad's spawn-point numbers.</summary>
public enum WaveSide
{
    leftRandom = 0,
    rightRandom = 1,
}
