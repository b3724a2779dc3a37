using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Turns its node about the vertical axis at a steady rate.</summary>
public sealed class ShowcaseSpinner : Component
{
    public float degreesPerSecond = 30f;

    protected override void OnUpdate() => Node.RotateAround(Vector3.UnitY, degreesPerSecond * Time.DeltaTime);
}
