/*
 * Checks the player's wallet, rewarded videos and new player flag on a game whose host is
 * scripted. The constructor starts the game and then points the static tip and coin dialog hooks,
 * and the coin event, at local recorders, so a test can compare what was shown and announced with
 * the balance itself. Dispose puts the hooks back before it ends the game. The recorders start
 * empty in each test because a new instance is built for it.
 */
using Engine;
using GameClient;
using KelvoPlugin.Data.Json;
using KelvoPlugin.Security;

namespace Game.Tests.Platform;

public sealed class PlayerModuleTests : IDisposable
{
    private readonly BridgedGame game = new();
    private readonly List<string> tips = [];
    private readonly List<int> totals = [];
    /// <summary>
    /// Read by the field initialiser, before the constructor replaces the hook, so Dispose can
    /// restore the earlier value.
    /// </summary>
    private readonly Action<string> tipHook = PlayerModule.ShowTipHook;
    private int coinDialogs;

    public PlayerModuleTests()
    {
        game.Start();
        game.Host.On("isVideoAdsReady", _ => true);
        PlayerModule.ShowTipHook = tips.Add;
        PlayerModule.OpenCoinDialogHook = () => coinDialogs++;
        // Registered after Start, so totals holds only changes made by the test. Each entry is the
        // new balance, not the difference.
        PlayerModule.CoinChanged.Register((_, args) => totals.Add((int)args[0]));
    }

    public void Dispose()
    {
        PlayerModule.ShowTipHook = tipHook;
        PlayerModule.OpenCoinDialogHook = null;
        game.Dispose();
    }

    private PlayerModule Player => game.Client.Player;

    [Fact]
    public void A_fresh_wallet_holds_100_and_spending_all_of_it_leaves_0()
    {
        Assert.Equal(100, Player.Coin);

        Assert.True(Player.UseCoin(100));

        Assert.Equal(0, Player.Coin);
        Assert.Equal([0], totals);
        Assert.Empty(tips);
    }

    [Fact]
    public void Spending_more_than_the_wallet_holds_opens_the_coin_dialog_shows_the_tip_and_spends_nothing()
    {
        // One coin more than a fresh wallet holds, the smallest amount that must be refused.
        Assert.False(Player.UseCoin(101));

        Assert.Equal(100, Player.Coin);
        Assert.Equal(1, coinDialogs);
        Assert.Single(tips);
        Assert.Empty(totals);
        // A negative price is a caller's mistake and throws, unlike a price that is merely too
        // high, which returns false.
        Assert.Throws<ArgumentOutOfRangeException>(() => Player.UseCoin(-5));
    }

    [Fact]
    public void A_coin_reward_fills_the_wallet_and_tells_the_coin_displays_once()
    {
        var reward = new CoinReward(70);

        reward.GetReward();

        Assert.Equal((RewardType.Coin, 70), (reward.Type, reward.Amount));
        Assert.Equal(170, Player.Coin);
        Assert.Equal([170], totals);
    }

