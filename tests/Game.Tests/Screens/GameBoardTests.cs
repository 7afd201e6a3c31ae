/*
 * Plays the in-game screen through taps and drags, and checks its button row, its fades and the
 * special rules of level 1. InLevel is the usual way in: it reaches the main screen, unlocks
 * levels, shows the board and loads one. The tests then act on GameBoard.Ins and GameManager.Ins,
 * the shared instances of the running game, and let game time pass so that slides and fades can
 * finish before positions and alphas are read.
 */
using Engine;
using UI;

namespace Game.Tests.Screens;

/// <summary>The in-game screen played by pointer: the fold-out row, the tutorial level's rules, a level picked from the map.</summary>
public sealed class GameBoardTests : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("nestward-board-");

    public void Dispose() => data.Delete(recursive: true);

    [Fact]
    public void The_main_screen_decoration_dims_while_a_level_covers_it_and_is_whole_again_back_home()
    {
        using var game = new MenuGame(data.FullName, bridged: true);
        game.UntilMainScreen();
        var decoration = MainBGManager.Ins!;
        Assert.True(MenuGame.InThisRun(decoration));
        var dimmed = new Engine.Color(1, 1, 1, 0.58f);
        Assert.Equal((Engine.Color.White, Engine.Color.White), (decoration.word!.Color, decoration.flower!.Color));

        game.Tap(game.Find("Btn_Game"));
        game.Until(() => GameBoard.Ins is { } shown && MenuGame.InThisRun(shown), 1, "the in-game screen");
        Assert.Equal((dimmed, dimmed), (decoration.word.Color, decoration.flower.Color));

        game.HomeFromLevel();
        Assert.Single(MenuGame.Shown<MainBoard>());
        Assert.Equal((Engine.Color.White, Engine.Color.White), (decoration.word.Color, decoration.flower.Color));
    }

    [Fact]
    public void A_level_picked_from_the_map_loads_with_the_row_folded_so_the_next_tap_reaches_the_hint()
    {
        using var game = new MenuGame(data.FullName, bridged: true);
        // Levels up to 5 are unlocked so that level 3 can be picked from the map while level 2 is
        // being played.
        var board = InLevel(game, 2, unlocked: 5);
        // The map button belongs to the fold-out row, so the row has to be open before it can be
        // tapped.
        game.Tap(board.btnOpenOrCloseBtns!.Transform);
        game.Run(0.5);
        Assert.True(board.isBtnOpen);

        game.Tap(board.btnMaps!.Transform);
        game.Until(() => MenuGame.Shown<MapLevelItem>().Any(c => c.mapLevel == 3), 1, "the level map");
        game.Frames(5);
        game.Tap(MenuGame.Shown<MapLevelItem>().Single(c => c.mapLevel == 3).Transform);
        game.Until(() => GameManager.Ins!.NowMap == 3 && MenuGame.Shown<MapDialog>().Count == 0, 1, "level 3");
        game.Run(0.5);

        Assert.False(board.isBtnOpen);
        Assert.True(board.btnMenuImgClose!.GameObject.ActiveSelf);
        Assert.False(board.btnMenuImgOpen!.GameObject.ActiveSelf);
        // Folded out, the row puts the home button where the hint is. A row left open would turn
        // this tap into a way home, which the checks on the board below would catch.
        game.Tap(board.btnTip!.Transform);
        game.Frames(10);
        Assert.Single(MenuGame.Shown<AutoTipDialog>());
        Assert.Same(board, GameBoard.Ins);
        Assert.True(board.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Play_home_and_a_level_picked_from_the_map_in_a_level_each_come_out_of_black()
    {
        using var game = new MenuGame(data.FullName, bridged: true);
        game.UntilMainScreen();
        GameManager.Ins!.UnlockedMap = 5;
        // Lets the fade of the start run out first; otherwise its black could be taken for the one
        // the next tap must cause.
        game.Run(0.6);
        Assert.False(Covered());

        game.Tap(MenuGame.Shown<Engine.UI.Button>().Single(b => b.Name == "Btn_Game").Transform);
        AssertFades(game);
        var board = GameBoard.Ins!;

        game.Tap(board.btnOpenOrCloseBtns!.Transform);
        game.Run(0.5);
        game.Tap(board.btnBackHome!.Transform);
        Assert.Single(MenuGame.Shown<MainBoard>());
        AssertFades(game);

        GameBoard.Show();
        GameManager.Ins.LoadGame(2);
        game.Run(0.6);
        game.Tap(GameBoard.Ins!.btnOpenOrCloseBtns!.Transform);
        game.Run(0.5);
        game.Tap(GameBoard.Ins.btnMaps!.Transform);
        game.Until(() => MenuGame.Shown<MapLevelItem>().Any(c => c.mapLevel == 3), 1, "the level map");
        game.Run(0.6);
        Assert.False(Covered());
        game.Tap(MenuGame.Shown<MapLevelItem>().Single(c => c.mapLevel == 3).Transform);
        // The level has changed as soon as the tap is done, while the fade that AssertFades
        // follows is still to run.
        Assert.Equal(3, GameManager.Ins.NowMap);
        AssertFades(game);
    }

    /// <summary>Black at first, clearing while the fade runs, gone once it is over.</summary>
    private static void AssertFades(MenuGame game)
    {
        game.Frames(2);
        Assert.True(Covered(), "the screen change starts in black");
        var early = Black.Ins!.CanvasGroup!.Alpha;
        game.Run(UIFadeIn.FadeSeconds / 2);
        // Halfway through, the black must be clearly thinner but not gone: from an early alpha of
        // 1 it has to lie between 0.05 and 0.8. A cover that stays or vanishes at once fails here.
        Assert.InRange(Black.Ins.CanvasGroup.Alpha, 0.05f, early - 0.2f);
        game.Run(UIFadeIn.FadeSeconds / 2 + 0.1);
        Assert.False(Covered());
    }

    /// <summary>
    /// All three conditions are needed: a black view may exist but be inactive, or be active with
    /// an alpha of 0, and neither covers the screen.
    /// </summary>
    private static bool Covered() => Black.Ins is { } black && black.GameObject.ActiveInHierarchy && black.CanvasGroup!.Alpha > 0;

    [Fact]
    public void The_menu_button_folds_the_row_out_over_the_hint_row_and_back()
    {
        using var game = new MenuGame(data.FullName, bridged: true);
        var board = InLevel(game, 2, unlocked: 2);
        var open = board.openBtn!;
        var other = board.otherBtns!;
        // The resting positions are kept as the reference for both the slide out and the return
        // after a later show, so an offset left behind by a slide would be noticed.
        var openX = open.LocalPosition.X;
        var otherX = other.LocalPosition.X;

        game.Tap(board.btnOpenOrCloseBtns!.Transform);
        game.Run(0.5);
        // The float 1f is a tolerance of one unit, while the int 3 in the alpha checks means three
        // decimal places.
        Assert.Equal(openX + GameBoard.OpenSlide, open.LocalPosition.X, 1f);
        Assert.Equal(otherX + GameBoard.OtherSlide, other.LocalPosition.X, 1f);
        Assert.Equal(1f, open.GetComponent<Engine.UI.CanvasGroup>()!.Alpha, 3);
        Assert.Equal(0f, other.GetComponent<Engine.UI.CanvasGroup>()!.Alpha, 3);

        // Folded out, the home button sits where the hint was: a tap there goes home.
        game.Tap(board.btnBackHome!.Transform);
        game.Frames(30);
        Assert.Empty(MenuGame.Shown<GameBoard>());
        Assert.Single(MenuGame.Shown<MainBoard>());

        // The row starts folded in at every show.
        GameBoard.Show();
        game.Frames(30);
        Assert.False(GameBoard.Ins!.isBtnOpen);
        game.Tap(GameBoard.Ins.btnOpenOrCloseBtns!.Transform);
        game.Run(0.3);
        game.Tap(GameBoard.Ins.btnOpenOrCloseBtns!.Transform);
        game.Run(0.5);
        Assert.Equal(openX, GameBoard.Ins.openBtn!.LocalPosition.X, 1f);
        Assert.Equal(otherX, GameBoard.Ins.otherBtns!.LocalPosition.X, 1f);
        Assert.Equal(1f, GameBoard.Ins.otherBtns.GetComponent<Engine.UI.CanvasGroup>()!.Alpha, 3);
    }

    [Fact]
    public void On_the_first_level_hint_and_reset_are_hidden_and_do_nothing()
    {
        using var game = new MenuGame(data.FullName, bridged: true);
        var board = InLevel(game, 1, unlocked: 3);
        var manager = GameManager.Ins!;
        Assert.False(board.otherBtns!.GameObject.ActiveSelf);

        // A tap where the hint button would be opens nothing.
        var tip = MenuGame.CentreOf(board.btnTip!.Transform);
        // The pointer is moved and pressed by hand because the button is hidden; press and release
        // fall on different frames so that the game sees both.
        game.Pointer.MovePointer(tip.X, tip.Y).PressPointer();
        game.Frames(1);
        game.Pointer.ReleasePointer();
        game.Frames(10);
        Assert.Empty(MenuGame.Shown<AutoTipDialog>());

        // A piece has to be out of its starting place first, or a reset that did work would change
        // nothing and go unnoticed.
        var moved = MovedPiece(game, manager);
        var before = moved.nodes.ToArray();
        // Called directly, past the hidden buttons, to show that the methods themselves do nothing
        // on this level.
        board.BtnResetPos();
        board.BtnTip();
        game.Run(1);
        Assert.Equal(before, moved.nodes.ToArray());
        Assert.Empty(MenuGame.Shown<AutoTipDialog>());
        Assert.Equal(GameState.Playing, manager.State);

        // Folding the row out and in again keeps the hint row hidden on this level.
        board.BtnOpenOrCloseBtns();
        board.BtnOpenOrCloseBtns();
        Assert.False(board.otherBtns.GameObject.ActiveSelf);
    }

    private static GameBoard InLevel(MenuGame game, int level, int unlocked)
    {
        game.UntilMainScreen();
        // The unlocked level is set before loading, and 0.6 seconds are then played so that the
        // opening fade is over before the test taps or drags.
        GameManager.Ins!.UnlockedMap = unlocked;
        GameBoard.Show();
        GameManager.Ins.LoadGame(level);
        game.Run(0.6);
        return GameBoard.Ins!;
    }

    /// <summary>Drags the level's planks (never the bird) one cell each way until one moves; returns that plank.</summary>
    private static BoxBase MovedPiece(MenuGame game, GameManager manager)
    {
        foreach (var box in manager.BoxBases.Where(b => b.gameType != GameType.Player))
        {
            // A copy is kept because the comparison after the drag needs the cells as they were
            // before it.
            var start = box.nodes.ToArray();
            var from = MenuGame.ScreenOf(box.Transform);
            var cell = MenuGame.CellOnScreen(manager);
            foreach (var sign in new[] { 1, -1 })
            {
                // A plank moves only along its length: a boxType starting with "Horizontal" is
                // dragged by one cell's width in X, any other by one cell's height in Y, first in
                // the positive direction and then in the negative.
                var step = box.boxType.ToString().StartsWith("Horizontal", StringComparison.Ordinal)
                    ? new System.Numerics.Vector2(sign * cell.X, 0)
                    : new System.Numerics.Vector2(0, sign * cell.Y);
                game.Drag(from, from + step, 8);
                game.Frames(20);
                // A blocked plank keeps its cells, so the other direction and then the next plank
                // are tried.
                if (!box.nodes.SequenceEqual(start))
                {
                    return box;
                }
            }
        }
        // Failing loudly here keeps the reset check from passing on a level where nothing was
        // moved.
        throw new Xunit.Sdk.XunitException("no piece of the level could move");
    }
}
