namespace Game.Tests.Puzzle;

public class BoxTypeTests
{
    [Fact]
    public void The_board_and_the_solver_name_the_same_kinds_with_the_same_values()
    {
        // The hint hands each piece's kind to the solver as its number, so the two lists must never drift apart.
        var board = Enum.GetValues<BoxType>().Select(k => (k.ToString(), (int)k));
        var solver = Enum.GetValues<Game.BFS.BoxType>().Select(k => (k.ToString(), (int)k));

        Assert.Equal(board, solver);
        Assert.Equal(Game.BFS.GameBFS.MaxBoxType, Enum.GetValues<BoxType>().Length);
    }
}
