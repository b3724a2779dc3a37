using Tarmac.Platform;
using PlatformTexture = Tarmac.Platform.Texture;

namespace Tarmac;

/// <summary>
/// Finds or makes the GPU copy of meshes and textures (kept on the resource itself) and frees the copies whose
/// resource was released or collected, a few times a second, so unloaded scenes do not leak GPU memory.
/// </summary>
internal sealed class GpuResources
{
    private const int SweepInterval = 120;

    private readonly List<GpuMesh> meshes = new();
    private readonly List<GpuTexture> textures = new();
    private readonly UploadScratch scratch = new();
    private readonly Log log;
    private int framesToSweep = SweepInterval;

    public GpuResources(Log log)
    {
        this.log = log;
    }

    /// <summary>Anisotropic filtering samples of the current quality level, applied as textures are used.</summary>
    public int AnisotropicFiltering { get; set; }

    /// <summary>Whether trilinear textures blend their two nearest mipmap levels (the quality level's choice).</summary>
    public bool BlendMipmaps { get; set; } = true;

    /// <summary>The up-to-date GPU mesh, or null when the mesh cannot be drawn.</summary>
    public GpuMesh? Mesh(Mesh mesh)
    {
        if (mesh.GpuData is not GpuMesh gpu)
        {
            gpu = new GpuMesh(mesh);
            mesh.GpuData = gpu;
            meshes.Add(gpu);
        }
        return gpu.Refresh(mesh, scratch, log) ? gpu : null;
    }

    public GpuTexture Texture(PlatformTexture texture)
    {
        if (texture.GpuData is not GpuTexture gpu)
        {
            gpu = new GpuTexture(texture);
            texture.GpuData = gpu;
            textures.Add(gpu);
        }
        gpu.Refresh(texture, AnisotropicFiltering, BlendMipmaps);
        return gpu;
    }

    /// <summary>The GL id to sample for a material texture slot; 0 for none.</summary>
    public uint TextureId(PlatformTexture? texture) => texture == null ? 0 : Texture(texture).TextureId;

    public void EndFrame()
    {
        if (--framesToSweep > 0) return;
        framesToSweep = SweepInterval;
        Sweep(meshes, m => m.OwnerAlive, m => m.Unload());
        Sweep(textures, t => t.OwnerAlive, t => t.Unload());
    }

    public void UnloadAll()
    {
        foreach (GpuMesh m in meshes) m.Unload();
        foreach (GpuTexture t in textures) t.Unload();
        meshes.Clear();
        textures.Clear();
    }

    private static void Sweep<T>(List<T> items, Func<T, bool> alive, Action<T> unload)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (alive(items[i])) continue;
            unload(items[i]);
            items[i] = items[^1];
            items.RemoveAt(items.Count - 1);
        }
    }
}
