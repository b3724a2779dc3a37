/*
 * Checks that a race driven by the autopilot still obeys the pause key and the pad's start button.
 * A scripted device is attached before the scene loads, and Press taps one input on it; the first
 * tap must pause the race and the second resume it.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class AutopilotTests
{
    /// <summary>
    /// Each case sets one input and leaves the other null, which Press skips.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(null, GamepadButton.Start)]
    public void A_race_on_autopilot_pauses_and_resumes_from_the_keyboard_or_the_pad(KeyCode? key, GamepadButton? button = null)
    {
        var race = new RaceFixture();
        race.BeforeLoad = r => r.Engine.Input.Attach(new ScriptedInputDevice());
        race.Extras = (scene, control) =>
        {
            control.AddComponent<InputManager>();
            scene.CreateObject("Autopilot").AddComponent<Autopilot>();
        };
        race.Start();
        race.RunUntil(() => race.Race.raceStarted, 8f);

        Press(race, key, button);
        Assert.Equal(RaceManager.RaceState.Paused, race.Race._raceState);
        Press(race, key, button);
        Assert.Equal(RaceManager.RaceState.Racing, race.Race._raceState);
    }

    private static void Press(RaceFixture race, KeyCode? key, GamepadButton? button)
    {
        var device = (ScriptedInputDevice)race.Engine.Input.Device!;
        if (key is { } k) device.Press(k);
        if (button is { } b) device.Press(b);
        // One frame sees the input down and the next sees it up, so a second Press counts as a new
        // tap and not as a held key.
        race.Engine.RunFrame(RaceFixture.FrameSeconds);
        if (key is { } k2) device.Release(k2);
        if (button is { } b2) device.Release(b2);
        race.Engine.RunFrame(RaceFixture.FrameSeconds);
    }
}
