/*
 * Drives StartupProfile with a clock the test moves by hand, to check how start-up time is split
 * into named phases, and checks that the profile of a plain Engine stays empty.
 */
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class StartupProfileTests
{
    [Fact]
    public void Phases_run_end_to_end_a_repeated_name_adds_up_and_nothing_counts_after_the_finish()
    {
        double now = 0.25;
        var profile = new StartupProfile(() => now);
        // The first phase runs from the clock's zero, not from the constructor call, so it is 0.25
        // s long.
        profile.Mark("runtime");
        foreach (double step in new[] { 0.5, 0.125, 0.5 })
        {
            now += step;
            profile.Mark(step == 0.125 ? "track" : "vehicle models");
        }
        now += 0.0625;
        double total = profile.Finish("scene switch");
        now += 3;
        profile.Mark("menu");

        // The two 0.5 steps share one entry, placed where the name first came up. The steps are
        // binary fractions, so these sums compare exactly.
        Assert.Equal(new[] { ("runtime", 0.25), ("vehicle models", 1.0), ("track", 0.125), ("scene switch", 0.0625) },
            profile.Phases.Select(p => (p.Name, p.Seconds)));
        Assert.Equal((1.4375, 1.4375), (total, profile.Phases.Sum(p => p.Seconds)));
        Assert.False(profile.IsRecording);
    }

    [Fact]
    public void The_engines_own_profile_records_nothing()
    {
        var engine = new Engine(1);
        engine.Scenes.Register("Empty", _ => { });
        engine.Scenes.Load("Empty");
        Assert.Equal((false, 0), (engine.Startup.IsRecording, engine.Startup.Phases.Count));
    }
}
