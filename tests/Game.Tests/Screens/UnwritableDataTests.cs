/*
 * Plays and wins level 1 while the data folder refuses writes, then unlocks the folder and waits
 * for the save to be tried again. A second game on the same folder then shows what really reached
 * the disk. SpecialFiles locks and unlocks the folder, and the runtime's SaveProblem tells whether
 * the last save is still outstanding.
 */
using Engine;
using TestSupport;
using UI;

namespace Game.Tests.Screens;

/// <summary>A data folder that refuses writes while a level is played: the player is told, nothing earned is lost, the save lands later.</summary>
public sealed class UnwritableDataTests : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("nestward-locked-");

    public void Dispose()
    {
        // The folder must be writable again before it can be deleted, also when the test stopped
        // halfway.
        SpecialFiles.Unlock(data.FullName);
        data.Delete(recursive: true);
    }

    [Fact]
    public void A_level_won_in_a_locked_data_folder_shows_the_tip_keeps_the_progress_and_saves_it_once_the_folder_opens()
    {
        // The block disposes the first game before the second one opens the same folder.
        using (var game = new MenuGame(data.FullName))
        {
            game.UntilMainScreen();
            // Where the folder cannot be locked there is nothing to test, so the case ends here
            // and counts as passed.
            if (!SpecialFiles.TryLock(data.FullName))
            {
                return;
            }
            MapDialog.Show();
            game.Frames(5);
            // Objects of earlier runs can still be found, so the cell must belong to this run and
            // be active.
            var cell = EngineObject.FindObjectsOfType<MapLevelItem>().Single(c => c.mapLevel == 1 && c.GameObject.ActiveInHierarchy && MenuGame.InThisRun(c));
            game.Tap(cell.Transform);
            game.Until(() => GameBoard.Ins is { } board && MenuGame.InThisRun(board), 1, "the in-game screen");
            var tip = CommonTip.Ins;
            Assert.True(tip is not null && tip.GameObject.ActiveInHierarchy, "the tip shows");
            Assert.Equal($"progress cannot be saved: {data.FullName} is not writable", tip!.Content!.Value);

            var manager = GameManager.Ins!;
            game.Run(0.6);
            game.Solve(manager);
            game.Until(() => EngineObject.FindObjectsOfType<GameWinDialog>().Any(d => d.GameObject.ActiveInHierarchy && MenuGame.InThisRun(d)), 2, "the win dialog");
            game.Run(5);
            // The progress lives on in memory although no save has succeeded yet.
            Assert.Equal(2, manager.UnlockedMap);
            Assert.NotNull(game.Host.Runtime.Settings.SaveProblem);

            SpecialFiles.Unlock(data.FullName);
            // The wait between two tries is at most MaxRetrySeconds, so one second more is sure to
            // include a try.
            game.Run(SettingsStore.MaxRetrySeconds + 1);
            Assert.Null(game.Host.Runtime.Settings.SaveProblem);
            // Several saves failed in the meantime, but the log may mention the problem only once.
            Assert.Single(game.Logs.Split('\n'), l => l.Contains("progress cannot be saved"));
        }

        using var again = new MenuGame(data.FullName);
        again.UntilMainScreen();
        // This game knows only what is on disk, so level 2 being open proves that the late save
        // landed.
        Assert.Equal(2, GameManager.Ins!.UnlockedMap);
        Assert.Matches("^[0-9]{2}:[0-9]{2}$", GameManager.Ins.GetMapBestTime(1));
    }
}
