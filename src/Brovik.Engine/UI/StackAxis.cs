namespace Brovik.Engine.UI;

/// <summary>The direction a <see cref="UIStackLayout"/> lines its children up in.</summary>
public enum StackAxis { Vertical, Horizontal }
