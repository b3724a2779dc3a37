using Tarmac.Platform;

namespace Tarmac;

/// <summary>
/// Uploads the meshes (every level of detail) and textures of newly enabled renderers a few at a time, ahead of
/// their first draw. Otherwise a chunk of terrain, or a car's near level, made its GPU copy on the frame it first
/// came into view, seconds into a race: an allocation and an upload in the middle of the draw.
/// </summary>
internal sealed class UploadAhead
{
    /// <summary>Meshes and textures looked at per frame, so a scene's first frames are not held up by all of it at once.</summary>
    private const int Budget = 64;

    private int seenAdded = -1, cursor;

    public void Run(RenderSystem rendering, GpuResources resources)
    {
        if (rendering.RenderersAdded != seenAdded)
        {
            seenAdded = rendering.RenderersAdded;
            cursor = 0;
        }
        IReadOnlyList<MeshRenderer> renderers = rendering.Renderers;
        int work = 0;
        while (cursor < renderers.Count && work < Budget)
        {
            MeshRenderer r = renderers[cursor++];
            work += Upload(r.mesh, resources);
            foreach (Mesh level in r.lodMeshes) work += Upload(level, resources);
            foreach (Material m in r.materials) work += Upload(m?.MainTexture, resources);
        }
    }

    private static int Upload(Mesh? mesh, GpuResources resources)
    {
        if (mesh == null || mesh.GpuData != null) return 0;
        resources.Mesh(mesh);
        return 1;
    }

    private static int Upload(Tarmac.Platform.Texture? texture, GpuResources resources)
    {
        if (texture == null || texture.GpuData != null) return 0;
        resources.Texture(texture);
        return 1;
    }
}
