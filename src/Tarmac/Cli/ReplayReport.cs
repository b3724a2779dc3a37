/*
 * Adds a "replay" object to the run report by walking the replay manager's records once for frame
 * counts and reserved bytes, then joining them with the manager's own totals and the race's ghost
 * figures.
 */
using System.Text.Json.Nodes;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac;

/// <summary>The replay half of the run report: what was recorded, how compactly, at what cost, and the ghosts.</summary>
public static class ReplayReport
{
    public static void Fill(JsonObject report, Engine engine, double wallSeconds)
    {
        ReplayManager? replay = ReplayManager.instance;
        // Returning here leaves the report without a "replay" key at all, rather than with a null
        // one.
        if (replay == null || replay.Engine != engine) return;
        RaceManager? race = RaceManager.instance;
        var frames = new JsonArray();
        long reserved = 0;
        int bound = 0;
        foreach (ReplayManager.Racer record in replay.racers)
        {
            // Records without a racer count towards neither the racers, the frame list nor the
            // reserved bytes.
            if (record.racer == null) continue;
            bound++;
            frames.Add(record.vehicleState.Count);
            reserved += record.vehicleState.ReservedBytes;
        }
        // The share is recording time over wall time, so 0.05 s in a 10 s run gives 0.005; the
        // zero check avoids a division that JSON could not represent.
        report["replay"] = new JsonObject
        {
            ["enabled"] = race?.enableReplay ?? false,
            ["state"] = replay.replayState.ToString(),
            ["racers"] = bound,
            ["framesPerRacer"] = frames,
            ["totalFrames"] = replay.TotalFrames,
            ["bytesPerRacerPerStep"] = replay.BytesPerRacerPerStep,
            ["reservedBytes"] = reserved,
            ["recordingSeconds"] = Math.Round(replay.recordingSeconds, 6),
            ["recordingShare"] = wallSeconds > 0 ? Math.Round(replay.recordingSeconds / wallSeconds, 6) : 0,
            ["playbackRestarts"] = replay.restarts,
            ["ghostsCreated"] = race?.ghostsCreated ?? 0,
            ["ghosts"] = engine.FindObjectsOfType<GhostVehicle>().Count(g => g.play),
        };
    }
}
