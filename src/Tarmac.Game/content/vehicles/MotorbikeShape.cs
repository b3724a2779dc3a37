namespace Tarmac.Game;

/// <summary>
/// A motorbike's generated look, in metres on the ground frame (y = 0 the road, +z the nose): overall length, the
/// handlebars' width, the seat and tank tops, the top of the fairing's screen (0 for a bike without a fairing) and
/// the lowest point of the engine.
/// </summary>
public sealed record MotorbikeShape(
    float Length,
    float BarWidth,
    float SeatHeight,
    float TankHeight,
    float ScreenHeight,
    float GroundClearance);
