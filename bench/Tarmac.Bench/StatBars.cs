using System.Globalization;
using Tarmac.Game;

namespace Tarmac.Bench;

/// <summary>
/// The garage's four stat bars as the handling bench measures them, each 0..1: speed from the top speed, acceleration
/// from the speed after 10 s flat out, handling from the lateral grip on the 50 m circle, braking from the 60-0
/// distance. The catalogue's bars must show these, to the nearest 0.05; a bar further off than that is named.
/// </summary>
internal static class StatBars
{
    private const float TopMph = 190f;
    private const float TenSecondMph = 110f;
    private const float LateralG = 1.6f;
    private const float BrakingMetres = 16f;
    private const float Tolerance = 0.05f;

    public static (float speed, float acceleration, float handling, float braking) Measured(float top, float afterTen,
        float lateral, float braking) =>
        (Bar(top / TopMph), Bar(afterTen / TenSecondMph), Bar(lateral / LateralG), Bar(BrakingMetres / braking));

    /// <summary>The measured bars beside the catalogue's, and which of them the catalogue gets wrong.</summary>
    public static string Compare(string resourceName, (float speed, float acceleration, float handling, float braking) m)
    {
        CatalogueVehicle? listed = Catalogue.Load().FindVehicle(resourceName);
        if (listed == null) return "  (not in the catalogue)";
        var wrong = new List<string>();
        if (MathF.Abs(listed.Speed - m.speed) > Tolerance) wrong.Add("speed");
        if (MathF.Abs(listed.Acceleration - m.acceleration) > Tolerance) wrong.Add("acceleration");
        if (MathF.Abs(listed.Handling - m.handling) > Tolerance) wrong.Add("handling");
        if (MathF.Abs(listed.Braking - m.braking) > Tolerance) wrong.Add("braking");
        if (wrong.Count > 0) BenchVerdict.Loss($"{resourceName}: the catalogue's {string.Join(", ", wrong)} bar(s) differ from the bench");
        return string.Create(CultureInfo.InvariantCulture,
            $"  {m.speed:F2} {m.acceleration:F2} {m.handling:F2} {m.braking:F2}  {(wrong.Count == 0 ? "ok" : string.Join(",", wrong))}");
    }

    /// <summary>Rounded to the nearest 0.05 and kept inside the bar.</summary>
    private static float Bar(float value) => Math.Clamp(MathF.Round(value * 20f) / 20f, 0.05f, 1f);
}
