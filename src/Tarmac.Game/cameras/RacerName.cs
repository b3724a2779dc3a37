using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The name tag of an AI racer: a line of text facing the camera above its racer, shown while the racer is within
/// <see cref="visibleDistance"/> of the player and (by default) ahead of the player, where the player can see it.
/// </summary>
[RuntimeState(nameof(text), nameof(shownName))]
public sealed class RacerName : Component
{
    public enum DisplayMode
    {
        OnlyRankAhead = 0,
        AlwaysDisplay = 1,
    }

    public DisplayMode displayMode = DisplayMode.OnlyRankAhead;

    public Node? target;

    public Statistics? target_stats;

    public Vector3 positionOffset = new(0f, 1.5f, 0.5f);

    public float visibleDistance = 30f;

    public SceneObject? player;

    private TextMesh3D? text;
    private string? shownName;

    /// <summary>Finds the player, once the tag has its racer.</summary>
    public void Initialize()
    {
        player = Engine.FindWithTag("Player");
        target_stats = target?.SceneObject.GetComponent<Statistics>();
    }

    protected override void OnStart() => text = GetComponentInChildren<TextMesh3D>(includeInactive: true);

    protected override void OnUpdate()
    {
        if (player == null || player.IsDestroyed) return;
        if (target == null || target.SceneObject.IsDestroyed)
        {
            ShowText(false);
            return;
        }
        Node.Position = target.TransformPoint(positionOffset);
        Display();
    }

    /// <summary>True when the racer lies behind the player (negative forward coordinate in the player's frame).</summary>
    public bool IsPlayerAhead() => target != null && player != null && player.Node.InverseTransformPoint(target.Position).Z < 0f;

    public float GetDistanceFromPlayer() => player == null ? float.MaxValue : Vector3.Distance(Node.Position, player.Node.Position);

    /// <summary>Fills in the racer's name and shows the tag when the player is meant to see it.</summary>
    public void Display()
    {
        string name = target_stats?.racerDetails.racerName ?? "";
        if (text != null && !ReferenceEquals(name, shownName))
        {
            text.text = name;
            shownName = name;
        }
        bool wanted = GetDistanceFromPlayer() <= visibleDistance && (displayMode == DisplayMode.AlwaysDisplay || !IsPlayerAhead());
        ShowText(wanted);
    }

    private void ShowText(bool shown)
    {
        if (text != null && text.Enabled != shown) text.Enabled = shown;
    }
}
