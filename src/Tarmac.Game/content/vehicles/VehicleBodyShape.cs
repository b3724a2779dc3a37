namespace Tarmac.Game;

/// <summary>
/// The generated body, in metres on the ground frame (y = 0 is the road, +z the nose). The lower body runs from the
/// nose over the bonnet to the windscreen base at <see cref="BeltHeight"/>, then to the tail; the greenhouse stands on
/// the belt line from the windscreen base back over <see cref="CabinLength"/>, with a roof of <see cref="RoofLength"/>.
/// </summary>
public sealed record VehicleBodyShape(
    float Length,
    float Width,
    float Height,
    float GroundClearance,
    float NoseHeight,
    float BeltHeight,
    float TailHeight,
    float HoodLength,
    float CabinLength,
    float RoofLength,
    float RoofShift,
    float CabinTaper,
    VehicleSpoiler? Spoiler);

/// <summary>A rear wing: its top <see cref="Height"/> above the tail, its span and its chord.</summary>
public sealed record VehicleSpoiler(float Height, float Width, float Chord);
