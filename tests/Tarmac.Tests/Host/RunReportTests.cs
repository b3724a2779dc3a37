/*
 * Checks two parts of the run report with small scenes built in code: the scene and menu state
 * that RunReport.Build writes, and the moment StartupClock takes as the first menu frame. FakeMenu
 * stands in for a real menu and is found through IReportedMenu.
 */
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class RunReportTests
{
    private sealed class FakeMenu : Component, IReportedMenu
    {
        public string ReportMenuState => "TrackSelect";
    }

    [Fact]
    public void The_report_names_the_active_scene_and_the_state_of_its_menu_or_none()
    {
        Engine menu = TestScenes.Live(s => s.CreateObject("Menu").AddComponent<FakeMenu>());
        var options = new HostOptions();
        var report = RunReport.Build(menu, options, new FrameStats(1), new StartupClock(menu), "Test");
        Assert.Equal(("Test", "TrackSelect"), ((string)report["scene"]!, (string)report["menuState"]!));

        // A scene without a reported menu gives an empty string and not a missing field. The clock
        // only fills the parameter here.
        var plain = RunReport.Build(TestScenes.Empty(), options, new FrameStats(1), new StartupClock(menu), "Test");
        Assert.Equal("", (string)plain["menuState"]!);
    }

    [Fact]
    public void Menu_start_up_is_timed_at_the_end_of_the_first_frame_drawn_with_a_menu()
    {
        var engine = new Engine(1);
        engine.Scenes.Register("Splash", _ => { });
        engine.Scenes.Register("Menu", s => s.CreateObject("Menu").AddComponent<FakeMenu>());
        var clock = new StartupClock(engine);
        engine.Scenes.Load("Splash");
        clock.FirstFrameStarts();
        var timedAfter = new List<int>();
        for (int frame = 1; frame <= 4; frame++)
        {
            // The load is asked for before frame 2 but the menu is first there in frame 3, so
            // frame 2 must not be timed.
            if (frame == 2) engine.Scenes.LoadAsync("Menu");
            engine.RunFrame(1f / 60f);
            clock.FrameEnded();
            if (clock.FirstMenuFrameSeconds != null) timedAfter.Add(frame);
        }

        // Frame 4 is listed because the time, once set, stays set.
        Assert.Equal(new[] { 3, 4 }, timedAfter);
        Assert.InRange(clock.FirstMenuFrameSeconds!.Value, clock.FirstFrameSeconds, 600);
    }
}
