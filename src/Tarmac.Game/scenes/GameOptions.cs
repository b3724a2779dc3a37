namespace Tarmac.Game;

/// <summary>Choices made outside the game's own menus (the command line) that change how scenes are built.</summary>
public sealed record GameOptions
{
    /// <summary>The player's vehicle is driven by the AI driver from the start.</summary>
    public bool Autopilot { get; init; }

    /// <summary>The AI racers' vehicles (resource names) instead of the track's own field; empty keeps the track's.</summary>
    public IReadOnlyList<string> Field { get; init; } = Array.Empty<string>();

    /// <summary>Races record a replay (and time trials a ghost); off, they run exactly the same without.</summary>
    public bool Replay { get; init; } = true;

    /// <summary>Opens the replay view this many seconds after the results show, plays it once and returns.</summary>
    public float? ReplayAfter { get; init; }

    /// <summary>Where in the recording (0 to 1) that view starts.</summary>
    public float ReplayFrom { get; init; }

    /// <summary>Races are driven from the on-screen touch buttons, shown while the race runs.</summary>
    public bool Touch { get; init; }

    /// <summary>The view the race is watched from once it starts.</summary>
    public ScriptedCameraView.View Camera { get; init; }

    /// <summary>The playback speed chosen in that view: 0 pauses, negative rewinds.</summary>
    public int ReplaySpeed { get; init; } = 1;
}
