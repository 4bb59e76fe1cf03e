using System.Numerics;

namespace Brovik.Desktop.Rendering;

/// <summary>The world's lighting for one frame: where the light shines toward, its colour times intensity, and the ambient.</summary>
internal readonly record struct SceneLight(Vector3 Direction, Vector3 Colour, Vector3 Ambient);
