using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Makes the time trial's ghost: a duplicate of the player's car at the lap's first pose, with see-through materials of
/// its own, on the layer other racers pass through, driven by nobody and playing the recorded lap. One ghost at a time.
/// </summary>
internal sealed class GhostMaker
{
    private readonly RaceManager race;

    public GhostMaker(RaceManager race) => this.race = race;

    public void Create(SceneObject racer)
    {
        GhostVehicle? source = racer.GetComponent<GhostVehicle>();
        if (source?.vehicleState == null || source.vehicleState.Count == 0) return;
        RemoveGhost();
        VehicleState first = source.vehicleState.State(0);
        SceneObject ghost = race.Instantiate(racer, first.Position, first.Rotation);
        ghost.Name = "Ghost";
        ghost.Tag = "Untagged";
        race.activeGhostCar = ghost;
        race.ghostsCreated++;
        race.ChangeLayer(ghost, "IgnoreCollision");
        ghost.Layer = Layers.NameToLayer("IgnoreCollision", race.Engine.Log);
        race.ChangeMaterial(ghost.Node);
        race.DisableRacerInput(ghost);
        ghost.GetComponent<GhostVehicle>()?.StartGhost(source.vehicleState, source.motorbikeChassisState);
    }

    public void MakeSeeThrough(SceneObject o)
    {
        if (o.GetComponent<MeshRenderer>() is not { } renderer) return;
        var materials = new Material[renderer.materials.Length];
        for (int i = 0; i < materials.Length; i++)
            materials[i] = race.useGhostMaterial && race.ghostMaterial != null ? race.ghostMaterial : GhostCopy(renderer.materials[i]);
        renderer.materials = materials;
    }

    private Material GhostCopy(Material original) => new(original)
    {
        Name = original.Name + " (Ghost)",
        Shader = race.ghostShader ?? Shader.TransparentDiffuse,
        Color = original.Color with { A = race.ghostAlpha },
    };

    /// <summary>The old ghost leaves at once: hidden now, destroyed at the end of the frame.</summary>
    private void RemoveGhost()
    {
        SceneObject? old = race.activeGhostCar;
        if (old == null || old.IsDestroyed) return;
        old.SetActive(false);
        race.Destroy(old);
        race.activeGhostCar = null;
    }
}
