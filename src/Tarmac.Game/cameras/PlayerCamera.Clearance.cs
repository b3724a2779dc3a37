using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Keeps the chase view on the car's side of whatever stands between them: another racer's body, a wall, a barrier,
/// a pole, a building, the face of a hill. Two rays look for it, one level from the pivot above the car and one from
/// the car's middle to where the camera would sit (a line from the roof clears a barrier the car has backed against
/// while the barrier still hides most of the car); ground that is driven on never counts, so bumps and crests do not
/// pull the view in.
/// </summary>
[RuntimeState(nameof(pullInHoldLeft))]
public sealed partial class PlayerCamera
{
    /// <summary>Room kept between the pulled-in camera and what it met, beyond the near clip plane.</summary>
    private const float IntruderMargin = 0.6f;

    /// <summary>A surface met at a slant keeps the room measured square to it, up to twice the margin along the view.</summary>
    private const float MinFacing = 0.5f;

    /// <summary>The chase view never comes closer than this to its pivot above the car.</summary>
    private const float MinChaseDistance = 1.5f;

    /// <summary>Scenery whose normal points up more than this is ground to drive on, not something in the way.</summary>
    private const float GroundNormalY = 0.7f;

    /// <summary>
    /// How long the view stays pulled in once the way is clear again before it eases back out, so a row of poles
    /// flicking past does not pump the camera in and out.
    /// </summary>
    public const float PullInHoldSeconds = 0.4f;

    private const int IntruderMask = Layers.DefaultRaycastMask & ~(1 << Layers.IgnoreCollision);

    private readonly RayHit[] intruders = new RayHit[8];
    private float pullInHoldLeft;

    /// <summary>
    /// This frame's chase distance: eased towards <paramref name="wanted"/> at the zoom speed, in front of anything in
    /// the way at once, and held where it was for <see cref="PullInHoldSeconds"/> after the way clears. The rays
    /// reach for the wanted spot, not the eased one: a view pulled in over a low wall sees past it, and judging from
    /// there would let it ease out and snap back in over and over.
    /// </summary>
    private float FollowDistance(Vector3 pivot, Vector3 back, Vector3 sightFrom, float wanted, float dt)
    {
        float eased = Mathx.Lerp(currentDistance, wanted, distanceZoomSpeed * dt);
        float clear = ClearDistance(pivot, back, sightFrom, wanted);
        if (clear < wanted)
        {
            pullInHoldLeft = PullInHoldSeconds;
        }
        else if (pullInHoldLeft > 0f)
        {
            pullInHoldLeft -= dt;
            eased = MathF.Min(eased, currentDistance);
        }
        return MathF.Min(eased, clear);
    }

    /// <summary>How far back, along <paramref name="back"/> from the pivot, the view can sit with nothing in the way.</summary>
    private float ClearDistance(Vector3 pivot, Vector3 back, Vector3 sightFrom, float wanted)
    {
        float clear = ClearAlong(pivot, back, wanted + IntruderMargin, pivot, back, wanted);
        Vector3 sight = pivot + back * (wanted + IntruderMargin) - sightFrom;
        return ClearAlong(sightFrom, sight, sight.Length(), pivot, back, clear);
    }

    /// <summary>Lowers <paramref name="clear"/> to the distance back from the pivot that stays in front of each blocking hit.</summary>
    private float ClearAlong(Vector3 origin, Vector3 direction, float reach, Vector3 pivot, Vector3 back, float clear)
    {
        int count = Engine.Physics.RayCastAll(origin, direction, intruders, reach, IntruderMask);
        for (int i = 0; i < count; i++)
        {
            ref readonly RayHit hit = ref intruders[i];
            if (!Blocks(hit)) continue;
            float facing = MathF.Max(MinFacing, -Vector3.Dot(hit.Normal, back));
            float behind = Vector3.Dot(hit.Point - pivot, back) - IntruderMargin / facing;
            clear = MathF.Min(clear, MathF.Max(MinChaseDistance, behind));
        }
        return clear;
    }

    /// <summary>
    /// Another vehicle's body, or scenery that stands up. Ghosts and respawning racers (which others drive through)
    /// are on a layer the rays leave out; the player's own car never counts.
    /// </summary>
    private bool Blocks(in RayHit hit)
    {
        RigidBody? body = hit.RigidBody;
        if (body != null) return body != rigid;
        return hit.Normal.Y < GroundNormalY;
    }
}
