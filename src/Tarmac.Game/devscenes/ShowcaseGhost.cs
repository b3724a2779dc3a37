using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Records the showcase vehicle's ride with its <see cref="GhostVehicle"/> and, after <see cref="after"/> seconds,
/// sends a see-through ghost round the recording, with the camera following the ghost: a bike's ghost leans as it rode.
/// </summary>
public sealed class ShowcaseGhost : Component
{
    public float after = 6f;

    public float alpha = 0.45f;

    private SceneObject? ghost;

    protected override void OnStart()
    {
        if (GetComponent<GhostVehicle>() is { } recorder) recorder.record = true;
    }

    protected override void OnUpdate()
    {
        if (ghost != null || Time.ScaledTime < after || GetComponent<GhostVehicle>() is not { vehicleState: { Count: > 2 } lap } recorder) return;
        recorder.record = false;
        VehicleState first = lap.State(0);
        ghost = Engine.Instantiate(SceneObject, first.Position, first.Rotation);
        ghost.Name = "Ghost";
        Destroy(ghost.GetComponent<ShowcaseGhost>()!);
        Destroy(ghost.GetComponent<ShowcaseCircleDriver>()!);
        ghost.VisitHierarchy(SeeThrough);
        ghost.GetComponent<GhostVehicle>()!.StartGhost(lap, recorder.motorbikeChassisState);
        if (GetComponent<ShowcaseCircleDriver>() is { } driver) driver.followed = ghost.Node;
    }

    private void SeeThrough(SceneObject o)
    {
        o.Layer = Layers.IgnoreCollision;
        if (o.GetComponent<MeshRenderer>() is not { } renderer) return;
        var see = new Material[renderer.materials.Length];
        for (int i = 0; i < see.Length; i++)
            see[i] = new Material(renderer.materials[i]) { Shader = Shader.TransparentDiffuse, Color = renderer.materials[i].Color with { A = alpha } };
        renderer.materials = see;
    }
}
