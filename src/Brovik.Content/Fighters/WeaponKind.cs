namespace Brovik.Content.Fighters;

/// <summary>The weapon model a look carries; the first five are the fighters' weapon families.</summary>
public enum WeaponKind { None, Boots, Gloves, Pipe, Bokuto, Yoyo, Bat }
