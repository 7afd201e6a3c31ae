using Desktop.Host;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Desktop;

/// <summary>The desktop's advert overlay counts on the game's frames: a minimised (paused) game does not watch adverts.</summary>
public sealed class AdvertCountdownTests : IDisposable
{
    private readonly HeadlessGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_advert_countdown_stands_still_while_the_game_is_paused()
    {
        var overlay = HostOverlay.Create();
        bool? watched = null;
        overlay.ShowAdvert("video", 2, w => watched = w);
        game.Frame(30);

        game.Runtime.SetPaused(true);
        game.Frame(600);
        Assert.Equal("The advert ends in 2 s", overlay.CountdownText);
        game.Runtime.SetPaused(false);
        game.Frame(60);
        Assert.Equal("The advert ends in 1 s", overlay.CountdownText);
        overlay.CloseButton!.OnClick.Invoke();
        Assert.False(watched);

        overlay.ShowAdvert("video", 2, w => watched = w);
        game.Frame(125);
        Assert.Equal("Thank you for watching", overlay.CountdownText);
        overlay.CloseButton!.OnClick.Invoke();
        Assert.True(watched);
    }
}
