using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The colours of a car's materials; <see cref="Stripe"/> paints a band over bonnet, roof and boot when set.</summary>
public sealed record VehiclePaint(
    Color Body,
    Color Trim,
    Color Glass,
    Color Rims,
    Color Tyres,
    Color Headlights,
    Color TailLights,
    Color BrakeLights,
    Color? Stripe);
