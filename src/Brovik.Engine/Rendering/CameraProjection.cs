namespace Brovik.Engine.Rendering;

/// <summary>How a camera maps its view onto the screen.</summary>
public enum CameraProjection { Perspective, Orthographic }
