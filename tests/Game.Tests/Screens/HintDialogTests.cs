/*
 * Drives the hint dialog from opening to outcome in a headless game: its ways to be paid for,
 * refused or closed, and what each does to coins, game state and callback. Input goes through the
 * scripted pointer, keys or host replies, and frames must run after it before a result can be
 * read. Most of the tests reach a level through InLevel, tap the board's tip button and then act
 * on the dialog found by EngineObjects. That helper counts just the active objects of the current
 * run, so a closed dialog reads as absent whether it was destroyed or pooled.
 */
using System.Reflection;
using Engine;
using Game.Tests.Puzzle;
using KelvoUI;
using UI;

namespace Game.Tests.Screens;

using Client = GameClient.Client;

public sealed class HintDialogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so coins
    /// and unlocked levels saved by one case can't reach the next.
    /// </summary>
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("nestward-hint-");

    /// <summary>
    /// Runs after the test method has returned, when its game is already disposed and the host has
    /// finished writing settings into the folder.
    /// </summary>
    public void Dispose() => data.Delete(recursive: true);

    [Fact]
    public void A_hint_bought_with_coins_starts_once_and_is_not_offered_again_while_it_plays()
    {
        using var game = new MenuGame(data.FullName, bridged: true);
        game.UntilMainScreen();
        GameBoard.Show();
        var manager = GameManager.Ins!;
        manager.LoadGame(2);
        game.Frames(30);
        var board = GameBoard.Ins!;
        var coins = Client.Ins!.Player.Coin;

        game.Tap(board.btnTip!.Transform);
        game.Frames(10);
        var dialog = EngineObjects<AutoTipDialog>().Single();
        // A list instead of a flag, so that a second report would show up as an extra element and
        // fail the comparison with [true].
        var reports = new List<bool>();
        // Added next to the handler the board attached, not in its place; the board's own still
        // has to run for the state to become Auto.
        dialog.onDone += reports.Add;
        game.Tap(dialog.Transform.Find("Content/Bottom/Btn_Coin")!);
        game.Frames(5);

        Assert.Equal(coins - AutoTipDialog.AutoFindCoin, Client.Ins.Player.Coin);
        Assert.Equal([true], reports);
        Assert.Empty(EngineObjects<AutoTipDialog>());
        Assert.Equal(GameState.Auto, manager.State);

        // The first hint is still playing here, so this tap on the tip button must not bring up
        // the dialog.
        game.Tap(board.btnTip.Transform);
        game.Frames(10);
        Assert.Empty(EngineObjects<AutoTipDialog>());
    }

    [Theory]
    [InlineData("tap on the backdrop")]
    [InlineData("escape key")]
    [InlineData("escape key, on a recycled backdrop")]
    public void Closing_the_hint_dialog_without_buying_reports_false_once_and_charges_nothing(string how)
    {
        using var game = new MenuGame(data.FullName, bridged: true);
        game.UntilMainScreen();
        GameBoard.Show();
        GameManager.Ins!.LoadGame(3);
        game.Frames(30);
        var coins = Client.Ins!.Player.Coin;
        var reports = new List<bool>();
        // The third row both contains "recycled" and starts with "escape key", so it closes one
        // dialog by the pointer here and the next one by Escape below.
        if (how.Contains("recycled"))
        {
            // A dialog closed before leaves its backdrop in the pool for the next one.
            AutoTipDialog.Show(_ => { });
            game.Frames(10);
            // Pixel 5,5 is in a corner of the window, away from the dialog's content. Press and
            // release need a frame between them to be seen as a click.
            game.Pointer.MovePointer(5, 5).PressPointer();
            game.Frames(1);
            game.Pointer.ReleasePointer();
            game.Frames(5);
            Assert.Empty(EngineObjects<AutoTipDialog>());
        }
        // The earlier dialog got a callback that discards its answer, so reports holds just what
        // this one says.
        AutoTipDialog.Show(reports.Add);
        game.Frames(10);

        if (how.StartsWith("escape key"))
        {
            game.Pointer.Press(Engine.KeyCode.Escape);
            game.Frames(1);
            game.Pointer.Release(Engine.KeyCode.Escape);
        }
        else
        {
            game.Pointer.MovePointer(5, 5).PressPointer();
            game.Frames(1);
            game.Pointer.ReleasePointer();
        }
        game.Frames(5);

        Assert.Equal([false], reports);
        Assert.Empty(EngineObjects<AutoTipDialog>());
        Assert.Equal(coins, Client.Ins.Player.Coin);
        Assert.Equal(GameState.Playing, GameManager.Ins.State);
    }

    [Theory]
    [InlineData("no host")]
    [InlineData("a host whose banner calls fail")]
    public void Without_a_banner_the_hint_dialog_still_opens_and_closing_it_reports_false_once(string host)
    {
        // Without a bridge App is null, so the two handler lines below do nothing in the "no host"
        // row; in the other row showing and hiding the banner both throw.
        using var game = new MenuGame(data.FullName, bridged: host != "no host");
        game.UntilMainScreen();
        game.App?.On("showBannerAds", _ => throw new InvalidOperationException("banner refused"));
        game.App?.On("hideBannerAds", _ => throw new InvalidOperationException("banner refused"));
        var reports = new List<bool>();
        AutoTipDialog.Show(reports.Add);
        game.Frames(10);
        Assert.Single(EngineObjects<AutoTipDialog>());

        game.Pointer.Press(KeyCode.Escape);
        game.Frames(1);
        game.Pointer.Release(KeyCode.Escape);
        game.Frames(5);

        Assert.Equal([false], reports);
        Assert.Empty(EngineObjects<AutoTipDialog>());
        // Showing and hiding can each fail, yet the log may hold one "no banner" line in total,
        // not one per failed call.
        Assert.Single(game.Logs.Split('\n'), line => line.Contains("no banner", StringComparison.Ordinal));
    }

    [Fact]
    public void A_hint_is_refused_before_the_dialog_shows_when_its_argument_is_not_a_callback()
    {
        using var game = new MenuGame(data.FullName, bridged: true);
        game.UntilMainScreen();

        // Goes past AutoTipDialog.Show, whose parameter is typed, to hand over a string. The
        // exception has to come out of the call itself, and the checks below make sure that
        // neither the dialog nor its backdrop was left on the screen.
        Assert.Throws<InvalidOperationException>(() => ModMenu.Ins!.Overlay([AlphaBGNames.Closing, AutoTipDialog.UIName], "not a callback"));
        game.Frames(5);

        Assert.Empty(EngineObjects<AutoTipDialog>());
        Assert.Empty(EngineObjects<AlphaBG>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_watched_through_buys_the_hint_and_a_skipped_one_leaves_the_dialog_open(bool watched)
    {
        using var game = new MenuGame(data.FullName, bridged: true);
        var app = game.App!;
        app.On("isVideoAdsReady", _ => true);
        // The third argument carries the id that the reply is addressed to. The answer is sent
        // from within the call, so no wait for a video is needed.
        app.On("showVideoAds", call => app.Reply((int)call.Args[2].AsLong(), watched ? "{\"Status\":true}" : "{\"Status\":false}"));
        var board = InLevel(game, 2);
        var coins = Client.Ins!.Player.Coin;

        game.Tap(board.btnTip!.Transform);
        game.Frames(10);
        game.Tap(EngineObjects<AutoTipDialog>().Single().Transform.Find("Content/Bottom/Btn_OK")!);
        game.Frames(5);

        // Holds in both rows: a watched video pays in place of coins, and a skipped one costs
        // nothing. A skipped one also keeps the state at Playing and the dialog count at 1.
        Assert.Equal(coins, Client.Ins.Player.Coin);
        Assert.Equal(watched ? GameState.Auto : GameState.Playing, GameManager.Ins!.State);
        Assert.Equal(watched ? 0 : 1, EngineObjects<AutoTipDialog>().Count);
    }

    [Fact]
    public void With_49_coins_the_coin_button_charges_nothing_starts_no_hint_and_opens_the_coin_dialog_over_it()
    {
        using var game = new MenuGame(data.FullName, bridged: true);
        var board = InLevel(game, 2);
        var player = Client.Ins!.Player;
        // Spends all but one coin less than the price: with a price of 50 and a balance of 300, it
        // would use 251 and leave 49.
        player.UseCoin(player.Coin - (AutoTipDialog.AutoFindCoin - 1));
        // The literal ties the test to a price of 50; if AutoFindCoin changes, this line fails
        // first.
        Assert.Equal(49, player.Coin);

        game.Tap(board.btnTip!.Transform);
        game.Frames(10);
        game.Tap(EngineObjects<AutoTipDialog>().Single().Transform.Find("Content/Bottom/Btn_Coin")!);
        game.Frames(10);

        Assert.Equal(49, player.Coin);
        Assert.Equal(GameState.Playing, GameManager.Ins!.State);
        Assert.Single(EngineObjects<CoinDialog>());
        Assert.Single(EngineObjects<CommonTip>());

        // Escape must close just the dialog on top: the coin dialog goes and the hint dialog
        // beneath it stays.
        game.Pointer.Press(Engine.KeyCode.Escape);
        game.Frames(1);
        game.Pointer.Release(Engine.KeyCode.Escape);
        game.Frames(10);
        Assert.Empty(EngineObjects<CoinDialog>());
        Assert.Single(EngineObjects<AutoTipDialog>());
    }

    [Theory]
    [InlineData("Btn_Coin")]
    [InlineData("Btn_OK")]
    public void A_hint_with_no_way_out_gives_back_exactly_the_coins_it_cost(string button)
    {
        using var game = new MenuGame(data.FullName, bridged: true);
        var app = game.App!;
        app.On("isVideoAdsReady", _ => true);
        app.On("showVideoAds", call => app.Reply((int)call.Args[2].AsLong(), "{\"Status\":true}"));
        var maps = Directory.CreateDirectory(Path.Combine(data.FullName, "own-maps"));
        Directory.CreateDirectory(Path.Combine(maps.FullName, "Maps"));
        // The player's two-cell piece lies in row 3, and two upright three-cell pieces at 2,0 and
        // 2,3 fill column 2 from row 0 to row 5 in front of it. The test relies on the solver
        // finding no answer for this board.
        File.WriteAllText(Path.Combine(maps.FullName, "Maps", "Map5.json"),
            MapWriter.Write(new MapData(MapFormat.MapName(5), Layouts.Pieces("P H2 0,3; S V3 2,3; S V3 2,0"))));
        // Placed before the other sources so that this Map5.json wins over the game's own; it has
        // to happen before InLevel loads level 5.
        game.Host.Runtime.Resources.AddSourceFirst(new FolderResourceSource(maps.FullName));
        var board = InLevel(game, 5);
        var coins = Client.Ins!.Player.Coin;

        game.Tap(board.btnTip!.Transform);
        game.Frames(10);
        game.Tap(EngineObjects<AutoTipDialog>().Single().Transform.Find("Content/Bottom/" + button)!);
        // Two seconds instead of the usual few frames, to give the hint time to start, find no
        // answer and settle the cost.
        game.Run(2);

        // For Btn_Coin this means the price came back in full. For Btn_OK the video paid, so it
        // means that no coins are handed out for a hint that took none.
        Assert.Equal(coins, Client.Ins.Player.Coin);
        Assert.Equal(GameState.Playing, GameManager.Ins!.State);
    }

    [Fact]
    public void A_tip_about_something_else_never_refunds_a_paid_hint()
    {
        using var game = new MenuGame(data.FullName, bridged: true);
        var board = InLevel(game, 2);
        var coins = Client.Ins!.Player.Coin;
        game.Tap(board.btnTip!.Transform);
        game.Frames(10);
        game.Tap(EngineObjects<AutoTipDialog>().Single().Transform.Find("Content/Bottom/Btn_Coin")!);
        game.Frames(5);

        // An event can be raised only from inside its own class, so the test reads the private
        // static field behind it, which has the event's name. It is null when nobody has
        // subscribed, and then nothing is invoked.
        var tip = (Action<string>?)typeof(GameManager).GetField(nameof(GameManager.OnTip), BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null);
        tip?.Invoke("some other news");
        game.Frames(5);

        Assert.Equal(coins - AutoTipDialog.AutoFindCoin, Client.Ins.Player.Coin);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("zh-CN")]
    [InlineData("zh-TW")]
    public void The_watch_video_label_stays_on_one_line_inside_its_button(string culture)
    {
        using var game = new MenuGame(data.FullName, bridged: true, culture: culture);
        var board = InLevel(game, 2);
        game.Tap(board.btnTip!.Transform);
        game.Frames(10);
        var button = (RectTransform)EngineObjects<AutoTipDialog>().Single().Transform.Find("Content/Bottom/Btn_OK")!;
        var label = button.Find("Text")!.GetComponent<Engine.UI.Text>()!;

        Assert.NotEqual("", label.Value);
        // Compares the text with the label's own rectangle only; the corner check below adds that
        // this rectangle lies inside the button. Both are needed, as a wide label could hold its
        // text and still stick out.
        MenuGame.AssertFitsOnOneLine(label);
        var (outer, inner) = (new System.Numerics.Vector3[4], new System.Numerics.Vector3[4]);
        button.GetWorldCorners(outer);
        label.RectTransform.GetWorldCorners(inner);
        // Corner 0 is the lower left and corner 2 the upper right, so these two are enough to
        // compare the rectangles.
        Assert.True(inner[0].X >= outer[0].X && inner[0].Y >= outer[0].Y && inner[2].X <= outer[2].X && inner[2].Y <= outer[2].Y);
    }

    /// <summary>
    /// Expects a game that has just been started. The level is unlocked before it is loaded, and
    /// the 30 frames give the board half a second to settle before a test taps on it.
    /// </summary>
    private static GameBoard InLevel(MenuGame game, int level)
    {
        game.UntilMainScreen();
        GameManager.Ins!.UnlockedMap = level;
        GameBoard.Show();
        GameManager.Ins.LoadGame(level);
        game.Frames(30);
        return GameBoard.Ins!;
    }

    private static List<T> EngineObjects<T>()
        where T : Engine.Component => Engine.EngineObject.FindObjectsOfType<T>().Where(c => c.GameObject.ActiveInHierarchy && MenuGame.InThisRun(c)).ToList();
}
