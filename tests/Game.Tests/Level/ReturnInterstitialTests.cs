/*
 * Checks two static hooks of GameManager: the interstitial request on return from a pause, and the
 * loaded event. Both tests start a Client first.
 */
namespace Game.Tests.Level;

using Client = GameClient.Client;

public class ReturnInterstitialTests
{
    /// <summary>
    /// The limit is inclusive: 299 seconds away asks for nothing, 300 asks once. A resume without
    /// an earlier pause has no time away to measure, so it asks for nothing either.
    /// </summary>
    [Theory]
    [InlineData(299, false, true, 0)]
    [InlineData(300, false, true, 1)]
    [InlineData(300, true, true, 0)]
    [InlineData(300, false, false, 0)]
    public void Coming_back_after_the_sleep_time_asks_for_one_interstitial_unless_the_player_is_new(
        int awaySeconds, bool newPlayer, bool pausedFirst, int shown)
    {
        using var scene = new LevelScene();
        Client.Create().Init(null);
        var asked = 0;
        void Ask() => asked++;
        var isNew = GameManager.IsNewPlayer;
        GameManager.IsNewPlayer = () => newPlayer;
        GameManager.ReturnInterstitial += Ask;
        try
        {
            if (pausedFirst)
            {
                scene.Runtime.SetPaused(true);
            }
            scene.Clock.Advance(awaySeconds);
            scene.Runtime.SetPaused(false);
            // This second pause and resume has no time between them, so it must not repeat the
            // request.
            scene.Runtime.SetPaused(true);
            scene.Runtime.SetPaused(false);
        }
        finally
        {
            GameManager.ReturnInterstitial -= Ask;
            GameManager.IsNewPlayer = isNew;
        }

        Assert.Equal(shown, asked);
        Assert.Equal(0, scene.Manager.exitTime);
    }

    [Fact]
    public void Each_load_fires_the_loaded_event_once_a_client_runs()
    {
        using var scene = new LevelScene();
        Client.Create().Init(null);
        var fired = new List<int>();
        // The handler reads NowMap when it fires, so the expected 2 and 3 also show that the level
        // number is updated before the event.
        GameManager.LoadedGame.Register((_, _) => fired.Add(scene.Manager.NowMap));

        scene.Manager.LoadGame(2);
        scene.Manager.LoadNextGame();

        Assert.Equal([2, 3], fired);
    }
}
