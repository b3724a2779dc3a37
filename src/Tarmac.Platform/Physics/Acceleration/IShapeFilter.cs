using Jitter2.Collision.Shapes;

namespace Tarmac.Platform;

/// <summary>Decides whether a query sees a shape (layer mask, triggers, the querying body).</summary>
internal interface IShapeFilter
{
    /// <summary>False when trigger volumes can never pass, so they need not be looked at.</summary>
    bool SeesTriggers { get; }

    bool Accept(RigidBodyShape shape);
}
