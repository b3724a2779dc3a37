using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Where the player's car is, which way it points and how fast it goes, read once a step for the traffic.</summary>
public sealed class PlayerProbe
{
    public const float HalfLength = 2.2f;
    public const float HalfWidth = 1f;

    private SceneObject? player;
    private RigidBody? body;

    public bool Present { get; private set; }

    public Vector3 Position { get; private set; }

    public Vector3 Forward { get; private set; }

    public Vector3 Velocity { get; private set; }

    public Footprint Footprint => new(Position, Forward, HalfLength, HalfWidth);

    public void Read(Engine engine)
    {
        if (player == null || player.IsDestroyed)
        {
            player = engine.FindWithTag("Player");
            body = player?.GetComponent<RigidBody>();
        }
        Present = player != null && player.ActiveInHierarchy;
        if (!Present) return;
        Position = player!.Node.Position;
        Forward = player.Node.Forward;
        Velocity = body?.Velocity ?? Vector3.Zero;
    }
}
