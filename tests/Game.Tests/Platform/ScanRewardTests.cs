/*
 * Plays the scan button's daily rewards through the main screen, with the camera replaced by a
 * queue of unanswered calls. StartWithCamera boots the game and records the reply id of each
 * camera request; a test presses the button, then Answer sends a result for the oldest request and
 * runs the frames that process it. Tests without a camera step work on the scan module or its
 * notify mark directly. The data folder lives as long as the test, so a second game started in it
 * sees the saved count.
 */
using Engine;
using Game.Tests.Screens;
using GameClient;
using KelvoPlugin.Localization;
using UI;

namespace Game.Tests.Platform;

using Client = GameClient.Client;

/// <summary>The main screen's scan button against a scripted camera: five scans a day for 10 to 50 coins each.</summary>
public sealed class ScanRewardTests : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("nestward-scan-");

    public void Dispose() => data.Delete(recursive: true);

    [Fact]
    public void Five_scans_pay_then_the_sixth_press_only_tells_no_more_today_and_the_dot_goes_out()
    {
        using var game = StartWithCamera(out var pending);
        var board = MenuGame.Shown<MainBoard>().Single();
        var dot = board.Transform.Find("Main/Content/Bottom/Btn_Scan/Trans_RedPointScan")!.GameObject;
        var client = Client.Ins!;
        Assert.True(dot.ActiveSelf);

        // Counts from 1 so that i equals the number of scans expected after each round.
        for (var i = 1; i <= ScanModule.MAX_SCANTIMES; i++)
        {
            var coins = client.Player.Coin;
            board.BtnScan();
            game.Frames(1);
            Answer(game, pending, "{\"Result\":\"code\"}");
            var gained = client.Player.Coin - coins;
            // The amount varies from scan to scan, so it is measured from the balance and checked
            // against the five possible payouts.
            Assert.Contains(gained, new[] { 10, 20, 30, 40, 50 });
            Assert.Equal(LocalizedUtil.T(LString.UI_SCAN_GETCOINS, gained.ToString(System.Globalization.CultureInfo.InvariantCulture)), Tip());
            Assert.Equal(i, client.Scan.TodayScanTimes);
        }
        Assert.False(dot.ActiveSelf);
        // Taken after the fifth scan; an unchanged count after the sixth press proves the camera
        // was not opened again.
        var calls = game.App!.Methods.Count(m => m == "cameraScan");

        board.BtnScan();
        game.Frames(1);

        Assert.Equal(calls, game.App.Methods.Count(m => m == "cameraScan"));
        Assert.Equal(LocalizedUtil.T(LString.U_NOTIMES), Tip());
    }

    [Fact]
    public void A_cancelled_scan_counts_nothing_and_a_second_press_while_the_camera_is_open_opens_nothing()
    {
        using var game = StartWithCamera(out var pending);
        var board = MenuGame.Shown<MainBoard>().Single();
        var coins = Client.Ins!.Player.Coin;

        board.BtnScan();
        board.BtnScan();
        game.Frames(1);
        Assert.Single(pending);
        // An empty reply stands for a cancelled scan, unlike a JSON reply, which carries a result.
        Answer(game, pending, "");

        Assert.Equal((0, coins), (Client.Ins.Scan.TodayScanTimes, Client.Ins.Player.Coin));
        board.BtnScan();
        game.Frames(1);
        // Answer removed the first request, so this one is new: cancelling has released the
        // button.
        Assert.Single(pending);
    }

    [Fact]
    public void A_scan_that_answers_after_the_limit_was_reached_elsewhere_pays_nothing()
    {
        using var game = StartWithCamera(out var pending);
        var board = MenuGame.Shown<MainBoard>().Single();
        board.BtnScan();
        game.Frames(1);
        // Uses up the day's scans while the camera is open, so the limit has to be checked when
        // the answer comes and not only at the press.
        Client.Ins!.Scan.TodayScanTimes = ScanModule.MAX_SCANTIMES;
        var coins = Client.Ins.Player.Coin;

        Answer(game, pending, "{}");

        Assert.Equal((ScanModule.MAX_SCANTIMES, coins), (Client.Ins.Scan.TodayScanTimes, Client.Ins.Player.Coin));
    }

    [Fact]
    public void A_new_day_starts_the_count_again_and_lights_the_dot_and_the_count_survives_a_restart()
    {
        using (var game = StartWithCamera(out _))
        {
            var scan = Client.Ins!.Scan;
            for (var i = 0; i < ScanModule.MAX_SCANTIMES; i++)
            {
                // Counts a scan without going through the button or the camera.
                scan.ScanOnce();
            }
            Assert.False(scan.NotifyMark.IsNotify);
        }
        using (var again = StartWithCamera(out _))
        {
            var scan = Client.Ins!.Scan;
            Assert.Equal(ScanModule.MAX_SCANTIMES, scan.TodayScanTimes);
            // Raises the new day event by hand, so the reset is tested without moving the clock.
            GameModule.EventOnTomorrow.Trigger();
            Assert.Equal(0, scan.TodayScanTimes);
            Assert.True(scan.NotifyMark.IsNotify);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_dot_shows_the_mark_after_a_level_and_home_again_also_when_the_mark_lit_while_away(bool litWhileAway)
    {
        using var game = StartWithCamera(out _);
        var config = Client.Ins!.Config;
        config.SupportScan = true;
        // Changing the setting does not refresh the screen by itself; the callback does, and the
        // button holding the dot must be visible for the checks below.
        config.OnChange!();
        var dot = MenuGame.Shown<MainBoard>().Single().Transform.Find("Main/Content/Bottom/Btn_Scan/Trans_RedPointScan")!.GameObject;
        var mark = Client.Ins.Scan.NotifyMark;
        // ActiveInHierarchy also needs every parent to be active, so it fails if the button is
        // hidden; ActiveSelf looks at the dot's own switch alone.
        Assert.True(dot.ActiveInHierarchy);
        if (litWhileAway)
        {
            mark.ChangeNotify(false);
            Assert.False(dot.ActiveSelf);
        }

        game.Tap(game.Find("Btn_Game"));
        // The static instance can still be a board of an earlier game, so it counts only if it
        // belongs to this run.
        game.Until(() => GameBoard.Ins is { } shown && MenuGame.InThisRun(shown), 1, "the in-game screen");
        game.Run(0.6);
        Assert.Empty(MenuGame.Shown<MainBoard>());
        if (litWhileAway)
        {
            // The main board is closed at this moment, so the dot has to catch up with the mark
            // when the board returns.
            mark.ChangeNotify(true);
        }
        game.HomeFromLevel();

        Assert.Single(MenuGame.Shown<MainBoard>());
        // This is the dot found before the level, so the check also requires the board to come
        // back with the same objects.
        Assert.True(dot.ActiveInHierarchy);
        // Shows that the dot still follows the mark after the return, and did not merely happen to
        // be in the right state.
        mark.ChangeNotify(false);
        Assert.False(dot.ActiveSelf);
    }

    private MenuGame StartWithCamera(out Queue<int> pending)
    {
        var game = new MenuGame(data.FullName, bridged: true);
        // A lambda cannot capture an out parameter, so the handler fills this local queue, which
        // is the same object the caller receives.
        var calls = new Queue<int>();
        pending = calls;
        game.App!.On("cameraScan", call => calls.Enqueue((int)call.Args[0].AsLong()));
        game.UntilMainScreen();
        return game;
    }

    /// <summary>
    /// Answers the oldest open request, and throws if the camera was never asked. The two frames
    /// let the game handle the reply before the caller looks at the results.
    /// </summary>
    private static void Answer(MenuGame game, Queue<int> pending, string reply)
    {
        game.App!.Reply(pending.Dequeue(), reply);
        game.Frames(2);
    }

    /// <summary>
    /// Null when no tip is shown; two tips at once throw, so a test cannot read the wrong one.
    /// </summary>
    private static string? Tip() => MenuGame.Shown<CommonTip>().SingleOrDefault()?.Content?.Value;
}
