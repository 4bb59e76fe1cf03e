using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Raylib_cs;
using Camera = Brovik.Engine.Rendering.Camera;
using Color = Brovik.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Brovik.Desktop.Rendering;

/// <summary>
/// Draws a frame with raylib: each world camera (lit meshes, blob shadows, world sprites), then the HUD
/// sprites through the UI camera, then the canvas UI's draw list. Runs between the host's BeginDrawing
/// and EndDrawing. Allocates nothing per frame once its lists have grown.
/// </summary>
internal sealed unsafe partial class RaylibRenderer : IFrameRenderer, IDisposable
{
    readonly MeshCache meshes = new();
    readonly TextureCache textures = new();
    readonly List<Camera> cameras = new();
    readonly List<MeshRenderer> meshRenderers = new();
    readonly List<MeshRenderer> transparent = new();
    readonly List<SpriteRenderer> sprites = new();
    readonly List<SpriteRenderer> hud = new();
    readonly List<DrawList2D> canvases = new();
    readonly Brovik.Engine.Rendering.Mesh shadowDisc = MeshFactory.Disc(1f, 20);
    readonly MergedGeometry merged = new();
    readonly List<Raylib_cs.Mesh> mergedGpu = new();
    int mergedGpuUsed;
    Shader lit, prelit;
    Material litMaterial, prelitMaterial;
    LitUniforms litUniforms;
    SceneLight sceneLight;
    bool lighting, prelitCompiled;
    long frames;
    uint lastTexture;

    /// <summary>
    /// Draws the last frame asked of the GPU: single meshes, merged draws of many small ones, and sprite runs
    /// (each change of texture starts a new one).
    /// </summary>
    public int DrawCalls { get; private set; }

    /// <summary>Merged draws of the last frame and the mesh copies they drew.</summary>
    public int Batches { get; private set; }
    public int BatchedCopies { get; private set; }

    public RaylibRenderer()
    {
        Text = new FontAtlas();
        lit = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        lighting = lit.Id != 0 && lit.Id != Rlgl.GetShaderIdDefault();
        if (!lighting) Log.Warning("renderer: the lighting shader did not compile; drawing unlit");
        litMaterial = Raylib.LoadMaterialDefault();
        if (lighting)
        {
            litMaterial.Shader = lit;
            litUniforms = new LitUniforms(lit);
        }
        prelitMaterial = Raylib.LoadMaterialDefault();
        prelit = Raylib.LoadShaderFromMemory(LitShader.VertexPrelit, LitShader.Fragment);
        prelitCompiled = prelit.Id != 0 && prelit.Id != Rlgl.GetShaderIdDefault();
        // raylib's default shader draws vertex colours too, only with a texture lookup more
        if (prelitCompiled) prelitMaterial.Shader = prelit;
        else Log.Warning("renderer: the merged-geometry shader did not compile; using the default one");
    }

    /// <summary>The font, also the text measurer the UI lays out with.</summary>
    public FontAtlas Text { get; }

    /// <summary>Where the canvas UI's draw lists come from; the host wires it to the UI module.</summary>
    public Action<World, List<DrawList2D>>? CanvasSource { get; set; }

    public void Render(World world)
    {
        Text.Refresh();
        DrawCalls = Batches = BatchedCopies = 0;
        lastTexture = uint.MaxValue;
        mergedGpuUsed = 0;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.ClearBackground(RlColor.Black);

        Collect(world);
        cameras.Clear();
        Camera.GetAll(cameras);
        bool drewWorld = false;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].DrawsHud) continue;
            DrawWorld(cameras[i], w, h);
            drewWorld = true;
        }
        if (!drewWorld) Raylib.ClearBackground(new RlColor(20, 20, 28, 255));

        DrawHud(w, h);
        canvases.Clear();
        CanvasSource?.Invoke(world, canvases);
        for (int i = 0; i < canvases.Count; i++) DrawList(canvases[i]);

        // free GPU copies of dropped meshes and textures now and then, not every frame
        if (++frames % 600 == 0)
        {
            meshes.Collect();
            textures.Collect();
        }
    }

    void Collect(World world)
    {
        meshRenderers.Clear();
        sprites.Clear();
        hud.Clear();
        world.FindComponents(meshRenderers);
        world.FindComponents(sprites);
        // one pass in scene order: HUD sprites move to their own list, world sprites close up behind
        int kept = 0;
        for (int i = 0; i < sprites.Count; i++)
        {
            if (sprites[i].Hud) hud.Add(sprites[i]);
            else sprites[kept++] = sprites[i];
        }
        sprites.RemoveRange(kept, sprites.Count - kept);
    }

    // counts a sprite run: rlgl flushes its batch when the texture changes
    void CountTexture(uint id)
    {
        if (id == lastTexture) return;
        lastTexture = id;
        DrawCalls++;
    }

    static RlColor ToRl(Color c) => new(
        (byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        Text.Dispose();
        if (lighting) Raylib.UnloadShader(lit);
        if (prelitCompiled) Raylib.UnloadShader(prelit);
        for (int i = 0; i < mergedGpu.Count; i++) Raylib.UnloadMesh(mergedGpu[i]);
        mergedGpu.Clear();
    }
}
