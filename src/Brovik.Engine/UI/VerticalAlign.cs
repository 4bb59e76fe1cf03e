namespace Brovik.Engine.UI;

/// <summary>Where a <see cref="UIText"/>'s block of lines sits up and down its rectangle.</summary>
public enum VerticalAlign { Top, Middle, Bottom }
