using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// Smooth motion between physics steps, for drawing only. Each step's pose of every moving rigid body is kept
/// with the one before; from the after-update calls (the cameras' follow) to the end of rendering, each body's node
/// is shown where it was that fraction of a step ago that the frame's left-over time says, and then set back to its
/// own pose exactly, so the simulation never sees the drawn pose. A body that game code moved between steps (a
/// respawn, a teleport) starts afresh instead of gliding there.
/// </summary>
internal sealed class PoseInterpolator
{
    private sealed class Track
    {
        public Vector3 PreviousPosition, Position, DrawnLocalPosition, SavedLocalPosition;
        public Quaternion PreviousRotation, Rotation, DrawnLocalRotation, SavedLocalRotation;
        public bool Fresh = true, Shown;
        public int SeenStep;
    }

    private readonly Dictionary<PhysicsBody, Track> tracks = new();
    private readonly List<PhysicsBody> gone = new();
    private int step;

    /// <summary>Before the world steps: bodies whose nodes left their last step pose do not interpolate this time.</summary>
    public void BeforeStep(List<PhysicsBody> bodies)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            PhysicsBody b = bodies[i];
            if (!tracks.TryGetValue(b, out Track? t)) tracks[b] = t = new Track();
            if (b.Node.Position != t.Position || b.Node.Rotation != t.Rotation) t.Fresh = true;
        }
    }

    /// <summary>After the world stepped: the new poses become the current ones.</summary>
    public void AfterStep(List<PhysicsBody> bodies)
    {
        step++;
        for (int i = 0; i < bodies.Count; i++)
        {
            PhysicsBody b = bodies[i];
            if (!tracks.TryGetValue(b, out Track? t)) continue;
            Vector3 p = b.Node.Position;
            Quaternion q = b.Node.Rotation;
            t.PreviousPosition = t.Fresh ? p : t.Position;
            t.PreviousRotation = t.Fresh ? q : t.Rotation;
            t.Position = p;
            t.Rotation = q;
            t.Fresh = false;
            t.SeenStep = step;
        }
        if (tracks.Count > bodies.Count) Forget();
    }

    /// <summary>Shows each body <paramref name="fraction"/> of the way from its previous step pose to its last one.</summary>
    public void Show(float fraction)
    {
        foreach (var (body, t) in tracks)
        {
            Node n = body.Node;
            t.Shown = n.Position == t.Position && n.Rotation == t.Rotation && !t.Fresh && body.Rigid != null;
            if (!t.Shown) continue;
            t.SavedLocalPosition = n.LocalPosition;
            t.SavedLocalRotation = n.LocalRotation;
            n.Position = Vector3.Lerp(t.PreviousPosition, t.Position, fraction);
            n.Rotation = Quaternion.Slerp(t.PreviousRotation, t.Rotation, fraction);
            t.DrawnLocalPosition = n.LocalPosition;
            t.DrawnLocalRotation = n.LocalRotation;
        }
    }

    /// <summary>Puts every shown node back to its own pose, unless game code moved it meanwhile.</summary>
    public void Restore()
    {
        foreach (var (body, t) in tracks)
        {
            if (!t.Shown) continue;
            t.Shown = false;
            Node n = body.Node;
            if (n.LocalPosition != t.DrawnLocalPosition || n.LocalRotation != t.DrawnLocalRotation) continue;
            n.RestoreLocalPose(t.SavedLocalPosition, t.SavedLocalRotation);
        }
    }

    /// <summary>Drops the bodies that have left the world (their track saw no step since).</summary>
    private void Forget()
    {
        foreach (var (body, t) in tracks)
            if (t.SeenStep != step) gone.Add(body);
        foreach (PhysicsBody b in gone) tracks.Remove(b);
        gone.Clear();
    }
}
