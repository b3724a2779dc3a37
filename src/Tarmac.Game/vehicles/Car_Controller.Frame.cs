/*
 * Does the car's per-frame work, called from OnUpdate, while forces belong to the physics step.
 * Wheels are picked by index in the order FL, FR, RL, RR. CalculateSpeed runs last, so ShiftGears
 * and the engine note work with the speed of the frame before.
 */
using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class Car_Controller
{
    /// <summary>One gear up or down per frame, never past the last threshold; then the engine note follows.</summary>
    internal void ShiftGears()
    {
        if (gearSpeeds == null) return;
        bool rollingForwards = wheelcolliderList.Count > 0 && wheelcolliderList[0].Rpm > 0f;
        currentGear = Gearbox.Shift(gearSpeeds, currentGear, numberOfGears, currentSpeed, rollingForwards);
        EngineSound();
    }

    internal void EngineSound()
    {
        if (engineAudioSource == null || gearSpeeds == null) return;
        VehicleSounds.FollowEngine(engineAudioSource, currentSpeed, gearSpeeds[currentGear], motorInput);
    }

    internal void WheelAllignment() => WheelSet.Align(wheelcolliderList, wheeltransformList);

    internal void WheelSpin() => WheelSet.FlagSlips(wheelcolliderList, wheelsComponent, forwardSlipLimit, sidewaySlipLimit);

    internal void DriftController()
    {
        if (driftPoints == null || wheelcolliderList.Count < 3) return;
        wheelcolliderList[2].GetGroundHit(out WheelHit hit);
        // The absolute value counts slides to either side: a slip of −0.4 passes the default limit
        // of 0.35.
        driftPoints.drifting = MathF.Abs(hit.sidewaysSlip) > sidewaySlipLimit;
    }

    internal bool CheckForPenalty() => wheelsComponent.Count > 3 && wheelsComponent[3].wheelOnPenaltySurface;

    /// <summary>The display speed, rounded with halves to even.</summary>
    internal float CalculateSpeed()
    {
        float speed = rigid == null ? 0f : rigid.Velocity.Length();
        // A speed of 150.4 becomes 150, so SpeedLimiter does not yet act on it at a limit of 150.
        currentSpeed = MathF.Round(speed * SpeedFactor, MidpointRounding.ToEven);
        return MathF.Abs(currentSpeed);
    }
}
