namespace Tarmac.Game;

public sealed partial class Statistics
{
    /// <summary>Hands the player's vehicle to the AI driver (after the finish, a knock-out, or auto drive).</summary>
    public void AIMode()
    {
        PlayerControl? player = GetComponent<PlayerControl>();
        if (player == null) return;
        player.Enabled = false;
        OpponentControl driver = GetComponent<OpponentControl>() ?? SceneObject.AddComponent<OpponentControl>();
        driver.Enabled = true;
    }

    /// <summary>Gives a vehicle that the AI was driving back to the player.</summary>
    public void PlayerMode()
    {
        OpponentControl? driver = GetComponent<OpponentControl>();
        if (driver == null) return;
        driver.Enabled = false;
        PlayerControl player = GetComponent<PlayerControl>() ?? SceneObject.AddComponent<PlayerControl>();
        player.Enabled = true;
    }
}
