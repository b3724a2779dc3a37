using System.Globalization;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Scores a car's drifts in a drift race. Sliding earns points with time, a long chain raises the multiplier, a chain
/// is banked once the car has stopped sliding for a while (or at the finish), and a hard hit throws it away.
/// </summary>
public sealed class DriftPointController : Component
{
    private const float PointsPerSecond = 500f;
    private const float CrashWindow = 1f;
    private const float CrashSpeed = 5f;
    private const float StatusSeconds = 2f;

    public Statistics? stats;
    public Car_Controller? controller;
    public RigidBody? rigid;

    /// <summary>The car is sliding; written every frame by the car controller.</summary>
    public bool drifting;

    /// <summary>Slower than this (miles per hour) nothing scores.</summary>
    public float minDriftSpeed = 10f;

    /// <summary>Seconds without sliding after which the chain is banked.</summary>
    public float driftSuccessTime = 3f;

    /// <summary>Seconds of chain drift time per multiplier step.</summary>
    public float multiplyRate = 5f;

    public int maxMultiply = 10;
    public int driftMultiplier = 1;

    /// <summary>Chain drift time at which the next multiplier step comes.</summary>
    public float lastMultiply = 5f;

    /// <summary>Banked points of the race.</summary>
    public float totalDriftPoints;

    /// <summary>Points of the running chain, before the multiplier.</summary>
    public float currentDriftPoints;

    /// <summary>Drift time of the running chain in seconds.</summary>
    public float currentDriftTime;

    /// <summary>Highest banked chain score (points times multiplier).</summary>
    public float bestDrift;

    /// <summary>Longest banked chain in seconds.</summary>
    public float longestDrift;

    /// <summary>Seconds since the car last scored.</summary>
    public float driftSuccessCounter;

    /// <summary>Game time before which collisions are ignored.</summary>
    public float lastcrash;

    /// <summary>The running chain has been banked.</summary>
    public bool countedLastDrift;

    /// <summary>The chain open at the finish has been banked.</summary>
    public bool countedFinalDrift;

    protected override void OnEnable()
    {
        if (GetComponent<INoDriftScoring>() != null) Enabled = false;
    }

    protected override void OnStart()
    {
        controller = GetComponent<Car_Controller>();
        stats = GetComponent<Statistics>();
        rigid = GetComponent<RigidBody>();
        countedLastDrift = true;
        driftMultiplier = 1;
        lastMultiply = multiplyRate;
    }

    protected override void OnUpdate()
    {
        if (RaceManager.instance is not { _raceState: RaceManager.RaceState.Racing }) return;
        float frame = Time.DeltaTime;
        float speed = (rigid?.Velocity.Length() ?? 0f) * SpeedUnits.Mph;
        if (drifting && speed > minDriftSpeed && stats is not { goingWrongway: true })
        {
            if (controller is { onPenaltySurface: true }) return;
            ScoreDriftFrame(frame);
        }
        else if (driftSuccessCounter >= driftSuccessTime)
        {
            if (countedLastDrift) return;
            countedLastDrift = true;
            SuccessfulDrift();
        }
        else
        {
            driftSuccessCounter += frame;
        }
        BankChainAtFinish();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        float now = (float)Time.TimeSinceStart;
        if (now <= lastcrash) return;
        lastcrash = now + CrashWindow;
        if (currentDriftTime > 0f && collision.RelativeVelocity.Length() >= CrashSpeed) FailedDrift();
    }

    /// <summary>Banks the running chain: points times multiplier join the total and the HUD shows the score.</summary>
    public void SuccessfulDrift()
    {
        if (currentDriftPoints <= 0f) return;
        float score = currentDriftPoints * driftMultiplier;
        if (currentDriftTime > longestDrift) longestDrift = currentDriftTime;
        if (score > bestDrift) bestDrift = score;
        ShowStatus("+ " + score.ToString("N0", CultureInfo.InvariantCulture), Color.Green);
        totalDriftPoints += driftMultiplier * MathF.Floor(currentDriftPoints);
        ResetChain();
    }

    /// <summary>Throws the running chain away.</summary>
    public void FailedDrift()
    {
        ShowStatus("Drift Failed!", Color.Red);
        ResetChain();
    }

    /// <summary>One multiplier step for every <see cref="multiplyRate"/> seconds of chain, up to <see cref="maxMultiply"/>.</summary>
    public void CountDriftMultiplier()
    {
        if (driftMultiplier >= maxMultiply || currentDriftTime <= lastMultiply) return;
        driftMultiplier++;
        lastMultiply += multiplyRate;
    }

    private void ScoreDriftFrame(float frame)
    {
        countedLastDrift = false;
        currentDriftPoints += PointsPerSecond * frame;
        currentDriftTime += frame;
        driftSuccessCounter = 0f;
        CountDriftMultiplier();
    }

    private void BankChainAtFinish()
    {
        if (stats is not { finishedRace: true } || currentDriftPoints <= 0f || countedFinalDrift) return;
        countedFinalDrift = true;
        SuccessfulDrift();
    }

    private void ResetChain()
    {
        currentDriftPoints = 0f;
        currentDriftTime = 0f;
        driftMultiplier = 1;
        lastMultiply = multiplyRate;
    }

    private void ShowStatus(string info, Color color)
    {
        IDriftStatusDisplay? hud = Engine.FindObjectOfType<IDriftStatusDisplay>();
        if (hud != null) hud.ShowDriftRaceInfo(info, color);
        else Log.Info("Drift status: " + info);
    }
}
