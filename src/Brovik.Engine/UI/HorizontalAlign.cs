namespace Brovik.Engine.UI;

/// <summary>Where a <see cref="UIText"/>'s lines sit across its rectangle.</summary>
public enum HorizontalAlign { Left, Center, Right }
