using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class RaceManager
{
    /// <summary>With <see cref="useGhostMaterial"/>, every slot of the ghost's renderers takes this material.</summary>
    public Material? ghostMaterial;

    /// <summary>The shader the ghost's own material copies use; "Transparent/Diffuse" when none is set.</summary>
    public Shader? ghostShader;

    /// <summary>Ghosts made in this race, for the run report.</summary>
    public int ghostsCreated;

    /// <summary>
    /// Replaces the ghost by a new one playing the player's current recording: a duplicate of the player's car
    /// made at the lap's first pose, see-through, on the layer other racers pass through, driven by nobody.
    /// </summary>
    public void CreateGhostVehicle(SceneObject racer)
    {
        GhostVehicle? source = racer.GetComponent<GhostVehicle>();
        if (source?.vehicleState == null || source.vehicleState.Count == 0) return;
        RemoveGhost();
        VehicleState first = source.vehicleState.State(0);
        SceneObject ghost = Instantiate(racer, first.Position, first.Rotation);
        ghost.Name = "Ghost";
        ghost.Tag = "Untagged";
        activeGhostCar = ghost;
        ghostsCreated++;
        ChangeLayer(ghost, "IgnoreCollision");
        ghost.Layer = Layers.NameToLayer("IgnoreCollision", Log);
        ChangeMaterial(ghost.Node);
        DisableRacerInput(ghost);
        ghost.GetComponent<GhostVehicle>()?.StartGhost(source.vehicleState);
    }

    /// <summary>Every renderer of the ghost gets materials of its own (copies share none with the player's car).</summary>
    public void ChangeMaterial(Node racer) => racer.SceneObject.VisitHierarchy(MakeSeeThrough);

    private void MakeSeeThrough(SceneObject o)
    {
        if (o.GetComponent<MeshRenderer>() is not { } renderer) return;
        var materials = new Material[renderer.materials.Length];
        for (int i = 0; i < materials.Length; i++)
            materials[i] = useGhostMaterial && ghostMaterial != null ? ghostMaterial : GhostCopy(renderer.materials[i]);
        renderer.materials = materials;
    }

    private Material GhostCopy(Material original) => new(original)
    {
        Name = original.Name + " (Ghost)",
        Shader = ghostShader ?? Shader.TransparentDiffuse,
        Color = original.Color with { A = ghostAlpha },
    };

    /// <summary>The old ghost leaves at once: hidden now, destroyed at the end of the frame.</summary>
    private void RemoveGhost()
    {
        if (activeGhostCar == null || activeGhostCar.IsDestroyed) return;
        activeGhostCar.SetActive(false);
        Destroy(activeGhostCar);
        activeGhostCar = null;
    }
}
