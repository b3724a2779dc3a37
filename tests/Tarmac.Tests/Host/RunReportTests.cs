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
        var report = RunReport.Build(menu, options, new FrameStats(1), 0.5, "Test");
        Assert.Equal(("Test", "TrackSelect"), ((string)report["scene"]!, (string)report["menuState"]!));

        var plain = RunReport.Build(TestScenes.Empty(), options, new FrameStats(1), 0.5, "Test");
        Assert.Equal("", (string)plain["menuState"]!);
    }
}
