/*
 * Reads the cockpit dials of a live test car by finding needle and digit nodes by name and turning
 * a needle's local rotation into an angle. Needles turn clockwise as values rise, so a smaller
 * angle means more speed or revs. They also swing at a limited rate, which is why tests run extra
 * frames before reading a settled value.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class CockpitDialsTests
{
    private const float MphPerMetrePerSecond = 2.23694f;

    /// <summary>Which way the needle node points in its dial, degrees anticlockwise from the dial's +x, -90..270.</summary>
    private static float Reading(Node needle)
    {
        Vector3 along = Vector3.Transform(Vector3.UnitX, needle.LocalRotation);
        float degrees = MathF.Atan2(along.Y, along.X) * Mathx.Rad2Deg;
        // Atan2 returns -180..180, which would split the dial at its lower left. The zero mark at
        // 225° comes back as -135 and is lifted to 225 again.
        return degrees < -90f ? degrees + 360f : degrees;
    }

    /// <summary>The needle by its own name: it must stay a node of its own for the dial to turn it.</summary>
    private static Node Needle(CarRig rig, string name)
    {
        var nodes = new List<Node>();
        NodeTree.CollectDescendants(rig.Node, nodes);
        return Assert.Single(nodes, n => n.SceneObject.Name == name);
    }

    /// <summary>The test car's top speed is 150 mph, so its dial reads up to 180: the needle's 270° sweep is 1.5° a mph
    /// and the top speed leaves a fifth of the dial for the nitro.</summary>
    [Theory]
    [InlineData(0f, 225f)]
    [InlineData(60f, 135f)]
    [InlineData(120f, 45f)]
    [InlineData(150f, 0f)]
    public void The_speedometer_needle_follows_the_speed(float mph, float angle)
    {
        CarRig rig = CarRig.Create(onGround: false);
        // Speed is set again before each frame so that gravity and drag cannot shift it during the
        // 1.2 s the needle has to arrive. The expected angle is 225 - 1.5 × mph, so 60 mph gives
        // 135.
        for (int i = 0; i < 60; i++)
        {
            rig.Body.Velocity = rig.Node.Forward * (mph / MphPerMetrePerSecond);
            rig.Steps(1);
        }
        Assert.Equal(mph, rig.Car.currentSpeed, 1f);
        Assert.Equal(angle, Reading(Needle(rig, "SpeedometerNeedle")), 2f);
    }

    [Fact]
    public void The_rev_needle_idles_at_rest_climbs_through_a_gear_and_falls_at_the_upshift()
    {
        CarRig rig = CarRig.Create();
        rig.Steps(25);
        Node revs = Needle(rig, "RevCounterNeedle");
        float idle = CockpitDials.ZeroAngle - CockpitDials.Sweep * CockpitDials.Idle;
        Assert.Equal(idle, Reading(revs), 0.5f);

        rig.Inputs(motor: 1f);
        // NaN means no upshift yet and keeps the loop going. The lowest angle seen in first gear
        // is the highest revs.
        float lowestInFirst = float.MaxValue, afterShift = float.NaN;
        for (int i = 0; i < 500 && float.IsNaN(afterShift); i++)
        {
            rig.Steps(1);
            if (rig.Car.currentGear == 1) lowestInFirst = MathF.Min(lowestInFirst, Reading(revs));
            else afterShift = Reading(revs);
        }
        Assert.False(float.IsNaN(afterShift), "the car shifted out of first gear");
        Assert.True(lowestInFirst < CockpitDials.ZeroAngle - CockpitDials.Sweep * 0.8f,
            $"first gear took the revs near the top of the dial (needle at {lowestInFirst:F0}°)");
        // Another 0.6 s gives the needle time to swing back up the angles after the shift.
        rig.Steps(30);
        Assert.True(Reading(revs) > lowestInFirst + 30f, $"the upshift let the revs fall back (from {lowestInFirst:F0}° to {Reading(revs):F0}°)");
    }

    [Fact]
    public void A_sudden_speed_swings_the_needle_at_a_needle_s_pace_not_in_one_frame()
    {
        CarRig rig = CarRig.Create(onGround: false);
        Node speed = Needle(rig, "SpeedometerNeedle");
        float before = Reading(speed);
        rig.Body.Velocity = rig.Node.Forward * (150f / MphPerMetrePerSecond);
        rig.Steps(1);
        // One frame moves the needle by the swing rate times 0.02 s, however far away its target
        // is.
        Assert.Equal(before - CockpitDials.SwingRate * CarRig.Step, Reading(speed), 0.5f);
    }

    [Fact]
    public void The_player_s_car_shows_its_gear_between_the_dials_and_an_opponent_s_shows_none()
    {
        // The tag goes on the template before it is instantiated, so it is in place when the live
        // car sets itself up.
        CarRig player = CarRig.Create(configure: c => c.SceneObject.Tag = "Player");
        var nodes = new List<Node>();
        NodeTree.CollectDescendants(player.Node, nodes);
        TextMesh3D digit = Assert.Single(nodes, n => n.SceneObject.Name == "GearDigit").SceneObject.GetComponent<TextMesh3D>()!;
        Assert.Equal(player.Car.currentGear.ToString(System.Globalization.CultureInfo.InvariantCulture), digit.text);

        player.Inputs(motor: 1f);
        for (int i = 0; i < 500 && player.Car.currentGear < 2; i++) player.Steps(1);
        // One more frame lets the digit catch up with a gear changed in the last one.
        player.Steps(1);
        Assert.Equal("2", digit.text);

        CarRig opponent = CarRig.Create();
        // Inactive children count too, so a digit that was merely hidden would fail.
        Assert.Empty(opponent.Root.GetComponentsInChildren<TextMesh3D>(includeInactive: true));
    }
}
