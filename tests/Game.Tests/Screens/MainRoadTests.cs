/*
 * Plays one continuous session and then starts the game again on the same data folder to see what
 * was kept. The first half swipes to the map, picks level 1, solves it with drags taken from the
 * solver and goes on to level 2. The second half reads the unlocked level and best times, and then
 * the map cells built from them. The order matters, because the second game has nothing to find
 * until the first one has been disposed.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.BFS;
using KelvoUI;
using UI;

namespace Game.Tests.Screens;

/// <summary>The main road played through real pointer events, from the start-up to a restart of the program.</summary>
public sealed class MainRoadTests : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("nestward-road-");

    public void Dispose() => data.Delete(recursive: true);

    [Fact]
    public void A_level_picked_on_the_map_and_solved_by_drags_wins_goes_on_and_stays_won_after_a_restart()
    {
        // A using block rather than a declaration: the game must shut down at its end, which puts
        // the settings on disk before the second one reads them.
        using (var game = new MenuGame(data.FullName))
        {
            game.UntilMainScreen();
            game.Frames(2);
            var main = MainBoard.Group![0].Instance.Transform;

            // A swipe to the left opens the map, which opens at the first row on a fresh game.
            var centre = MenuGame.ScreenOf(main);
            // Moves 300 pixels to the left over 8 frames, so that it arrives as a drag and not as
            // a tap.
            game.Drag(centre + new Vector2(150, -200), centre + new Vector2(-150, -200), 8);
            game.Until(() => EngineObject.FindObjectsOfType<MapDialog>().Any(d => d.GameObject.ActiveInHierarchy && MenuGame.InThisRun(d)), 1, "the level map");
            game.Frames(5);

            var cells = EngineObject.FindObjectsOfType<MapLevelItem>().Where(c => c.GameObject.ActiveInHierarchy && MenuGame.InThisRun(c)).ToList();
            Assert.Contains(cells, c => c.mapLevel == 1);
            Assert.All(cells.Where(c => c.mapLevel > 1), c => Assert.True(c.goLocked!.ActiveSelf));
            game.Tap(cells.Single(c => c.mapLevel == 1).Transform);

            // An instance left by an earlier run could still be in Ins, so the wait also asks that
            // the board belongs to this run.
            game.Until(() => GameBoard.Ins is { } board && MenuGame.InThisRun(board), 1, "the in-game screen");
            var manager = GameManager.Ins!;
            Assert.True(MenuGame.InThisRun(manager));
            Assert.Equal(1, manager.NowMap);
            game.Run(0.6);

            game.Solve(manager);
            game.Until(() => EngineObject.FindObjectsOfType<GameWinDialog>().Any(d => d.GameObject.ActiveInHierarchy && MenuGame.InThisRun(d)), 2, "the win dialog");
            // Winning level 1 unlocks the next one at once, before the button of the win dialog is
            // tapped.
            Assert.Equal(2, manager.UnlockedMap);
            game.Frames(10);

            var next = EngineObject.FindObjectsOfType<GameWinDialog>().Single(MenuGame.InThisRun).Transform.Find("Content/Btn_NextLevel")!;
            game.Tap(next);
            // Waits for both, since the new level number alone doesn't show that the win dialog
            // has closed.
            game.Until(() => manager.NowMap == 2 && !EngineObject.FindObjectsOfType<GameWinDialog>().Any(d => d.GameObject.ActiveInHierarchy && MenuGame.InThisRun(d)), 1, "the next level");
            game.Frames(2);
        }

        using (var again = new MenuGame(data.FullName))
        {
            again.UntilMainScreen();
            Assert.True(MenuGame.InThisRun(GameManager.Ins!));
            Assert.Equal(2, GameManager.Ins!.UnlockedMap);
            // The time itself depends on the run, so only its form is checked, two digits on each
            // side of the colon; a level never won gives "--:--".
            Assert.Matches("^[0-9]{2}:[0-9]{2}$", GameManager.Ins.GetMapBestTime(1));
            Assert.Equal("--:--", GameManager.Ins.GetMapBestTime(2));

            MapDialog.Show();
            again.Frames(5);
            var cells = EngineObject.FindObjectsOfType<MapLevelItem>().Where(c => c.GameObject.ActiveInHierarchy && MenuGame.InThisRun(c)).ToList();
            var passed = cells.Single(c => c.mapLevel == 1);
            Assert.True(passed.goPass!.ActiveSelf);
            // A passed cell shows its best time in place of its number.
            Assert.False(passed.txtLevel!.GameObject.ActiveSelf);
            Assert.Equal(GameManager.Ins.GetMapBestTime(1), passed.txtBestTime!.Value);
            var open = cells.Single(c => c.mapLevel == 2);
            // Level 2 is unlocked but not won, so it carries neither the pass mark nor the lock.
            Assert.False(open.goPass!.ActiveSelf || open.goLocked!.ActiveSelf);
        }
    }
}
