namespace Brovik.Engine.UI;

/// <summary>The axis along which a filled <see cref="UIImage"/> grows.</summary>
public enum FillMethod { Horizontal, Vertical }
