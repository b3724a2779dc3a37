using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The replay camera: stands at whichever trackside viewpoint is nearest the player's car, looks at it and zooms in
/// as it comes close. The zoom runs on unscaled time, so it settles while the replay is paused. While it films, a
/// viewpoint whose line to the car is cut by the track's own solids (a hill, a building, a wall) for longer than
/// <see cref="CutAfterSeconds"/> gives way to the nearest one that sees the car, within <see cref="ClearViewReach"/>;
/// when none does, the nearest stands.
/// </summary>
[RuntimeState(nameof(view), nameof(blockedNearest), nameof(blockedFor))]
public sealed class CinematicCamera : Component
{
    private const float WideFieldOfView = 60f;
    private const float NarrowFieldOfView = 30f;
    private const float ZoomDistance = 30f;

    /// <summary>A clear viewpoint farther than this from the car shows it too small to be worth the cut.</summary>
    public const float ClearViewReach = 150f;

    /// <summary>The line of sight ends at the car's middle, short of its body, so the car itself never cuts it.</summary>
    private const float CarMiddle = 0.8f;
    private const float ShortOfCar = 1.5f;
    private const int SightMask = 1 << Layers.Track;

    /// <summary>
    /// How long the nearest viewpoint's line must stay cut before the shot leaves it, so a light pole passing through
    /// the line does not flick the picture away and back.
    /// </summary>
    public const float CutAfterSeconds = 0.5f;

    public Node? target;

    public Node? CameraPositionsParent;

    public List<Node> cameraPositions = new();

    public Node? closestPosition;

    private Camera? view;
    private Node? blockedNearest;
    private float blockedFor;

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
        closestPosition = view is { Enabled: false } ? GetClosestCameraPosition() : ChooseViewpoint();
        Node.Position = closestPosition.Position;
        Node.LookAt(target.Position);
        if (view == null) return;
        float distance = System.Numerics.Vector3.Distance(target.Position, Node.Position);
        float wanted = Mathx.Lerp(WideFieldOfView, NarrowFieldOfView, Mathx.Clamp01(ZoomDistance / MathF.Max(distance, 1e-3f)));
        view.fieldOfView = Mathx.Lerp(view.fieldOfView, wanted, Mathx.Clamp01(Time.UnscaledDeltaTime));
    }

    /// <summary>The nearest viewpoint, unless its view of the target has been cut for a while.</summary>
    private Node ChooseViewpoint()
    {
        Node nearest = GetClosestCameraPosition();
        if (Sees(nearest))
        {
            blockedNearest = null;
            return nearest;
        }
        if (nearest != blockedNearest)
        {
            blockedNearest = nearest;
            blockedFor = 0f;
        }
        blockedFor += Time.UnscaledDeltaTime;
        return blockedFor < CutAfterSeconds ? nearest : NearestSeeing(nearest);
    }

    /// <summary>The nearest viewpoint within reach that sees the target, or <paramref name="nearest"/> when none does.</summary>
    private Node NearestSeeing(Node nearest)
    {
        Node? best = null;
        float bestDistance = ClearViewReach * ClearViewReach;
        foreach (Node point in cameraPositions)
        {
            float d = System.Numerics.Vector3.DistanceSquared(point.Position, target!.Position);
            if (d >= bestDistance || point == nearest || !Sees(point)) continue;
            bestDistance = d;
            best = point;
        }
        return best ?? nearest;
    }

    private bool Sees(Node point)
    {
        System.Numerics.Vector3 from = point.Position, to = target!.Position + Vectors.Up * CarMiddle;
        float reach = System.Numerics.Vector3.Distance(from, to) - ShortOfCar;
        return reach <= 0f || !Engine.Physics.RayCast(from, to - from, reach, SightMask);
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
