using TestSupport;

namespace Engine.Tests.Core;

/// <summary>The lock that keeps a second game off a data folder: held for the whole run, free again once its holder lets go.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_folder_locked_by_one_game_is_refused_to_the_next_until_the_first_lets_go()
    {
        var first = DataFolderLock.TryTake(data.Path);
        Assert.NotNull(first);

        Assert.Null(DataFolderLock.TryTake(data.Path));

        first!.Dispose();
        using var next = DataFolderLock.TryTake(data.Path);
        Assert.NotNull(next);
    }
}
