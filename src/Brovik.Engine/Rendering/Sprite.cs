using System.Numerics;

namespace Brovik.Engine;

/// <summary>A rectangle of a texture with a pivot; what images, sprite renderers and HUD parts draw.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, int x, int y, int width, int height, Vector2? pivot = null)
    {
        Name = name;
        Texture = texture;
        X = x; Y = y; Width = width; Height = height;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    /// <summary>A sprite covering the whole texture.</summary>
    public Sprite(string name, Texture texture) : this(name, texture, 0, 0, texture.Width, texture.Height) { }

    public string Name { get; }
    public Texture Texture { get; }

    /// <summary>Rectangle in texture pixels, origin at the top left.</summary>
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Pivot as a fraction of the size, (0, 0) bottom left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Slices a texture into equal cells, left to right, top to bottom.</summary>
    public static Sprite[] Slice(Texture texture, int columns, int rows, string baseName)
    {
        int w = texture.Width / columns, h = texture.Height / rows;
        var result = new Sprite[columns * rows];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
                result[r * columns + c] = new Sprite($"{baseName}_{r * columns + c}", texture, c * w, r * h, w, h);
        return result;
    }

    public override string ToString() => Name;
}
