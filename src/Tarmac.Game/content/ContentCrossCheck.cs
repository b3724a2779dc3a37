namespace Tarmac.Game;

/// <summary>Names in one content file that must match another file: a track's opponents must be loaded vehicles.</summary>
public static class ContentCrossCheck
{
    public static void Opponents(IEnumerable<TrackData> tracks, IReadOnlyList<VehicleData> vehicles, Action<ContentException> report)
    {
        var known = vehicles.Select(v => v.ResourceName).ToHashSet(StringComparer.Ordinal);
        string expected = $"a vehicle resource name ({string.Join(", ", known.Order(StringComparer.Ordinal))})";
        foreach (TrackData track in tracks)
            for (int i = 0; i < track.Opponents.Count; i++)
                if (!known.Contains(track.Opponents[i]))
                    report(new ContentException(track.File, $"opponents[{i}]", $"expected {expected}, found \"{track.Opponents[i]}\""));
    }
}
