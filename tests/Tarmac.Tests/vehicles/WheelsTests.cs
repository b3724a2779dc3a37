/*
 * Puts a rigged car on named ground and checks how its Wheels components react: which surface
 * entry they match, when they emit particles, and how loud the skid sound is. Most tests start
 * from OnGravel, whose callback edits the surface table while the scene is being built, then
 * advance time and read the wheel's state. The last test leaves the surface table out to show what
 * is set up without it.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class WheelsTests
{
    /// <summary>Gravel (a penalty, matched by name) at the origin, and unmatched concrete 300 m along x.</summary>
    private static CarRig OnGravel(Action<SurfaceManager>? surfaces = null) =>
        CarRig.Create(onGround: false, extras: scene =>
        {
            // The ground's name carries a suffix that the table entry lacks, so a match depends on
            // the suffix being ignored.
            CarRig.AddGround(scene, "Gravel (Instance)", Vector3.Zero);
            CarRig.AddGround(scene, "Concrete", new Vector3(300f, 0f, 0f));
            var manager = scene.CreateObject("Surfaces").AddComponent<SurfaceManager>();
            manager.physicMaterialSurface.Add(new PhysicMaterialSurface
            {
                surfaceName = "Gravel trap", physicMaterial = "Gravel", isPenaltySurface = true, allowSkidmark = false,
            });
            // Runs after the gravel entry is added, so callbacks can rely on finding it at index
            // 0.
            surfaces?.Invoke(manager);
        });

    [Fact]
    public void AMaterialMatchesWithoutItsInstanceSuffixAndThePenaltyOutlastsAnUnknownSurface()
    {
        CarRig rig = OnGravel();
        rig.Steps(10);
        Assert.All(rig.Car.wheelsComponent, w => Assert.True(w.wheelOnPenaltySurface));
        Assert.Equal("Gravel (Instance)", rig.Car.wheelsComponent[3].currentPhysicMaterial);
        Assert.True(rig.Car.onPenaltySurface);

        rig.Body.Position = new Vector3(300f, 0.35f, 0f);
        rig.Steps(10);
        Assert.Equal("Concrete", rig.Car.wheelsComponent[3].currentPhysicMaterial);
        // Concrete has no table entry, so the material name updates while the penalty flag keeps
        // the value gravel gave it.
        Assert.True(rig.Car.wheelsComponent[3].wheelOnPenaltySurface);
        Assert.True(rig.Car.onPenaltySurface);
    }

    [Fact]
    public void OffRoadThrowsItsParticlesAboveWalkingPaceAndSharedTemplatesSpawnOncePerWheel()
    {
        SceneObject? dust = null;
        CarRig rig = OnGravel(manager =>
        {
            dust = manager.Engine.CreateTemplate("SkidDust");
            // Ten seconds outlasts the whole drive, so particles do not expire before they are
            // counted.
            dust.AddComponent<ParticleEmitter>().lifetime = 10f;
            manager.physicMaterialSurface[0].surfaceType = SurfaceManager.SurfaceType.OffRoad;
            manager.physicMaterialSurface[0].skidParticle = dust;
            // A second entry with the same template; the wheel must still end up with one child,
            // not two.
            manager.physicMaterialSurface.Add(new PhysicMaterialSurface { physicMaterial = "Mud", skidParticle = dust });
        });
        Wheels wheel = rig.Car.wheelsComponent[0];
        Assert.Equal(new[] { "SkidDust(Clone)" }, wheel.wheelParticleChildren);
        Assert.Single(wheel.Node.Children, c => c.SceneObject.Name == "SkidDust(Clone)");

        rig.Steps(20);
        // Standing still on an off-road surface emits nothing, which gives the later count a zero
        // baseline.
        Assert.Equal(0, wheel.particleToEmit!.ParticleCount);
        rig.Inputs(motor: 1f);
        rig.Seconds(2f);
        // Releasing the throttle for half a second lets wheelspin die away while the car keeps
        // rolling.
        rig.Inputs();
        rig.Seconds(0.5f);
        Assert.True(rig.Body.Velocity.Length() > 5f);
        rig.Car.FL_WheelCollider!.GetGroundHit(out WheelHit hit);
        // With both slips under their limits, the emission checked next must come from rolling
        // over the off-road surface and not from a skid.
        Assert.True(MathF.Abs(hit.forwardSlip) < rig.Car.forwardSlipLimit && MathF.Abs(hit.sidewaysSlip) < rig.Car.sidewaySlipLimit);
        Assert.True(wheel.shouldEmit);
        Assert.True(wheel.particleToEmit.ParticleCount > 0);
        Assert.True(wheel.skidAudioSource!.Volume >= 0.5f);
        Assert.True(wheel.skidAudioSource.IsPlaying);
    }

    [Fact]
    public void PullingAwayWithSpinningWheelsSmokesLittleAndASlideSmokesFully()
    {
        SceneObject? smoke = null;
        CarRig rig = OnGravel(manager =>
        {
            smoke = manager.Engine.CreateTemplate("SkidSmoke");
            smoke.AddComponent<ParticleEmitter>().lifetime = 10f;
            manager.physicMaterialSurface[0].skidParticle = smoke;
        });
        var rear = rig.Car.wheelsComponent[2];
        rig.Steps(10);
        rig.Inputs(motor: 1f);
        rig.Seconds(1f);
        rig.Car.RL_WheelCollider!.GetGroundHit(out WheelHit launch);
        int pullingAway = rear.particleToEmit!.ParticleCount;
        // Guards the next check: without real wheelspin, a low particle count would prove nothing.
        Assert.True(MathF.Abs(launch.forwardSlip) >= rig.Car.forwardSlipLimit, "the rear wheels did not spin");
        Assert.InRange(pullingAway, 0, 8);

        rig.Inputs();
        // Sets the velocity straight to 15 m/s sideways, which forces a slide without needing to
        // steer into one.
        rig.Body.Velocity = rig.Node.Right * 15f;
        rig.Seconds(0.5f);
        // Launch particles live ten seconds and are still counted, so they are subtracted. The
        // slide must add at least 10 in half a second, against at most 8 for the full second of
        // pulling away.
        Assert.True(rear.particleToEmit.ParticleCount - pullingAway >= 10);
    }

    [Fact]
    public void TheSkidSoundFadesOutInOneSecondOnceSlippingStops()
    {
        CarRig rig = OnGravel();
        Wheels wheel = rig.Car.wheelsComponent[0];
        wheel.skidAudioSource!.Volume = 1f;
        // Falling from 1 at one unit per second, 49 frames of 0.02 s leave about 0.02, and the
        // fiftieth reaches zero. The two checks therefore pin the fade to one second, within a
        // frame.
        for (int i = 0; i < 49; i++) rig.Engine.RunFrame(0.02f);
        Assert.True(wheel.skidAudioSource.Volume > 0f);
        rig.Engine.RunFrame(0.02f);
        Assert.Equal(0f, wheel.skidAudioSource.Volume, 4);
    }

    [Fact]
    public void WithoutASurfaceTableTheWheelIsOnlyConfigured()
    {
        CarRig rig = CarRig.Create();
        Wheels wheel = rig.Car.wheelsComponent[2];
        // No surface manager means no particle children, yet the collider must still receive its
        // suspension, mass and damping values.
        Assert.Null(wheel.surfaceManager);
        Assert.Empty(wheel.wheelParticleChildren);
        WheelCollider collider = rig.Car.RL_WheelCollider!;
        // Compared as one tuple in the order spring, damper, target position; these are exact
        // values, so retuning the suspension means updating them here.
        Assert.Equal((25000f, 2000f, 0.5f), (collider.suspensionSpring.spring, collider.suspensionSpring.damper,
            collider.suspensionSpring.targetPosition));
        Assert.Equal(50f, collider.mass);
        Assert.Equal(1f, collider.wheelDampingRate);
    }
}
