using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The replay camera: stands at whichever trackside viewpoint is nearest the player's car, looks at it and zooms in
/// as it comes close. The zoom runs on unscaled time, so it settles while the replay is paused.
/// </summary>
[RuntimeState(nameof(view))]
public sealed class CinematicCamera : Component
{
    private const float WideFieldOfView = 60f;
    private const float NarrowFieldOfView = 30f;
    private const float ZoomDistance = 30f;

    public Node? target;

    public Node? CameraPositionsParent;

    public List<Node> cameraPositions = new();

    public Node? closestPosition;

    private Camera? view;

    protected override void OnStart()
    {
        view = GetComponent<Camera>();
        if (CameraPositionsParent != null) NodeTree.CollectDescendants(CameraPositionsParent, cameraPositions);
    }

    protected override void OnUpdate()
    {
        if (target == null || target.SceneObject.IsDestroyed) target = Engine.FindWithTag("Player")?.Node;
    }

    protected override void OnAfterUpdate()
    {
        if (target == null || cameraPositions.Count == 0) return;
        closestPosition = GetClosestCameraPosition();
        Node.Position = closestPosition.Position;
        Node.LookAt(target.Position);
        if (view == null) return;
        float distance = System.Numerics.Vector3.Distance(target.Position, Node.Position);
        float wanted = Mathx.Lerp(WideFieldOfView, NarrowFieldOfView, Mathx.Clamp01(ZoomDistance / MathF.Max(distance, 1e-3f)));
        view.fieldOfView = Mathx.Lerp(view.fieldOfView, wanted, Mathx.Clamp01(Time.UnscaledDeltaTime));
    }

    /// <summary>The viewpoint nearest the target; of equally near ones, the first in the hierarchy.</summary>
    public Node GetClosestCameraPosition()
    {
        Node best = cameraPositions[0];
        float bestDistance = float.MaxValue;
        foreach (Node point in cameraPositions)
        {
            float d = System.Numerics.Vector3.DistanceSquared(point.Position, target!.Position);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = point;
        }
        return best;
    }
}
