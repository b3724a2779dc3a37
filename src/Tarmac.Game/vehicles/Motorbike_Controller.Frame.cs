using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class Motorbike_Controller
{
    /// <summary>Drifts are measured on this sideways slip of the wheel; the rear wheel, looked at last, decides.</summary>
    private const float DriftSlip = 0.2f;

    /// <summary>One gear up or down per frame, never past the last threshold; then the engine note follows.</summary>
    internal void ShiftGears()
    {
        if (gearSpeeds == null) return;
        bool rollingForwards = wheelcolliderList.Count > 1 && wheelcolliderList[1].Rpm > 0f;
        currentGear = Gearbox.Shift(gearSpeeds, currentGear, numberOfGears, currentSpeed, rollingForwards);
        EngineSound();
    }

    internal void EngineSound()
    {
        if (engineAudioSource == null || gearSpeeds == null) return;
        VehicleSounds.FollowEngine(engineAudioSource, currentSpeed, gearSpeeds[currentGear], motorInput);
    }

    internal void WheelSpin()
    {
        WheelSet.FlagSlips(wheelcolliderList, wheelsComponent, forwardSlipLimit, sidewaySlipLimit);
        if (driftPoints == null) return;
        for (int i = 0; i < wheelcolliderList.Count; i++)
        {
            wheelcolliderList[i].GetGroundHit(out WheelHit hit);
            driftPoints.drifting = MathF.Abs(hit.sidewaysSlip) >= DriftSlip;
        }
    }

    /// <summary>The visual wheels spin with their colliders, follow the suspension and the front one steers; the handlebars turn with it.</summary>
    internal void WheelAllignment() => Leaning.PoseWheels(Time.DeltaTime);

    /// <summary>The display speed, rounded with halves to even.</summary>
    internal float CalculateSpeed()
    {
        float speed = rigid == null ? 0f : rigid.Velocity.Length();
        currentSpeed = MathF.Round(speed * SpeedFactor, MidpointRounding.ToEven);
        return MathF.Abs(currentSpeed);
    }
}
