/*
 * Keeps a GPU copy of each engine texture it is asked for. Get leaves the copy in the texture's
 * own BackendHandle, so finding it again needs no lookup, and also lists it in uploaded, which
 * holds the owner only weakly and so does not keep it alive. Collect unloads copies whose owner
 * has been garbage collected, and Dispose unloads whatever is still listed.
 */
using Raylib_cs;
using EngineTexture = Brovik.Engine.Texture;

namespace Brovik.Desktop.Rendering;

/// <summary>Engine textures on the GPU: uploaded on first use and again only when their version moves.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    sealed class Gpu(Texture2D texture, int version)
    {
        public Texture2D Texture = texture;
        public int Version = version;
    }

    readonly List<(WeakReference<EngineTexture> Owner, Gpu Gpu)> uploaded = new();

    public Texture2D Get(EngineTexture t)
    {
        if (t.BackendHandle is Gpu g)
        {
            if (g.Version != t.Version)
            {
                // Overwrites the existing GPU texture in place, so Pixels must still match the
                // size it was first uploaded with.
                fixed (uint* p = t.Pixels) Raylib.UpdateTexture(g.Texture, p);
                g.Version = t.Version;
            }
            return g.Texture;
        }
        Texture2D tex;
        fixed (uint* p = t.Pixels)
        {
            // The image only borrows the pinned pixels, so it must not outlive this block or be
            // unloaded.
            var img = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        var gpu = new Gpu(tex, t.Version);
        t.BackendHandle = gpu;
        uploaded.Add((new WeakReference<EngineTexture>(t), gpu));
        return tex;
    }

    /// <summary>Frees the GPU copies of textures the game no longer holds.</summary>
    public void Collect()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = uploaded.Count - 1; i >= 0; i--)
        {
            if (uploaded[i].Owner.TryGetTarget(out _)) continue;
            Raylib.UnloadTexture(uploaded[i].Gpu.Texture);
            uploaded.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var (_, g) in uploaded) Raylib.UnloadTexture(g.Texture);
        uploaded.Clear();
    }
}
