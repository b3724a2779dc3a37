/*
 * Reads each shipped track, already built and run by the shared ShippedTracks fixture, and checks
 * its log and road dimensions, so these cases must not change the track they receive.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests.Content;

public sealed class TrackBuildTests : IClassFixture<ShippedTracks>
{
    private readonly ShippedTracks tracks;

    public TrackBuildTests(ShippedTracks tracks)
    {
        this.tracks = tracks;
    }

    [Theory]
    [MemberData(nameof(ShippedTracks.SceneNames), MemberType = typeof(ShippedTracks))]
    public void Track_builds_and_runs_without_errors(string sceneName)
    {
        BuiltTrack t = tracks[sceneName];
        // Builders and components that throw are logged, not rethrown, so only these counters
        // reveal a failure.
        Assert.Equal(0, t.Engine.Log.Errors);
        Assert.Equal(0, t.Engine.Log.Exceptions);
        Assert.InRange(t.Layout.Length, 1500f, 4000f);
        Assert.InRange(t.Layout.Data.Road.Width, 12f, 16f);
    }
}
