namespace Brovik.Content.Fighters;

/// <summary>Which body a rig builds on the shared bone names.</summary>
public enum BodyPlan { Humanoid, WindBoss, Tortoise }
