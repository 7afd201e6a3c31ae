using System.Diagnostics;
using Engine;

namespace Smoke.Tests;

/// <summary>
/// Starts the real game in a window and reads back its screenshot. It needs a display: run it under
/// xvfb-run (the CI script does).
/// </summary>
public sealed class WindowSmokeTests
{
    [Fact]
    public void The_game_draws_a_screenshot_that_is_not_one_flat_colour()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs a display: run under xvfb-run");
        var folder = Directory.CreateTempSubdirectory("nestward-smoke-").FullName;
        try
        {
            var shot = Path.Combine(folder, "shot.png");
            var (exit, output) = RunGame("--screenshot", shot, "--frames", "30", "--data-dir", Path.Combine(folder, "data"));
            Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
            var (w, h, pixels) = Png.Decode(File.ReadAllBytes(shot));
            Assert.Equal((540, 960), (w, h));
            Assert.True(pixels.Distinct().Count() > 8, "the screenshot is (nearly) one flat colour");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_back_end_test_card_keeps_every_promise_pixel_by_pixel()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs a display: run under xvfb-run");
        var shot = Path.Combine(Directory.CreateTempSubdirectory("nestward-card-").FullName, "card.png");
        var (exit, output) = Run("WindowSmoke.dll", new Dictionary<string, string?>(), "--screenshot", shot, "--frames", "10");
        Assert.True(exit == 0, $"the test card failed ({exit}):\n{output}");
        Assert.Contains(" 0 failed", output);
    }

    [Fact]
    public void The_widget_demo_draws_its_button_in_the_accent_colour()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs a display: run under xvfb-run");
        var folder = Directory.CreateTempSubdirectory("nestward-demo-").FullName;
        try
        {
            var shot = Path.Combine(folder, "demo.png");
            var (exit, output) = RunGame("--demo", "ui", "--screenshot", shot, "--frames", "10", "--data-dir", Path.Combine(folder, "data"));
            Assert.True(exit == 0, $"the demo exited with {exit}:\n{output}");
            var (w, _, pixels) = Png.Decode(File.ReadAllBytes(shot));
            // The counting button's left edge, below its label; rows of the file run from the top.
            Assert.Equal(new Color32(242, 140, 63, 255), pixels[215 * w + 40]);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_non_zero()
    {
        var (exit, output) = RunGame(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, "--frames", "1");
        Assert.Equal(2, exit);
        Assert.Contains("no display", output);
    }

    private static (int Exit, string Output) RunGame(params string[] args) => RunGame(new Dictionary<string, string?>(), args);

    private static (int Exit, string Output) RunGame(Dictionary<string, string?> env, params string[] args) => Run("Nestward.dll", env, args);

    private static (int Exit, string Output) Run(string program, Dictionary<string, string?> env, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        foreach (var (k, v) in env)
        {
            start.Environment[k] = v;
        }
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(true);
            return (-1, "timed out");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
