/*
 * Checks that a leaning bike's chassis rotation is recorded beside its vehicle states and set
 * again on playback, once through ReplayManager and once through GhostVehicle. Both tests get a
 * bike under throttle from LeaningRide and call Turn to make it lean while recording. They then
 * play the ride back and, after every step, compare the chassis with the state stored for the
 * current frame.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class MotorbikeReplayTests
{
    /// <summary>A bike that rides off and leans right, with its chassis recorded every step.</summary>
    private static BikeRig LeaningRide(Action<Scene>? extras = null, Action<SceneObject>? configure = null)
    {
        // Only throttle is applied here; the lean comes from Turn, and the recorder from what the
        // caller adds through extras or configure.
        BikeRig rig = BikeRig.Create(extras: extras, configure: configure);
        rig.Inputs(motor: 1f);
        return rig;
    }

    private static void Turn(BikeRig rig)
    {
        // The bike first gathers speed for a second, then steers for one and a half.
        rig.Seconds(1f);
        rig.Inputs(steer: 1f);
        rig.Seconds(1.5f);
    }

    [Fact]
    public void The_replay_records_the_chassis_lean_each_step_and_plays_it_back_frame_by_frame()
    {
        BikeRig rig = LeaningRide(scene => scene.CreateObject("Replay").AddComponent<ReplayManager>(),
            template => template.AddComponent<Statistics>());
        ReplayManager replay = ReplayManager.instance!;
        replay.GetRacersAndStartRecording(new[] { rig.Root.GetComponent<Statistics>()! });
        Turn(rig);
        replay.StopRecording();
        ReplayManager.Racer record = replay.racers[0];
        // Both lists are read with the same frame index, so they must grow together.
        Assert.Equal(record.vehicleState.Count, record.motorbikeChassisState.Count);
        // Without a real lean in the recording, the comparison below would pass even if playback
        // never touched the chassis.
        float deepest = 0f;
        for (int i = 0; i < record.motorbikeChassisState.Count; i++)
            deepest = MathF.Max(deepest, Rotations.Angle(Quaternion.Identity, record.motorbikeChassisState[i].chassisRot));
        Assert.True(deepest > 5f, $"recorded a lean of at most {deepest}°");

        // Playback turns the chassis directly and must leave the bike's own lean value as the ride
        // left it.
        float lean = rig.Bike.lean;
        replay.replayState = ReplayManager.ReplayState.Playing;
        for (int i = 0; i < 40; i++)
        {
            rig.Steps(1);
            Quaternion recorded = record.motorbikeChassisState[replay.CurrentFrame].chassisRot;
            Assert.True(Rotations.Angle(recorded, rig.Chassis.LocalRotation) < 0.01f, $"frame {replay.CurrentFrame}");
        }
        Assert.Equal(lean, rig.Bike.lean);
    }

    [Fact]
    public void The_ghost_keeps_each_laps_chassis_with_its_vehicle_states_and_a_bike_ghost_leans_as_recorded()
    {
        BikeRig rig = LeaningRide(configure: template => template.AddComponent<GhostVehicle>());
        GhostVehicle recorder = rig.Root.GetComponent<GhostVehicle>()!;
        recorder.record = true;
        Turn(rig);
        // The turn is cached, the live lists are emptied and half a second more is recorded, so
        // the live lists hold a different ride until UseCachedValues brings the turn back in both.
        recorder.CacheValues();
        int bestLap = recorder.vehicleStateCache!.Count;
        recorder.ClearValues();
        rig.Seconds(0.5f);
        Assert.Equal(recorder.vehicleState!.Count, recorder.motorbikeChassisState!.Count);
        recorder.UseCachedValues();
        Assert.Equal((bestLap, bestLap), (recorder.vehicleState.Count, recorder.motorbikeChassisState.Count));

        // Recording stops before the copy is made and given these lists, so they no longer grow
        // during playback.
        recorder.record = false;
        SceneObject ghost = rig.Engine.Instantiate(rig.Root, rig.Node.Position + new Vector3(5f, 0f, 0f), rig.Node.Rotation);
        GhostVehicle player = ghost.GetComponent<GhostVehicle>()!;
        player.StartGhost(recorder.vehicleState, recorder.motorbikeChassisState);
        Node chassis = ghost.GetComponent<Motorbike_Controller>()!.chassis!.Node;
        for (int i = 0; i < 60; i++)
        {
            rig.Steps(1);
            Quaternion recorded = player.motorbikeChassisState![player.CurrentFrame].chassisRot;
            Assert.True(Rotations.Angle(recorded, chassis.LocalRotation) < 0.01f, $"frame {player.CurrentFrame}");
        }
    }
}
