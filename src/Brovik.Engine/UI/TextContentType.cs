namespace Brovik.Engine.UI;

/// <summary>What a <see cref="UITextInput"/> accepts.</summary>
public enum TextContentType
{
    Standard,
    /// <summary>Digits, with a minus sign only first.</summary>
    IntegerNumber,
    /// <summary>Digits and one decimal point, with a minus sign only first.</summary>
    DecimalNumber,
}
