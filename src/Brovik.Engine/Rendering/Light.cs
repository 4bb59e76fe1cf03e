namespace Brovik.Engine.Rendering;

/// <summary>
/// A directional light shining along its object's forward axis, with the scene's ambient light. The
/// renderer lights with the first active one (lambert plus ambient); with none it uses a light from above.
/// </summary>
public sealed class Light : Component
{
    static readonly List<Light> active = new();

    // a world dropped without shutting down leaves its components behind
    static Light() => World.Starting += active.Clear;

    /// <summary>Colour of the light.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Strength multiplying <see cref="Color"/>.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>The ambient light of a new light, and of a scene with none.</summary>
    public static readonly Color DefaultAmbient = new(0.35f, 0.37f, 0.42f);

    /// <summary>Light that reaches every surface, whatever its facing.</summary>
    public Color Ambient { get; set; } = DefaultAmbient;

    /// <summary>The running world's light, or none.</summary>
    public static Light? Main
    {
        get
        {
            var world = World.Current;
            for (int i = 0; i < active.Count; i++)
                if (active[i].Object.World == world) return active[i];
            return null;
        }
    }

    protected internal override void OnEnable()
    {
        active.Add(this);
    }
    protected internal override void OnDisable() => active.Remove(this);
}
