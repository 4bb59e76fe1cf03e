namespace Brovik.Desktop.Rendering;

/// <summary>
/// One draw's worth of merged copies: world-space positions, lit colours (RGBA bytes) and 16-bit indices,
/// allocated at full size once and refilled every frame.
/// </summary>
internal sealed class GeometryChunk
{
    public readonly float[] Positions;
    public readonly byte[] Colours;
    public readonly ushort[] Indices;
    public int VertexCount, IndexCount;

    public GeometryChunk(int vertices, int indices)
    {
        Positions = new float[vertices * 3];
        Colours = new byte[vertices * 4];
        Indices = new ushort[indices];
    }

    public int VertexCapacity => Colours.Length / 4;
    public int IndexCapacity => Indices.Length;
}
