namespace Tarmac.Game;

/// <summary>Laps against the others; nobody leaves the race and no gate counts.</summary>
public sealed class CircuitRules : RaceRules
{
    public override bool ShowsCheckpoints => false;
}
