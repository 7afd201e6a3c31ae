using System.Collections;
using Engine;
using Game.BFS;
using KelvoPlugin.Localization;

namespace Game;

public sealed partial class GameManager
{
    /// <summary>Text key of the tip shown when the hint finds no way out.</summary>
    public const string NoWayOutKey = "GAME_GAMEMANAGER_STARTAUTOFINDPATHCOROUTINE";

    /// <summary>Seconds of game time between two hint moves (and after the reset, before the first).</summary>
    public const float HintStepSeconds = 1f;

    private readonly List<Box> gameBoxes = new(36);
    private GameBFS gameBfs = null!;

    // Counts started hints and stops, so that a stopped replay never touches the state again.
    private int hintRun;

    /// <summary>
    /// Whether a hint can run now: a level is on the board, it is not the tutorial (level 1), and the
    /// state is <see cref="GameState.Playing"/>. The hint dialog asks before it takes the price.
    /// </summary>
    public bool CanStartHint => State == GameState.Playing && NowMap != 1 && boxes.Count > 0;

    /// <summary>
    /// Starts the hint when <see cref="CanStartHint"/>: the pieces glide back to the level's start, the
    /// state turns to <see cref="GameState.Auto"/>, the solver's answer plays one move per second and
    /// leaves the last move (into the exit column) to the player. It charges nothing; false when it
    /// did not start.
    /// </summary>
    public bool StartAutoFindPath() => StartAutoFindPath(0);

    /// <summary>
    /// <see cref="StartAutoFindPath()"/> for a hint the player paid <paramref name="paidCoins"/> coins for
    /// (0 for a video): when the solver then finds no way out, <see cref="HintFailed"/> carries them.
    /// </summary>
    public bool StartAutoFindPath(int paidCoins)
    {
        if (!CanStartHint)
        {
            return false;
        }
        // A plank held by the pointer settles into its cell first, as a release does; the replay then
        // owns the board until it ends.
        foreach (var box in boxes)
        {
            if (box.dragging)
            {
                box.Drag.EndDrag();
            }
        }
        StartCoroutine(AutoFindPath(++hintRun, paidCoins));
        return true;
    }

    /// <summary>Stops a running hint (and every other routine of the manager); back to playing.</summary>
    public void EndAutoFindPath() => StopPlay();

    private IEnumerator AutoFindPath(int run, int paidCoins)
    {
        try
        {
            ResetPos();
            State = GameState.Auto;
            yield return new WaitForSeconds(HintStepSeconds);
            Board.FillSolverInput(gameBoxes, out var targetPos, out var fishId);
            gameBfs.InitGame();
            if (!gameBfs.GetResults(gameBoxes, targetPos, fishId, out var results))
            {
                OnTip?.Invoke(LocalizedUtil.T(NoWayOutKey));
                HintFailed?.Invoke(paidCoins);
                yield break;
            }
            var moves = results.ToList();
            yield return null;
            foreach (var move in moves)
            {
                boxes[move.BoxId].AutoMove(GameBFS.DirectionOffset(move.Direction));
                yield return new WaitForSeconds(HintStepSeconds);
            }
        }
        finally
        {
            // A failure inside the replay must not leave the board locked in Auto.
            if (run == hintRun)
            {
                State = GameState.Playing;
            }
        }
    }
}
