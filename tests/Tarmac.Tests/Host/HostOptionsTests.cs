/*
 * Checks that HostOptions.Parse accepts a --camera view by name in any letter case and explains a
 * refusal.
 */
using Tarmac.Game;

namespace Tarmac.Tests;

public sealed class HostOptionsTests
{
    [Theory]
    [InlineData("trackside", ScriptedCameraView.View.Trackside)]
    [InlineData("Cockpit", ScriptedCameraView.View.Cockpit)]
    [InlineData("CHASE", ScriptedCameraView.View.Chase)]
    [InlineData("1", null)]
    [InlineData("overhead", null)]
    [InlineData(null, null)]
    public void The_camera_option_takes_a_view_by_name_and_refuses_anything_else(string? value, ScriptedCameraView.View? view)
    {
        // A null value stands for --camera as the last argument; the message then ends in empty
        // quotes.
        string[] args = value == null ? new[] { "--camera" } : new[] { "--camera", value };

        HostOptions? options = HostOptions.Parse(args, out string? error);

        Assert.Equal(view, options?.Camera);
        Assert.Equal(view == null ? $"Option --camera needs one of chase, cockpit or trackside, got '{value}'." : null, error);
    }
}
