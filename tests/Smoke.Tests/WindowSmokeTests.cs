using System.Diagnostics;
using Engine;
using TestSupport;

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

    /// <summary>A copy of the game whose bird atlas is damaged stops before its main screen, naming the file.</summary>
    [Fact]
    public void A_copy_of_the_game_with_a_damaged_atlas_ends_with_status_1_and_one_error_line_naming_it()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs a display: run under xvfb-run");
        var folder = Directory.CreateTempSubdirectory("nestward-damaged-").FullName;
        try
        {
            var copy = Path.Combine(folder, "game");
            CopyFolder(AppContext.BaseDirectory, copy);
            File.WriteAllText(Path.Combine(copy, "Resources", "Bird.atlas.json"), "{\"broken");
            var shot = Path.Combine(folder, "shot.png");

            var (exit, output) = Run(Path.Combine(copy, "Nestward.dll"), new Dictionary<string, string?>(), "--screenshot", shot, "--frames", "300", "--data-dir", Path.Combine(folder, "data"));

            Assert.True(exit == 1, $"the game exited with {exit}:\n{output}");
            var error = Assert.Single(output.Split('\n'), line => line.StartsWith("Error:", StringComparison.Ordinal));
            Assert.StartsWith("Error: the game cannot start without the atlas \"Bird\": Bird.atlas.json: at line 1: not valid JSON", error);
            Assert.False(File.Exists(shot));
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

    /// <summary>
    /// Each game that exits leaves the test's X server without clients, and the server resets, refusing
    /// connections for a moment: the next start waits its display out, or says in one line that it cannot
    /// open it, and never crashes.
    /// </summary>
    [Fact]
    public void Started_again_and_again_on_one_display_the_game_opens_its_window_or_says_why_not()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs a display: run under xvfb-run");
        var folder = Directory.CreateTempSubdirectory("nestward-starts-").FullName;
        try
        {
            var shot = Path.Combine(folder, "shot.png");
            for (var start = 1; start <= 20; start++)
            {
                var (exit, said) = Finish(Start("Nestward.dll", new Dictionary<string, string?>(), "--screenshot", shot, "--frames", "1", "--data-dir", Path.Combine(folder, "data")));
                Assert.True(exit == 0 || (exit == 2 && said.Contains("cannot be opened") && said.Trim().Split('\n').Length == 1),
                    $"start {start} exited with {exit}:\n{said}");
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The game started in a window, and a player's taps and clicks sent to it through the X server: a click
    /// with no time between its press and release, and a key tapped as fast, count like slower ones.
    /// </summary>
    [Fact]
    public void A_tap_shorter_than_a_frame_a_click_a_drag_and_a_quick_key_tap_all_reach_the_game()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs a display: run under xvfb-run");
        var folder = Directory.CreateTempSubdirectory("nestward-taps-").FullName;
        using var x = new XSession();
        using var game = Start("Nestward.dll", new Dictionary<string, string?>(), "--data-dir", Path.Combine(folder, "data"));
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        try
        {
            var window = x.WaitForWindow("Nestward");
            // The first day's check-in calendar opens by itself; its button shows after a moment.
            bool CheckInShown() => x.Pixel(window, 300, 760) is { R: > 200, G: > 100 and < 190, B: < 110 };
            void See(Func<bool> condition, string what)
            {
                try
                {
                    XSession.WaitUntil(condition, what);
                }
                catch
                {
                    File.WriteAllBytes(Path.Combine(AppContext.BaseDirectory, "taps-failed.png"), x.Picture(window, 540, 960));
                    throw;
                }
            }
            See(CheckInShown, "the check-in calendar");

            // Escape pressed and released at once closes the calendar.
            x.MoveTo(window, 270, 480);
            x.TapEscape();
            See(() => !CheckInShown(), "a quick Escape to close the calendar");

            // A slow click on the calendar button opens it again.
            x.MoveTo(window, 65, 65);
            x.Button(true);
            Thread.Sleep(150);
            x.Button(false);
            See(CheckInShown, "a click on the calendar button to open the calendar");

            // A click with no time at all between its press and its release checks in.
            x.MoveTo(window, 372, 760);
            x.Tap();
            See(() => !CheckInShown(), "a tap on \"Check in\" to check in and close the calendar");

            // A swipe to the left over the main screen opens the level map, its first cell blue.
            x.MoveTo(window, 450, 380);
            x.Button(true);
            for (var step = 1; step <= 10; step++)
            {
                Thread.Sleep(30);
                x.MoveTo(window, 450 - step * 25, 380);
            }
            x.Button(false);
            See(() => x.Pixel(window, 75, 270) is { R: < 110, B: > 200 }, "a swipe to open the level map");
        }
        finally
        {
            game.Kill(true);
            game.WaitForExit();
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_refused_in_one_line_and_the_first_keeps_its_save()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs a display: run under xvfb-run");
        var folder = Directory.CreateTempSubdirectory("nestward-twice-").FullName;
        var data = Path.Combine(folder, "data");
        var (first, saved) = StartPlaying(data);
        try
        {
            var (exit, output) = RunGame("--data-dir", data, "--frames", "1");

            Assert.Equal(2, exit);
            Assert.Equal($"Nestward: the game is already running with the data folder {data}", output.Trim());
            Assert.False(first.HasExited, "the first game runs on");
            Assert.Superset(saved, SettingsKeys(data));
            Assert.DoesNotContain("already running", File.ReadAllText(Path.Combine(data, "nestward.log")));
        }
        finally
        {
            first.Kill(true);
            first.WaitForExit();
            first.Dispose();
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_game_killed_on_a_data_folder_never_keeps_the_next_start_out()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs a display: run under xvfb-run");
        var folder = Directory.CreateTempSubdirectory("nestward-killed-").FullName;
        var data = Path.Combine(folder, "data");
        try
        {
            var (first, saved) = StartPlaying(data);
            using (first)
            {
                first.Kill();
                first.WaitForExit();
            }

            var (exit, output) = RunGame("--screenshot", Path.Combine(folder, "shot.png"), "--frames", "30", "--data-dir", data);

            Assert.True(exit == 0, $"the next start exited with {exit}:\n{output}");
            Assert.Superset(saved, SettingsKeys(data));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Starts the game on <paramref name="data"/> and waits until it has saved its settings and started its
    /// game-centre session (a start that ended early, refused by a resetting X server, is tried again): the
    /// running game and the keys it saved.
    /// </summary>
    private static (Process Game, HashSet<string> Saved) StartPlaying(string data)
    {
        var session = Path.Combine(data, "kelvogame", "session");
        for (var attempt = 1; ; attempt++)
        {
            var game = Start("Nestward.dll", new Dictionary<string, string?>(), "--data-dir", data);
            _ = game.StandardOutput.ReadToEndAsync();
            _ = game.StandardError.ReadToEndAsync();
            var deadline = DateTime.UtcNow.AddMinutes(2);
            while (!game.HasExited && !(File.Exists(session) && File.Exists(Path.Combine(data, SettingsStore.FileName))))
            {
                Assert.True(DateTime.UtcNow < deadline, "the first game never started");
                Thread.Sleep(100);
            }
            if (!game.HasExited)
            {
                return (game, SettingsKeys(data));
            }
            Assert.True(attempt < 3, $"the first game ended with {game.ExitCode}");
            game.Dispose();
            File.Delete(session);
        }
    }

    private static HashSet<string> SettingsKeys(string data)
    {
        using var settings = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, SettingsStore.FileName)));
        return settings.RootElement.GetProperty("values").EnumerateObject().Select(v => v.Name).ToHashSet();
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
        foreach (var dir in Directory.EnumerateDirectories(from))
        {
            CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
        }
    }

    private static (int Exit, string Output) RunGame(params string[] args) => RunGame(new Dictionary<string, string?>(), args);

    private static (int Exit, string Output) RunGame(Dictionary<string, string?> env, params string[] args) => Run("Nestward.dll", env, args);

    private static (int Exit, string Output) Run(string program, Dictionary<string, string?> env, params string[] args)
    {
        // An X server that has just lost its last client refuses connections while it resets; the game then
        // says it has no display. A start that fails so is tried again; any other outcome is the test's.
        for (var attempt = 1; ; attempt++)
        {
            var (exit, output) = Finish(Start(program, env, args));
            if (exit != 2 || !output.Contains("cannot be opened") || attempt == 3)
            {
                return (exit, output);
            }
        }
    }

    /// <summary>Waits for a started program to end, up to two minutes, and gives its exit status and all it printed.</summary>
    private static (int Exit, string Output) Finish(Process p)
    {
        var run = ProgramRun.Finish(p);
        return (run.Exit, run.All);
    }

    private static Process Start(string program, Dictionary<string, string?> env, params string[] args) => ProgramRun.Launch(program, env, args);
}
