namespace Tarmac.Platform;

public static class Easing
{
    /// <summary>The eased share of the way at time share <paramref name="t"/> (both 0..1).</summary>
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        _ => t,
    };
}
