using System.Numerics;
using EngineMesh = Brovik.Engine.Rendering.Mesh;

namespace Brovik.Desktop.Rendering;

/// <summary>The copies of one mesh to draw in one call this frame: raylib-layout transforms with the colour in the last row.</summary>
internal sealed class InstanceBatch
{
    public EngineMesh? Mesh;
    public Raylib_cs.Mesh Gpu;
    public Matrix4x4[] Transforms = new Matrix4x4[16];
    public int Count;

    public void Add(Matrix4x4 world, Brovik.Engine.Color color)
    {
        if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
        // an affine row-vector matrix keeps its last column (0, 0, 0, 1): the colour goes there,
        // and the transpose into raylib's layout makes it the last row the shader reads
        world.M14 = color.R;
        world.M24 = color.G;
        world.M34 = color.B;
        world.M44 = color.A;
        Transforms[Count++] = Matrix4x4.Transpose(world);
    }
}
