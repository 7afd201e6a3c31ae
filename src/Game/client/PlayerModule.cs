using Engine;
using KelvoPlugin.Localization;
using KelvoPlugin.Security;

namespace GameClient;

/// <summary>
/// The player's wallet and new-player status. Coins are stored encrypted under "Player.Coin", never go
/// below 0 and never rise past <see cref="MaxCoin"/> through an add; every change through <see cref="AddCoin"/> or <see cref="UseCoin"/> fires <see cref="CoinChanged"/>
/// with the new total. It also turns a rewarded video into a yes/no answer and keeps the time of the last
/// interstitial for the ad pacing.
/// </summary>
public sealed class PlayerModule : BaseModule
{
    /// <summary>The stored coin total.</summary>
    public const string CoinKey = "Player.Coin";

    /// <summary>The stored new-player flag; cleared once the window has passed, never set again.</summary>
    public const string NewPlayerKey = "IsNewPlayer";

    /// <summary>The most coins an add fills the wallet to: nine digits, as many as the coin counters show.</summary>
    public const int MaxCoin = 999_999_999;

    /// <summary>Fired after every change of the wallet with the new total (int).</summary>
    public static readonly ClientEvent CoinChanged = new();

    /// <summary>The wallet of a player who has never stored one.</summary>
    public int defaultCoin = 100;

    /// <summary>Unix seconds of the last interstitial; the start of the run until one shows.</summary>
    public long LastShowInterAdsTime;

    /// <summary>
    /// Shows a short message to the player (the tips of the wallet and the video). The screens install
    /// their toast here; until then the text goes to the log.
    /// </summary>
    public static Action<string> ShowTipHook { get; set; } = text => Log.Info($"[Player] tip: {text}");

    /// <summary>Opens the coin dialog when the wallet is short. The screens install it; until then nothing opens.</summary>
    public static Action? OpenCoinDialogHook { get; set; }

    /// <summary>The coin total (100 when nothing is stored); writing it stores it (at least 0) and fires nothing.</summary>
    public int Coin
    {
        get => PlayerPrefsAES.GetInt(CoinKey, defaultCoin);
        set => PlayerPrefsAES.SetInt(CoinKey, Math.Max(0, value));
    }

    /// <summary>
    /// The player is new while the stored flag is set and, with a client running, fewer than is_safe_level
    /// levels have ever been loaded and the run is younger than is_safe_time seconds; once either limit
    /// is passed the flag is cleared for good.
    /// </summary>
    public bool IsNewPlayer
    {
        get
        {
            if (!PlayerPrefsAES.GetBool(NewPlayerKey, true))
            {
                return false;
            }
            if (!Client.Ins.Exists())
            {
                return true;
            }
            if (InterPacing.From(Client.Ins!.Config).InNewPlayerWindow(new Game.LevelProgress().PlayNumAll, Time.Realtime))
            {
                return true;
            }
            PlayerPrefsAES.SetBool(NewPlayerKey, false);
            return false;
        }
    }

    public void Init(Action cb)
    {
        LastShowInterAdsTime = Time.UnixSeconds;
        cb();
    }

    /// <summary>Nothing to do: the level manager reads <see cref="IsNewPlayer"/> through the game's hooks.</summary>
    public void Ready()
    {
    }

    public void Destroy() => CoinChanged.RemoveAll();

    /// <summary>
    /// Adds coins and fires <see cref="CoinChanged"/>. A sum past <see cref="MaxCoin"/> stops there; an add
    /// never lowers the wallet (a wallet already above the maximum keeps what it holds).
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative amount: coins are taken only by <see cref="UseCoin"/>.</exception>
    public void AddCoin(int coin)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(coin);
        var coins = Coin;
        Coin = (int)Math.Max(coins, Math.Min((long)coins + coin, MaxCoin));
        CoinChanged.Trigger(Coin);
    }

    /// <summary>
    /// Spends <paramref name="coin"/> when the wallet holds that many (down to exactly 0) and fires
    /// <see cref="CoinChanged"/>; otherwise opens the coin dialog, shows the tip and spends nothing.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative amount.</exception>
    public bool UseCoin(int coin)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(coin);
        if (Coin < coin)
        {
            OpenCoinDialogHook?.Invoke();
            ShowTipHook(LocalizedUtil.T("GAMECLIENT_PLAYERMODULE_USECOIN"));
            return false;
        }
        Coin -= coin;
        CoinChanged.Trigger(Coin);
        return true;
    }

    /// <summary>
    /// A rewarded video: when none is ready, the tip and false; otherwise <paramref name="action"/> gets the
    /// host's "Status" when the video ends (true: watched through, the reward is due; a skip gives false).
    /// </summary>
    public void WatchAD(Action<bool>? action)
    {
        var ads = Client.Ins?.Ads;
        if (OrvelAdInstead(ads))
        {
            ads!.ShowOrvelAd(action);
            return;
        }
        if (!CanWatchAD)
        {
            ShowTipHook(LocalizedUtil.T("GAMECLIENT_PLAYERMODULE_WATCHAD"));
            action?.Invoke(false);
            return;
        }
        ads!.ShowVideo(AdsModule.VideoPlacement, null, reply => action?.Invoke(reply?["Status"].OptBool(false) ?? false));
    }

    /// <summary>Whether <see cref="WatchAD"/> has a video to play now, rather than the tip that none is ready.</summary>
    public bool CanWatchAD => Client.Ins?.Ads is { } ads && (OrvelAdInstead(ads) || ads.IsVideoReady(""));

    // On a TV the own ad network takes the place of the host's videos while its hide window allows.
    private static bool OrvelAdInstead(AdsModule? ads) => ads is { OrvelAds: not null, IsOrvelAdReady: true };

    /// <summary>A rewarded video paying <paramref name="coins"/> once when it is watched through; a skip pays nothing.</summary>
    public void WatchADForCoins(int coins, Action<bool>? done) => WatchAD(watched =>
    {
        if (watched)
        {
            AddCoin(coins);
        }
        done?.Invoke(watched);
    });
}
