using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class RaceUI
{
    /// <summary>The in-race readouts, the standings rows and the wrong-way warning.</summary>
    [Serializable]
    public sealed class RacingUI
    {
        public Label? rank;
        public Label? lap;
        public Label? currentLapTime;
        public Label? previousLapTime;
        public Label? bestLapTime;
        public Label? totalTime;
        public Label? countdown;
        public Label? raceInfo;
        public Label? finishedText;
        public List<RacerInfoUI> inRaceStandings = new();
        public Color playerColor = Color.Green;
        public Color normalColor = Color.White;
        public Label? wrongwayText;
        public UiImage? wrongwayImage;
    }

    /// <summary>The player's gauges: speed, gear, the speedometer needle and the nitro bar.</summary>
    [Serializable]
    public sealed class VehicleUI
    {
        public Label? currentSpeed;
        public Label? currentGear;
        public UiImage? nitroBar;
        public TextMesh3D? speedText3D;
        public TextMesh3D? gearText3D;

        /// <summary>Not read by the HUD: the unit shown is the vehicle controller's.</summary>
        public string speedUnit = "";

        public RectLayout? needle;
        public float minNeedleAngle = -20f;
        public float maxNeedleAngle = 220f;
        public float rotationMultiplier = 0.85f;
        public float needleRotation;

        /// <summary>
        /// The needle angle for a speed: the speed over <see cref="maxNeedleAngle"/>, times the multiplier and clamped,
        /// picks a point between the two end angles.
        /// </summary>
        public float NeedleAngleFor(float speed) =>
            Mathx.Lerp(minNeedleAngle, maxNeedleAngle, Mathx.Clamp01(speed / maxNeedleAngle * rotationMultiplier));
    }

    /// <summary>The drift race's points, multiplier, drift status and medal thresholds.</summary>
    [Serializable]
    public sealed class DriftingUI
    {
        public SceneObject? driftPanel;
        public Label? totalDriftPoints;
        public Label? currentDriftPoints;
        public Label? driftMultiplier;
        public Label? driftStatus;
        public Label? goldPoints;
        public Label? silverPoints;
        public Label? bronzePoints;
    }

    /// <summary>One row of the starting grid, the standings or the results.</summary>
    [Serializable]
    [RuntimeState(nameof(positionText), nameof(nameText))]
    public sealed class RacerInfoUI
    {
        public Label? position;
        public Label? name;
        public Label? vehicleName;
        public Label? bestLapTime;
        public Label? totalTime;

        internal TextCache positionText;
        internal TextCache nameText;

        /// <summary>The object that holds the row's labels; standings rows are shown and hidden through it.</summary>
        public SceneObject? Row => position?.Node.Parent?.SceneObject;
    }

    /// <summary>The drift results: points, time, best and longest drift, and the three medal images.</summary>
    [Serializable]
    public sealed class DriftResults
    {
        public Label? totalPoints;
        public Label? driftRaceTime;
        public Label? bestDrift;
        public Label? longestDrift;
        public UiImage? gold;
        public UiImage? silver;
        public UiImage? bronze;
    }

    /// <summary>What the race paid: currency, and the vehicle and track it unlocked.</summary>
    [Serializable]
    public sealed class Rewards
    {
        public Label? rewardCurrency;
        public Label? rewardVehicle;
        public Label? rewardTrack;
    }
}
