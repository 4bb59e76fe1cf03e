namespace Brovik.Content.Fighters;

/// <summary>The head shapes that tell fighters apart from the battle camera's height.</summary>
public enum HairStyle { Spiky, Pompadour, Slicked, Topknot, Bob, Shaved, Mohawk, Cap, Horns, Bald }
