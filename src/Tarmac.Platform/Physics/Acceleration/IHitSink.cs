using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tarmac.Platform;

/// <summary>Receives the hits of a ray that collects every shape it passes.</summary>
internal interface IHitSink
{
    void Add(RigidBodyShape shape, Vector3 normal, float distance);
}
