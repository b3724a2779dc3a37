namespace Tarmac.Game;

/// <summary>
/// The car-following rule every traffic car drives by (the intelligent driver model): it speeds up towards its
/// desired speed on a free road and brakes so as to keep a time gap to whatever is ahead, harder the faster it
/// closes in. Gaps are bumper to bumper, in metres; speeds in metres a second.
/// </summary>
public readonly record struct IntelligentDriver(float DesiredSpeed, float TimeGap = 1.4f, float MinimumGap = 2.5f,
    float Acceleration = 1.6f, float ComfortableBraking = 2.5f, float MaxBraking = 9f)
{
    /// <summary>Acceleration at <paramref name="speed"/>, <paramref name="gap"/> behind something moving at <paramref name="leaderSpeed"/>.</summary>
    public float AccelerationFor(float speed, float gap, float leaderSpeed)
    {
        float free = 1f - Pow4(speed / MathF.Max(DesiredSpeed, 0.1f));
        if (float.IsPositiveInfinity(gap)) return Acceleration * free;
        float closing = speed - leaderSpeed;
        float wanted = MinimumGap + MathF.Max(0f, speed * TimeGap + speed * closing / (2f * MathF.Sqrt(Acceleration * ComfortableBraking)));
        float ratio = wanted / MathF.Max(gap, 0.05f);
        return MathF.Max(Acceleration * (free - ratio * ratio), -MaxBraking);
    }

    private static float Pow4(float x)
    {
        float sq = x * x;
        return sq * sq;
    }
}
