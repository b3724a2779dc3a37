using Tarmac.Platform;

namespace Tarmac.Game;

[RuntimeState(nameof(sensors))]
public sealed partial class OpponentControl
{
    private OpponentSensors? sensors;

    /// <summary>The racer's own body, which the sensor rays pass through.</summary>
    internal RigidBody? Body => rigid;

    /// <summary>Casts the rays of this frame and sets the "something" flags and the avoidance steer.</summary>
    public void Sensors() => (sensors ??= new OpponentSensors(this)).Sense();
}
