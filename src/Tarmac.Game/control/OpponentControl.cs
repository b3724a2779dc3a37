using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The AI driver of a racer. It writes the same vehicle inputs as the player does; its difficulty preset shapes how
/// hard it accelerates and brakes and how keen it is on nitro.
/// </summary>
public sealed partial class OpponentControl : Component
{
    public enum AiDifficulty
    {
        Custom = 0,
        Easy = 1,
        Meduim = 2,
        Hard = 3,
    }

    public AiDifficulty difficulty = AiDifficulty.Meduim;

    public Statistics? stats;

    public Car_Controller? car_controller;

    public float accelerationSensitivity = 1f;

    /// <summary>Depth (0..1) of the noise that weakens throttle.</summary>
    public float accelerationWander = 0.1f;

    public float brakeSensitivity = 1f;

    /// <summary>Chance (0..1) of using nitro at a nitro trigger.</summary>
    public float nitroProbability = 0.5f;

    /// <summary>A forward sensor ray hit something this frame.</summary>
    public bool somethingFront;

    /// <summary>Top speed inside a brake zone and after a knock-out.</summary>
    public float brakeSpeed = 50f;

    public bool brakezone;

    protected override void OnCreate()
    {
        stats = GetComponent<Statistics>();
        car_controller = GetComponent<Car_Controller>();
    }

    /// <summary>Applies a preset; Custom keeps the vehicle's own tuning.</summary>
    public void SetDifficulty(AiDifficulty _difficulty)
    {
        if (_difficulty == AiDifficulty.Custom) return;
        difficulty = _difficulty;
        switch (_difficulty)
        {
            case AiDifficulty.Easy:
                SetPreset(0.5f, Random.Range(0.5f, 0.75f), Random.Range(0f, 0.25f));
                break;
            case AiDifficulty.Meduim:
                SetPreset(0.8f, Random.Range(0.1f, 0.25f), Random.Range(0.25f, 0.75f));
                break;
            case AiDifficulty.Hard:
                SetPreset(1f, 0f, Random.Range(0.5f, 1f));
                break;
        }
    }

    private void SetPreset(float sensitivity, float wander, float nitro)
    {
        accelerationSensitivity = sensitivity;
        brakeSensitivity = sensitivity;
        accelerationWander = wander;
        nitroProbability = nitro;
    }
}
