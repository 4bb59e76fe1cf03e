namespace Brovik.Engine.Rendering;

/// <summary>What a camera clears in its viewport before drawing.</summary>
public enum CameraClear { SolidColor, DepthOnly, Nothing }
