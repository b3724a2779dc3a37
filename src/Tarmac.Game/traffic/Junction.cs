using System.Numerics;

namespace Tarmac.Game;

/// <summary>A crossing of two streets: where its lanes meet, which lanes enter and leave it.</summary>
public sealed class Junction
{
    public Junction(int id, Vector3 centre)
    {
        Id = id;
        Centre = centre;
    }

    public int Id { get; }

    public Vector3 Centre { get; }

    public List<Lane> Incoming { get; } = new();

    public List<Lane> Outgoing { get; } = new();
}
