namespace Brovik.Engine.UI;

public enum VerticalAlign { Top, Middle, Bottom }
