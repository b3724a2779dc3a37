using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// Renderers that change level of detail together (a car's body, lamps, wheels and driver), chosen by how tall the
/// group looks in the view, so one part never shows its coarse mesh beside another's fine one. The size is the share
/// of the view's height that a sphere of <see cref="radius"/> round <see cref="localCenter"/> spans: it follows the
/// lens (a zoomed view keeps detail further out), the view's pixel height (a mirror or minimap gets coarse sooner)
/// and the quality level's <see cref="QualityLevel.lodDistanceScale"/>. Each member renderer names the group
/// (<see cref="MeshRenderer.lodGroup"/>) and draws its lodMeshes[level - 1] (its own mesh at level 0); a level is
/// worked out once per camera pass.
/// </summary>
[RuntimeState(nameof(pass), nameof(level))]
public sealed class LodGroup : Component
{
    /// <summary>A mesh with nothing in it, for a member that is not drawn at a level.</summary>
    public static readonly Mesh Hidden = new() { Name = "Hidden" };

    public Vector3 localCenter;
    public float radius = 1f;
    /// <summary>Falling: level i + 1 is drawn while the group's share of the view's height is below screenHeights[i].</summary>
    public float[] screenHeights = Array.Empty<float>();

    private int pass = -1;
    private int level;

    /// <summary>The level for a share <paramref name="screenHeight"/> of the view's height.</summary>
    public int LevelAt(float screenHeight)
    {
        int l = 0;
        while (l < screenHeights.Length && screenHeight < screenHeights[l]) l++;
        return l;
    }

    /// <summary>The level in this pass, worked out on the first call of the pass.</summary>
    public int LevelIn(RenderPass renderPass)
    {
        if (pass == renderPass.Serial) return level;
        pass = renderPass.Serial;
        level = LevelAt(renderPass.ScreenHeight(Vector3.Transform(localCenter, Node.LocalToWorld), radius));
        return level;
    }

    /// <summary>Puts every renderer under <paramref name="root"/> (inactive ones too) in the group.</summary>
    public void Collect(SceneObject root)
    {
        foreach (MeshRenderer r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.lodGroup = this;
    }
}