    [Fact]
    public void Coins_never_go_below_0_are_taken_only_by_spending_and_are_stored_encrypted_across_runs()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Player.AddCoin(-500));
        Assert.Equal(100, Player.Coin);
        // The setter raises a negative value to 0, whereas AddCoin rejects a negative amount with
        // an exception.
        Player.Coin = -3;
        Assert.Equal(0, Player.Coin);
        Player.AddCoin(42);

        // Has to come before Open, which reads the file; coins not yet saved would be missing from
        // the reopened settings.
        EngineRuntime.Current.Settings.Save();
        var reopened = SettingsStore.Open(game.Installed.Game.DataFolder);
        var store = PlayerPrefsAES.Store;
        // PlayerModule reads its coins through this static store, so swapping it makes a new
        // module see what a later run would see. The finally block restores it for the running
        // game.
        PlayerPrefsAES.Store = new FileStore(reopened);
        try
        {
            Assert.Equal(42, new PlayerModule().Coin);
        }
        finally
        {
            PlayerPrefsAES.Store = store;
        }
        // The coins were read back just above, yet the plain key is absent, so the key name is not
        // stored in readable form either.
        Assert.False(reopened.HasKey(PlayerModule.CoinKey));
        // Only AddCoin announced a change: 0 + 42 gives 42. The direct assignment of -3 stayed
        // silent.
        Assert.Equal([42], totals);
    }

    /// <summary>Every way coins come in, each driven as the game drives it.</summary>
    private static readonly Dictionary<string, Action<BridgedGame>> CoinSources = new()
    {
        ["video"] = game =>
        {
            game.Client.Player.WatchADForCoins(80, null);
            game.Host.Reply(game.ReplyId("showVideoAds", 2), """{"Status":true}""");
            game.Frame(2);
        },
        ["sign-in"] = game => Assert.True(game.Client.Sign.TodaySignInfo.Sign()),
        ["purchase"] = game => game.Client.IAP.Deliver(JArray.OptParse("""[["coin",1500],["coin",1500]]""")),
        ["sign-in reward"] = _ => new CoinReward(70).GetReward(),
    };

    public static TheoryData<string, int, int> FullWallets()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var source in CoinSources.Keys)
        {
            // a wallet nearly full stops at the maximum; one stored above it (an older game's) keeps what it holds
            cases.Add(source, PlayerModule.MaxCoin - 10, PlayerModule.MaxCoin);
            // Adding 80 here would go past the range of int, so the sum has to be limited before
            // it can wrap to a negative balance.
            cases.Add(source, int.MaxValue - 10, int.MaxValue - 10);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(FullWallets))]
    public void Coins_added_to_a_nearly_full_wallet_stop_at_its_maximum_and_never_lower_it(string source, int before, int after)
    {
        // The setter does not cap at the maximum and announces nothing, so a balance above the
        // limit can be set up and totals stays empty.
        Player.Coin = before;

        CoinSources[source](game);

        Assert.Equal(after, Player.Coin);
        // One announcement is expected even when the balance did not move, as in the rows that
        // start above the maximum.
        Assert.Equal([after], totals);
    }

    /// <summary>
    /// Only a reply with Status true counts as watched: 100 + 80 gives 180. A reply without Status
    /// is treated like a skipped video.
    /// </summary>
    [Theory]
    [InlineData("""{"Status":true}""", true, 180)]
    [InlineData("""{"Status":false}""", false, 100)]
    [InlineData("{}", false, 100)]
    public void A_rewarded_video_pays_once_when_watched_through_and_nothing_when_skipped(string finish, bool watched, int coins)
    {
        var answers = new List<bool>();
        Player.WatchADForCoins(80, answers.Add);
        var asked = game.Host.Last("showVideoAds");
        Assert.Equal("default", asked.Args[0].AsString());

        var id = game.ReplyId("showVideoAds", 2);
        game.Host.Reply(id, finish);
        // Repeats the same reply on purpose; a second payout would show as 260 coins and a second
        // answer.
        game.Host.Reply(id, finish);
        game.Frame(4);

        Assert.Equal([watched], answers);
        Assert.Equal(coins, Player.Coin);
    }

    [Fact]
    public void With_no_video_ready_the_tip_shows_and_the_answer_is_no()
    {
        game.Host.On("isVideoAdsReady", call => call.Args[0].AsString() != "");
        var answers = new List<bool>();

        Player.WatchAD(answers.Add);

        Assert.Equal([false], answers);
        Assert.Single(tips);
        Assert.DoesNotContain("showVideoAds", game.Host.Methods);
    }

    [Fact]
    public void The_new_player_flag_clears_for_good_once_the_window_has_passed()
    {
        Assert.True(Player.IsNewPlayer);
        // Advances the clock by 180 seconds, enough for the new player window to be over.
        game.Clock.Advance(180);

        Assert.False(Player.IsNewPlayer);
        // The default passed is true, so false can only come from a stored value; a missing key
        // would fail here.
        Assert.False(PlayerPrefsAES.GetBool(PlayerModule.NewPlayerKey, true));
    }

    /// <summary>The settings file as a later run reads it.</summary>
    private sealed class FileStore(SettingsStore settings) : IKeyValueStore
    {
        public string GetString(string key) => settings.GetString(key, "");

        public void SetString(string key, string value) => settings.SetString(key, value);

        public bool HasKey(string key) => settings.HasKey(key);

        public void DeleteKey(string key) => settings.DeleteKey(key);
    }
}
