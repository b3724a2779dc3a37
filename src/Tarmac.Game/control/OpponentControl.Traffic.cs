using Tarmac.Platform;

namespace Tarmac.Game;

[RuntimeState(nameof(caution))]
public sealed partial class OpponentControl
{
    private TrafficCaution? caution;

    /// <summary>Waiting behind traffic in the streets, which the stuck timer does not count.</summary>
    internal bool HeldByTraffic => caution is { Holding: true };

    /// <summary>In a town with traffic, no faster than it can stop short of what is on its way.</summary>
    private float TrafficLimited(float speed) => TrafficSystem.instance is { } traffic
        ? MathF.Min(speed, (caution ??= new TrafficCaution(this)).SpeedLimit(traffic, Time.DeltaTime))
        : speed;

    private void HoldForTraffic() => caution?.HoldIfStanding();

    /// <summary>Among town traffic the driver keeps to its lane: the oncoming one is a metre or two away.</summary>
    private float WanderDistance() =>
        TrafficSystem.instance == null ? maxWanderDistance : MathF.Min(maxWanderDistance, TrafficCaution.LaneWander);
}
