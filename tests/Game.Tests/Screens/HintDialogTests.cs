using UI;

namespace Game.Tests.Screens;

using Client = GameClient.Client;

public sealed class HintDialogTests : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("nestward-hint-");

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
        var reports = new List<bool>();
        dialog.onDone += reports.Add;
        game.Tap(dialog.Transform.Find("Content/Bottom/Btn_Coin")!);
        game.Frames(5);

        Assert.Equal(coins - AutoTipDialog.AutoFindCoin, Client.Ins.Player.Coin);
        Assert.Equal([true], reports);
        Assert.Empty(EngineObjects<AutoTipDialog>());
        Assert.Equal(GameState.Auto, manager.State);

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
        if (how.Contains("recycled"))
        {
            // A dialog closed before leaves its backdrop in the pool for the next one.
            AutoTipDialog.Show(_ => { });
            game.Frames(10);
            game.Pointer.MovePointer(5, 5).PressPointer();
            game.Frames(1);
            game.Pointer.ReleasePointer();
            game.Frames(5);
            Assert.Empty(EngineObjects<AutoTipDialog>());
        }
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

    private static List<T> EngineObjects<T>()
        where T : Engine.Component => Engine.EngineObject.FindObjectsOfType<T>().Where(c => c.GameObject.ActiveInHierarchy && MenuGame.InThisRun(c)).ToList();
}
