namespace Brovik.Engine.UI;

public enum HorizontalAlign { Left, Center, Right }
