namespace Brovik.Engine;

/// <summary>What a watched rewarded ad grants, as the ad service reports it.</summary>
public readonly record struct AdReward(string Label, int Amount);
