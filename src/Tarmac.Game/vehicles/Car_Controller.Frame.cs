using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class Car_Controller
{
    private const float SoundStepPerFrame = 0.05f;

    /// <summary>One gear up or down per frame, never past the last threshold; then the engine note follows.</summary>
    internal void ShiftGears()
    {
        if (gearSpeeds == null) return;
        bool rollingForwards = wheelcolliderList.Count > 0 && wheelcolliderList[0].Rpm > 0f;
        if (currentSpeed >= gearSpeeds[currentGear] && rollingForwards && currentGear < numberOfGears - 1) currentGear++;
        if (currentSpeed < gearSpeeds[currentGear - 1]) currentGear--;
        EngineSound();
    }

    /// <summary>The pitch climbs towards 2 as the speed nears the next gear's threshold and drops after each upshift.</summary>
    internal void EngineSound()
    {
        if (engineAudioSource == null || gearSpeeds == null) return;
        float pitch = currentSpeed / gearSpeeds[currentGear] + 1f;
        engineAudioSource.Pitch = Mathx.MoveTowards(engineAudioSource.Pitch, pitch, SoundStepPerFrame);
        engineAudioSource.Volume =
            Mathx.MoveTowards(engineAudioSource.Volume, MathF.Abs(motorInput) + 0.75f, SoundStepPerFrame);
    }

    /// <summary>The visual wheels take the simulated pose: suspension travel, steering and spin.</summary>
    internal void WheelAllignment()
    {
        int count = Math.Min(wheelcolliderList.Count, wheeltransformList.Count);
        for (int i = 0; i < count; i++)
        {
            wheelcolliderList[i].GetWorldPose(out Vector3 position, out Quaternion rotation);
            wheeltransformList[i].SetPositionAndRotation(position, rotation);
        }
    }

    internal void WheelSpin()
    {
        int count = Math.Min(wheelcolliderList.Count, wheelsComponent.Count);
        for (int i = 0; i < count; i++)
        {
            wheelcolliderList[i].GetGroundHit(out WheelHit hit);
            wheelsComponent[i].shouldEmit = MathF.Abs(hit.forwardSlip) >= forwardSlipLimit
                                            || MathF.Abs(hit.sidewaysSlip) >= sidewaySlipLimit;
        }
    }

    internal void DriftController()
    {
        if (driftPoints == null || wheelcolliderList.Count < 3) return;
        wheelcolliderList[2].GetGroundHit(out WheelHit hit);
        driftPoints.drifting = MathF.Abs(hit.sidewaysSlip) > sidewaySlipLimit;
    }

    internal bool CheckForPenalty() => wheelsComponent.Count > 3 && wheelsComponent[3].wheelOnPenaltySurface;

    /// <summary>The display speed, rounded with halves to even.</summary>
    internal float CalculateSpeed()
    {
        float speed = rigid == null ? 0f : rigid.Velocity.Length();
        currentSpeed = MathF.Round(speed * SpeedFactor, MidpointRounding.ToEven);
        return MathF.Abs(currentSpeed);
    }
}
