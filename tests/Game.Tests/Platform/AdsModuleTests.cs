/*
 * Drives the client's advert module against a scripted host: each test triggers an interstitial,
 * answers its callbacks by id and checks the stored last-show time that sets the gap to the next
 * one. The constructor starts the client before each test, and Dispose takes the game down. A
 * reply is handled only in a later frame, so the tests run two frames after each reply before they
 * assert.
 */
using Engine;
using GameClient;
using KelvoPlugin.Data.Json;
using KelvoPlugin.Security;
using UI;

namespace Game.Tests.Platform;

public sealed class AdsModuleTests : IDisposable
{
    private readonly BridgedGame game = new();

    public AdsModuleTests()
    {
        // A new player gets no interstitial, so the flag is cleared before the client starts.
        PlayerPrefsAES.SetBool(PlayerModule.NewPlayerKey, false);
        game.Start();
    }

    public void Dispose() => game.Dispose();

    private PlayerModule Player => game.Client.Player;

    [Theory]
    [InlineData("""{"Status":true}""")]
    [InlineData("""{"Status":false}""")]
    [InlineData("not json")]
    public void A_finished_win_interstitial_restarts_the_time_gap_and_the_level_count_whatever_the_host_reports(string finish)
    {
        var finished = 0;
        game.Clock.Advance(30);

        // 30 seconds is short of the default 120-second gap, so it is the level count of 3 that
        // lets this one through.
        Assert.True(game.Client.Ads.ShowWinInter(3, () => finished++));
        var asked = game.Host.Last("showInterAds");
        Assert.Equal("Default", asked.Args[0].AsString());
        game.Clock.Advance(7);
        // Argument 2 carries the finish callback's id; argument 1 is the start callback's.
        game.Host.Reply(game.ReplyId("showInterAds", 2), finish);
        game.Frame(2);

        Assert.Equal(1, finished);
        Assert.Equal(Time.UnixSeconds, Player.LastShowInterAdsTime);
    }

    [Fact]
    public void A_win_soon_after_the_last_interstitial_with_few_levels_asks_the_host_for_nothing()
    {
        // Both limits are missed: 60 of 120 seconds and 2 of 3 levels.
        game.Clock.Advance(60);

        Assert.False(game.Client.Ads.ShowWinInter(2, null));
        Assert.DoesNotContain("showInterAds", game.Host.Methods);
    }

    /// <summary>
    /// The default sleep time is 300 seconds, so 299 shows nothing. In the last row the advert is
    /// shown but reported as not watched, and the old time stays.
    /// </summary>
    [Theory]
    [InlineData(299, true, false, false)]
    [InlineData(300, true, true, true)]
    [InlineData(300, false, true, false)]
    public void Coming_back_after_the_sleep_time_shows_one_and_only_a_watched_one_restarts_the_gap(int away, bool status, bool shown, bool gapRestarted)
    {
        var before = Player.LastShowInterAdsTime;
        game.Client.Ads.ApplicationPause(true);
        game.Clock.Advance(away);
        game.Client.Ads.ApplicationPause(false);

        Assert.Equal(shown, game.Host.Methods.Contains("showInterAds"));
        if (shown)
        {
            game.Host.Reply(game.ReplyId("showInterAds", 2), $$"""{"Status":{{(status ? "true" : "false")}}}""");
            game.Frame(2);
        }
        Assert.Equal(gapRestarted ? Time.UnixSeconds : before, Player.LastShowInterAdsTime);
    }

    [Fact]
    public void A_new_player_gets_no_interstitial_on_either_path()
    {
        PlayerPrefsAES.SetBool(PlayerModule.NewPlayerKey, true);
        // The new-player window closes after 180 seconds by default; this keeps it open through
        // the 1000 seconds below, which would otherwise satisfy both the win gap and the sleep
        // time.
        game.Client.Config.UpdateThirdConfig(new JObject { { "is_safe_time", 100_000 } });
        game.Client.Ads.ApplicationPause(true);
        game.Clock.Advance(1000);

        Assert.False(game.Client.Ads.ShowWinInter(99, null));
        game.Client.Ads.ApplicationPause(false);
        Assert.DoesNotContain("showInterAds", game.Host.Methods);
    }

    [Fact]
    public void Music_is_silent_from_the_start_to_the_finish_of_an_advert_without_its_stored_volume_changing()
    {
        var audio = AudioManager.Create();
        // Index 1 selects Audio/Music2, the clip expected to be playing again at the end.
        audio.PickTrack = _ => 1;
        game.Client.Ads.ShowInter("Default", null, null);
        var (start, finish) = (game.ReplyId("showInterAds", 1), game.ReplyId("showInterAds", 2));

        game.Host.Reply(start, "{}");
        game.Frame(2);
        Assert.Equal(0f, audio.MusicPlayer.Source.Volume);
        // Only the source is muted; the player's own volume stays at 1 and nothing is written to
        // the preferences, so a game closed during an advert does not start silent.
        Assert.Equal(1f, audio.MusicPlayer.Vol);
        Assert.False(PlayerPrefs.HasKey("Music.Vol"));

        game.Host.Reply(finish, """{"Status":true}""");
        game.Frame(2);
        Assert.Equal(1f, audio.MusicPlayer.Source.Volume);
        Assert.Equal(Engine.Resources.Load<AudioClip>("Audio/Music2")!.Name, audio.MusicPlayer.Source.Clip?.Name);
        Assert.True(audio.MusicPlayer.Source.IsPlaying);
    }
}
