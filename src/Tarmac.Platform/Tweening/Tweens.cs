using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// The engine's tweens, stepped once a frame after the routines. A move eases a node's local x to a value after a
/// start delay and calls back when it arrives; a shake jumps the node about its position a number of times a
/// second, in directions turned at most <c>randomness</c> degrees from the last one, fading out, and puts it back
/// where it stood at the end. Shakes draw from a random stream of their own, so they never disturb a race's.
/// </summary>
public sealed class Tweens
{
    private readonly List<Tween> active = new();
    private readonly GameRandom random;

    internal Tweens(int seed) => random = new GameRandom(seed ^ 0x5eed);

    public int Count => active.Count;

    /// <summary>Moves <paramref name="node"/>'s local x to <paramref name="to"/>; a zero duration jumps there on the next step.</summary>
    public Tween MoveLocalX(Node node, float to, float duration, Ease ease = Ease.Linear, float delay = 0f,
        Action? onComplete = null, bool unscaled = false)
    {
        var tween = new Tween(node, TweenKind.MoveLocalX, MathF.Max(0f, duration), MathF.Max(0f, delay))
        {
            Unscaled = unscaled, To = to, Ease = ease, OnComplete = onComplete,
        };
        active.Add(tween);
        return tween;
    }

    /// <summary>Shakes <paramref name="node"/>'s position by up to <paramref name="strength"/> units, <paramref name="vibrato"/> times a second.</summary>
    public Tween ShakePosition(Node node, float duration, float strength, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, Action? onComplete = null, bool unscaled = false)
    {
        var tween = new Tween(node, TweenKind.ShakePosition, MathF.Max(0f, duration), 0f)
        {
            Unscaled = unscaled, Strength = strength, Vibrato = Math.Max(1, vibrato), Randomness = randomness,
            FadeOut = fadeOut, OnComplete = onComplete, ShakeDirection = Vector3.UnitX,
        };
        active.Add(tween);
        return tween;
    }

    /// <summary>Stops every tween on <paramref name="node"/> where it is.</summary>
    public void KillAll(Node node)
    {
        foreach (Tween t in active)
            if (t.Node == node) t.Kill();
    }

    internal void Step(float scaledSeconds, float unscaledSeconds)
    {
        // Tweens started by a completion call begin on the next step.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = active[i];
            if (t.IsActive && !t.Node.SceneObject.IsDestroyed) Advance(t, t.Unscaled ? unscaledSeconds : scaledSeconds);
            else t.IsActive = false;
        }
        active.RemoveAll(t => !t.IsActive);
    }

    private void Advance(Tween t, float dt)
    {
        t.Elapsed += dt;
        float run = t.Elapsed - t.Delay;
        if (run < 0f) return;
        if (!t.Started) Begin(t);
        float share = t.Duration <= 0f ? 1f : MathF.Min(1f, run / t.Duration);
        if (t.Kind == TweenKind.MoveLocalX) PlaceX(t, share);
        else Shake(t, run, share);
        if (share < 1f) return;
        t.IsActive = false;
        t.OnComplete?.Invoke();
    }

    private static void Begin(Tween t)
    {
        t.Started = true;
        t.From = t.Node.LocalPosition.X;
        t.Origin = t.Node.LocalPosition;
    }

    private static void PlaceX(Tween t, float share)
    {
        Vector3 p = t.Node.LocalPosition;
        t.Node.LocalPosition = p with { X = t.From + (t.To - t.From) * Easing.Apply(t.Ease, share) };
    }

    private void Shake(Tween t, float run, float share)
    {
        if (share >= 1f)
        {
            t.Node.LocalPosition = t.Origin;
            return;
        }
        int step = (int)(run * t.Vibrato);
        if (step == t.ShakeStep) return;
        t.ShakeStep = step;
        t.ShakeDirection = Turn(t.ShakeDirection, 180f - random.Range(-t.Randomness, t.Randomness));
        float amount = t.Strength * (t.FadeOut ? 1f - share : 1f);
        t.Node.LocalPosition = t.Origin + t.ShakeDirection * amount;
    }

    /// <summary>Turns a direction in the node's x-y plane (UI elements move in that plane) by some degrees.</summary>
    private static Vector3 Turn(Vector3 direction, float degrees)
    {
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(direction.X * c - direction.Y * s, direction.X * s + direction.Y * c, 0f);
    }
}
