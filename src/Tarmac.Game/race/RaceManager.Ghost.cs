using Tarmac.Platform;

namespace Tarmac.Game;

[RuntimeState(nameof(ghosts))]
public sealed partial class RaceManager
{
    private GhostMaker? ghosts;

    private GhostMaker Ghosts => ghosts ??= new GhostMaker(this);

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
    public void CreateGhostVehicle(SceneObject racer) => Ghosts.Create(racer);

    /// <summary>Every renderer of the ghost gets materials of its own (copies share none with the player's car).</summary>
    public void ChangeMaterial(Node racer) => racer.SceneObject.VisitHierarchy(Ghosts.MakeSeeThrough);
}
