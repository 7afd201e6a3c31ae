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
    public void The_effects_demo_draws_its_gradient_and_its_opaque_pot_without_alpha()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs a display: run under xvfb-run");
        var folder = Directory.CreateTempSubdirectory("nestward-effects-").FullName;
        try
        {
            var shot = Path.Combine(folder, "effects.png");
            var (exit, output) = RunGame("--demo", "effects", "--screenshot", shot, "--frames", "20", "--data-dir", Path.Combine(folder, "data"));
            Assert.True(exit == 0, $"the demo exited with {exit}:\n{output}");
            Assert.DoesNotContain("did not compile", output);
            var (w, _, pixels) = Png.Decode(File.ReadAllBytes(shot));
            Color32 At(int x, int yFromTop) => pixels[yFromTop * w + x];
            // The colour gradient: red along its bottom edge, blue along its top.
            Assert.True(At(80, 165) is { R: > 200, B: < 40 }, $"gradient bottom {At(80, 165)}");
            Assert.True(At(80, 80) is { B: > 200, R: < 40 }, $"gradient top {At(80, 80)}");
            // The pots' corners lie outside their discs, where the texture is transparent: the opaque pot shows the
            // texture's colour there (under the dark hole's 35 %), the transparent one the checkered backdrop.
            var opaque = At(72, 752);
            Assert.True(Math.Abs(opaque.R - 33) <= 3 && Math.Abs(opaque.G - 66) <= 3 && Math.Abs(opaque.B - 149) <= 3, $"opaque pot corner {opaque}");
            Assert.True(Math.Abs(At(172, 752).R - opaque.R) > 15, $"transparent pot corner {At(172, 752)}");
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
