namespace Brovik.Engine.UI;

/// <summary>Which way a <see cref="UIValueSlider"/>'s value grows.</summary>
public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
