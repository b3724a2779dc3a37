using System.Collections;
using System.Globalization;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The start of a race: the view goes to the player, a delay, one tick a second from the race's
/// <see cref="RaceManager.countdownFrom"/> with the count sounds, and "GO!" releasing the racers.
/// </summary>
internal sealed class RaceCountdown
{
    private readonly RaceManager race;

    public RaceCountdown(RaceManager race) => this.race = race;

    public IEnumerator Run(float delay)
    {
        if (race.Rules.StartsAtLine) yield break;
        race.SwitchRaceState(RaceManager.RaceState.Racing);
        CameraManager.instance?.ActivatePlayerCamera();
        if (SoundManager.instance is { musicStart: SoundManager.MusicStart.BeforeCountdown } sound) sound.StartMusic();
        yield return Wait.Seconds(delay);
        GameTime clock = race.Engine.Time;
        race.startCountdown = true;
        race.currentCountdownTime = race.countdownFrom + 1;
        while (race.startCountdown)
        {
            // The frame after the last tick releases the racers at once: held here, a pause in between keeps them on the grid.
            if (race._raceState == RaceManager.RaceState.Paused)
            {
                yield return null;
                continue;
            }
            race.countdownTimer -= clock.FrameDeltaTime;
            if (race.currentCountdownTime <= 0)
            {
                race.startCountdown = false;
                RaceAnnouncer.SetCountDownText(race.Engine, "GO!");
                PlaySound(SoundManager.instance?.defaultSounds.countGO);
                race.StartRace();
                race.raceStartBool = true;
                yield return Wait.Seconds(1f);
                RaceAnnouncer.SetCountDownText(race.Engine, "");
            }
            else if (race.countdownTimer < 0.01f)
            {
                Tick();
            }
            yield return null;
        }
    }

    private void Tick()
    {
        race.currentCountdownTime--;
        race.countdownTimer = 1f;
        if (race.currentCountdownTime <= 0) return;
        string text = race.currentCountdownTime.ToString(CultureInfo.InvariantCulture);
        RaceAnnouncer.SetCountDownText(race.Engine, text);
        SoundManager.DefaultSounds? sounds = SoundManager.instance?.defaultSounds;
        switch (text)
        {
            case "3": PlaySound(sounds?.count3); break;
            case "2": PlaySound(sounds?.count2); break;
            case "1": PlaySound(sounds?.count1); break;
        }
    }

    private static void PlaySound(AudioClip? clip) => SoundManager.instance?.PlayDefaultSound(clip);
}
