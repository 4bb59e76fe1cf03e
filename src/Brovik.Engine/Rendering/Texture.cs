namespace Brovik.Engine;

/// <summary>
/// An RGBA image in memory (row 0 at the top). The renderer uploads it once and again only after
/// <see cref="MarkChanged"/>. A texture made with a painter is painted the first time its pixels are read,
/// so pictures that are loaded at start-up but shown later cost nothing until then.
/// </summary>
public sealed class Texture
{
    uint[]? pixels;
    Action<Texture>? painter;

    public Texture(string name, int width, int height, uint[]? pixels = null) : this(name, width, height)
    {
        this.pixels = pixels ?? new uint[width * height];
        if (this.pixels.Length != width * height) throw new ArgumentException("Pixel count does not match the size.", nameof(pixels));
    }

    /// <summary>A texture that <paramref name="paint"/> fills, from transparent, on the first read of its pixels.</summary>
    public Texture(string name, int width, int height, Action<Texture> paint) : this(name, width, height)
    {
        painter = paint ?? throw new ArgumentNullException(nameof(paint));
    }

    Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels packed as <see cref="Color.ToRgba32"/>.</summary>
    public uint[] Pixels => pixels ?? Paint();

    /// <summary>False while a painter has yet to run.</summary>
    public bool IsPainted => pixels != null;

    uint[] Paint()
    {
        pixels = new uint[Width * Height];
        var paint = painter;
        // cleared first: the painter reads and writes Pixels itself
        painter = null;
        paint?.Invoke(this);
        return pixels;
    }

    /// <summary>Raised by <see cref="MarkChanged"/>; the renderer re-uploads when it differs from its copy.</summary>
    public int Version { get; private set; }

    /// <summary>The renderer's handle for the uploaded copy.</summary>
    public object? BackendHandle { get; set; }

    public void MarkChanged() => Version++;

    public Color GetPixel(int x, int y) => Color.FromRgba32(Pixels[y * Width + x]);

    public void SetPixel(int x, int y, Color c) => Pixels[y * Width + x] = c.ToRgba32();

    /// <summary>True when every pixel is fully transparent.</summary>
    public bool IsBlank()
    {
        foreach (var p in Pixels) if ((p >> 24) != 0) return false;
        return true;
    }
}
