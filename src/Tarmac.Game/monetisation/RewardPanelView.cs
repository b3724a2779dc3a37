/*
 * Builds the daily and timed reward dialog once, hidden, then repaints it from the reward service,
 * which alone decides what is claimable and stores each claim. Build has BuildClaims fill the tile
 * and timed-row lists, and Refresh later writes colours, texts and button states into them by
 * index. OnUpdate repaints when the service's clock reaches another second; a press on a claim
 * button repaints at once through Claim. Without a service the dialog holds just its title, a
 * notice and the close button, and nothing is repainted.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The main menu's reward panel: the week's daily streak as tiles (claimed, today's, to come) with the claim
/// button, and the timed rewards with their countdowns. It reads the reward service every frame it is open.
/// </summary>
public sealed class RewardPanelView : Component
{
    private const float Width = 900f;
    private const float TileWidth = 112f;

    private static readonly Color Claimed = new(0.2f, 0.45f, 0.3f, 0.95f);
    private static readonly Color Today = new(0.86f, 0.42f, 0.06f, 1f);
    private static readonly Color Later = new(0.15f, 0.17f, 0.22f, 0.96f);

    /// <summary>
    /// Filled in table order, which Refresh relies on: tiles[i] is streak day i + 1, while timed[i]
    /// is the service's timed index i.
    /// </summary>
    private readonly List<(UiImage face, Label state)> tiles = new();
    private readonly List<(Label status, Button claim)> timed = new();
    private LocalRewardService? service;
    /// <summary>
    /// Assigned in BuildClaims, so it stays null when there is no service.
    /// </summary>
    private Button dailyClaim = null!;
    private Label dailyText = null!;
    /// <summary>
    /// The clock second last painted; -1 matches no present-day time, so the next update is sure to
    /// repaint.
    /// </summary>
    private long lastSecond = -1;

    public static RewardPanelView Build(SceneObject root, MenuManager menu, LocalRewardService? service)
    {
        (SceneObject screen, SceneObject c) = MenuLook.Dialog(root, "Reward Panel", "Rewards", new Vector2(Width, 470f));
        menu.RewardPanel = screen;
        RewardPanelView view = screen.AddComponent<RewardPanelView>();
        view.service = service;
        MenuLook.Caption(c, "Rewards Title", "DAILY REWARDS", 32f, new Vector2(0f, 18f), new Vector2(Width, 46f), TextAlignment.MiddleCenter,
            MenuLook.Accent);
        if (service != null) view.BuildClaims(c, service);
        else MenuLook.Caption(c, "Rewards Unavailable", "Rewards are not available.", 22f, new Vector2(0f, 200f), new Vector2(Width, 40f),
            TextAlignment.MiddleCenter);
        Button close = MenuLook.Action(c, "Rewards Close", "CLOSE", new Vector2(Width / 2f - 100f, 396f), new Vector2(200f, 54f),
            () => screen.SetActive(false));
        // The daily claim button exists only when BuildClaims ran, so without a service the close
        // button takes its place.
        MenuFocus.OnDialog(screen, view.service != null ? view.dailyClaim : close, close);
        screen.SetActive(false);
        return view;
    }

    protected override void OnUpdate()
    {
        if (service == null) return;
        // The countdowns show whole seconds, so repainting more often than once a second would
        // change nothing the player sees.
        long second = (long)Math.Floor((service.Now - DateTime.UnixEpoch).TotalSeconds);
        if (second == lastSecond) return;
        lastSecond = second;
        Refresh(service);
    }

    private void BuildClaims(SceneObject c, LocalRewardService rewards)
    {
        IReadOnlyList<RewardEntry> daily = rewards.Table.Daily;
        // Centres the row of tiles with gaps of 10: seven days take 7 * 112 + 6 * 10 = 844 of the
        // 900, leaving 28 on each side.
        float left = (Width - daily.Count * TileWidth - (daily.Count - 1) * 10f) / 2f;
        for (int i = 0; i < daily.Count; i++)
        {
            var at = new Vector2(left + i * (TileWidth + 10f), 80f);
            UiImage face = MenuLook.Block(c, "Day " + (i + 1), Later, at, new Vector2(TileWidth, 130f));
            MenuLook.Caption(c, "Day " + (i + 1) + " Title", "DAY " + (i + 1), 18f, at + new Vector2(0f, 8f), new Vector2(TileWidth, 28f),
                TextAlignment.MiddleCenter, MenuLook.Muted);
            Label prize = MenuLook.Caption(c, "Day " + (i + 1) + " Prize", Prize(rewards, i + 1), 18f, at + new Vector2(4f, 40f),
                new Vector2(TileWidth - 8f, 50f), TextAlignment.MiddleCenter);
            prize.wrap = true;
            Label state = MenuLook.Caption(c, "Day " + (i + 1) + " State", "", 15f, at + new Vector2(0f, 96f), new Vector2(TileWidth, 26f),
                TextAlignment.MiddleCenter);
            tiles.Add((face, state));
        }
        dailyText = MenuLook.Caption(c, "Daily Status", "", 20f, new Vector2(60f, 232f), new Vector2(520f, 54f));
        dailyClaim = MenuLook.Action(c, "Claim Daily", "CLAIM", new Vector2(Width - 280f, 232f), new Vector2(220f, 54f),
            () => Claim(rewards.ClaimDaily()), primary: true);
        for (int i = 0; i < rewards.Table.Timed.Count; i++)
        {
            // A copy per row, because the button's lambda runs long after the loop: capturing i
            // itself would hand every button the final count, an index ClaimTimed refuses.
            int index = i;
            RewardEntry entry = rewards.Table.Timed[i];
            float y = 306f + i * 64f;
            MenuLook.Caption(c, "Timed " + i + " Prize", $"EVERY {entry.hours:0.#} H: {entry.reward:N0} {entry.unit}", 20f, new Vector2(60f, y),
                new Vector2(320f, 54f));
            Label status = MenuLook.Caption(c, "Timed " + i + " Status", "", 20f, new Vector2(380f, y), new Vector2(240f, 54f), color: MenuLook.Muted);
            Button claim = MenuLook.Action(c, "Claim Timed " + i, "CLAIM", new Vector2(Width - 280f, y), new Vector2(220f, 54f),
                () => Claim(rewards.ClaimTimed(index)));
            timed.Add((status, claim));
        }
    }

    /// <summary>
    /// The claim has already run by the time this is entered, as it is the argument; a refused one
    /// makes no sound but still repaints, so the buttons match the stored state again.
    /// </summary>
    private void Claim(bool credited)
    {
        if (credited) SoundManager.instance?.PlaySound("Button", true);
        lastSecond = -1;
        if (service != null) Refresh(service);
    }

    private void Refresh(LocalRewardService rewards)
    {
        int available = rewards.AvailableDay;
        // With today's reward open, the days before it count as claimed: day 4 available marks 1
        // to 3. After a missed day, or a completed streak, day 1 is available and no tile is
        // marked. Once today's is taken, the last claimed day is itself included.
        int done = available == 0 ? rewards.LastClaimedDay : available - 1;
        for (int i = 0; i < tiles.Count; i++)
        {
            int day = i + 1;
            tiles[i].face.color = day == available ? Today : day <= done ? Claimed : Later;
            tiles[i].state.text = day == available ? "TODAY" : day <= done ? "CLAIMED" : "";
        }
        dailyClaim.interactable = available > 0;
        dailyText.text = available > 0 ? "Day " + available + ": " + Prize(rewards, available) : "Come back tomorrow for day " + Next(rewards);
        for (int i = 0; i < timed.Count; i++)
        {
            TimeSpan left = rewards.TimeLeft(i);
            // TimeLeft never goes below zero, so comparing for equality is enough.
            timed[i].claim.interactable = left == TimeSpan.Zero;
            timed[i].status.text = left == TimeSpan.Zero ? "Ready" : "Next in " + left.ToString(@"hh\:mm\:ss");
        }
    }

    /// <summary>
    /// Wraps like the service's own streak: of seven days, 3 leads to 4 and 7 leads back to 1.
    /// </summary>
    private static int Next(LocalRewardService rewards) => rewards.LastClaimedDay % rewards.Table.Daily.Count + 1;

    /// <summary>
    /// The vehicle day shows the vehicle's name, since claiming it unlocks that and pays no
    /// currency.
    /// </summary>
    private static string Prize(LocalRewardService rewards, int day) =>
        day == rewards.Table.VehicleDay ? rewards.Table.Vehicle.ToUpperInvariant() : rewards.GetReward(day).reward.ToString("N0") + " $";
}
