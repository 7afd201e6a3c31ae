using Engine;
using Engine.UI;
using KelvoPlugin.Data.Json;
using UI;

namespace GameClient;

/// <summary>
/// The host's advertising: rewarded videos, interstitials, banners and the ads placed over a UI rectangle,
/// and the pacing of interstitials after a win and on return from the background. Music is silenced for
/// the length of every video and interstitial.
/// </summary>
public sealed class AdsModule : BaseModule
{
    /// <summary>The placement of interstitials.</summary>
    public const string InterPlacement = "Default";

    /// <summary>The placement of rewarded videos.</summary>
    public const string VideoPlacement = "default";

    /// <summary>The remove-ads flag handed to the host by <see cref="UpdateAdsConfig"/>.</summary>
    public bool IsRemoveAds;

    /// <summary>The own ad network's client; made in <see cref="Ready"/>, in TV mode only.</summary>
    public OrvelAds? OrvelAds;

    /// <summary>The own network's current ad (TV mode only).</summary>
    public OrvelAdInfo? OrvelAdInfo => OrvelAds?.AdInfo;

    /// <summary>The own network's hide window lets ads show now (TV mode only).</summary>
    public bool IsOrvelAdReady => OrvelAds?.IsShow() ?? false;

    private static bool TVMode => Client.Ins?.Config.TVMode ?? false;

    private bool bannerFailed;

    private static NativeModule Native => Client.Ins?.Native ?? throw new InvalidOperationException("no client: ads need the host bridge");

    /// <summary>Reports ready first, then asks the host to set its ads up.</summary>
    public void Init(Action cb)
    {
        cb();
        if (HostBridge.Current is not null)
        {
            Native.InitAds();
        }
    }

    /// <summary>In TV mode, makes the own ad network's client, which fetches the first ad.</summary>
    public void Ready()
    {
        if (TVMode)
        {
            OrvelAds = new OrvelAds();
            OrvelAds.Init();
        }
    }

    /// <summary>
    /// In TV mode, the own-ad dialog with <paramref name="onReward"/>: at once for a held ad not yet
    /// rewarded, else after fetching one (a failure is told as a tip and <paramref name="onReward"/> hears
    /// false). Outside TV mode nothing happens and the handler is never called.
    /// </summary>
    public void ShowOrvelAd(Action<bool>? onReward)
    {
        if (!TVMode || OrvelAds is null)
        {
            return;
        }
        if (OrvelAds.AdInfo is { IsRewarded: false })
        {
            OrvelAdDialog.Show(onReward);
            return;
        }
        WaitTip.Show();
        OrvelAds.GetAd((ok, _, error) =>
        {
            WaitTip.Hide();
            if (ok)
            {
                OrvelAdDialog.Show(onReward);
            }
            else
            {
                CommonTip.Show(error);
                onReward?.Invoke(false);
            }
        });
    }

    /// <summary>The own-ad dialog closed: in TV mode the next ad is fetched.</summary>
    public void CloseOrvelAd()
    {
        if (TVMode)
        {
            OrvelAds?.GetAd(null);
        }
    }

    public void Destroy()
    {
    }

    /// <summary>A rewarded video; the finish reply's "Status" is true when the reward is due.</summary>
    public void ShowVideo(string placement, Action<JObject?>? start, Action<JObject?>? finish) =>
        Native.ShowVideoAds(placement, WithMusicOff(start), WithMusicBack(finish));

    /// <summary>An interstitial; the finish reply's "Status" is true when it was shown through.</summary>
    public void ShowInter(string placement, Action<JObject?>? start, Action<JObject?>? finish) =>
        Native.ShowInterAds(placement, WithMusicOff(start), WithMusicBack(finish));

    /// <summary>Asks the host for the banner; without a host, or when the host call fails, the screen goes on without one.</summary>
    public void ShowBanner(string placement, Action<JObject?>? start, Action<JObject?>? finish) =>
        Banner(() => Native.ShowBannerAds(placement, start, finish));

    /// <summary>Asks the host to hide the banner; never throws, like <see cref="ShowBanner"/>.</summary>
    public void HideBanner() => Banner(() => Native.HideBannerAds());

    public void HideNative() => Native.HideNativeAds();

    public void HideFloat() => Native.HideFloatAds();

    public void HideBox() => Native.HideBoxAds();

    public void ShowNative(RectTransform? rect, Camera? camera, string placement) =>
        PlaceAd(rect, camera, "ShowNative", info => Native.ShowNativeAds(placement, info));

    public void ShowFloat(RectTransform? rect, Camera? camera, string placement) =>
        PlaceAd(rect, camera, "ShowFloat", info => Native.ShowFloatAds(placement, info));

    public void ShowBox(RectTransform? rect, Camera? camera, string placement) =>
        PlaceAd(rect, camera, "ShowBox", info => Native.ShowBoxAds(placement, info));

    /// <summary>The ad rectangle string of a UI rectangle ("left|top|width|height" as screen fractions).</summary>
    public string GetCornerInfo(RectTransform rect, Camera? camera) => NativeModule.GetCornerInfo(rect, camera);

    public bool IsVideoReady(string placement) => Native.IsVideoAdsReady(placement);

    public void UpdateAdsConfig() => Native.UpdateAdsConfig(new JObject { { "IsRemoveAds", IsRemoveAds } });

    /// <summary>
    /// After a win: shows an interstitial when the pacing allows, given the levels loaded since the last
    /// win interstitial. When it finishes, whatever the host says, the time gap starts again and
    /// <paramref name="onFinished"/> runs (where the caller sets its level count back to 0).
    /// </summary>
    /// <returns>Whether an interstitial was asked for.</returns>
    public bool ShowWinInter(int levelsSinceLast, Action? onFinished)
    {
        var player = Client.Ins?.Player;
        if (player is null || !Pacing.ShowAfterWin(player.IsNewPlayer, levelsSinceLast, Time.UnixSeconds - player.LastShowInterAdsTime))
        {
            return false;
        }
        ShowInter(InterPlacement, null, _ =>
        {
            player.LastShowInterAdsTime = Time.UnixSeconds;
            onFinished?.Invoke();
        });
        return true;
    }

    /// <summary>
    /// The interstitial on return from the background (the level manager decides when): only one shown
    /// through restarts the time gap of the win interstitials.
    /// </summary>
    public void ShowReturnInter()
    {
        if (HostBridge.Current is null)
        {
            // Headless runs have no host to show adverts.
            return;
        }
        var player = Client.Ins?.Player;
        ShowInter(InterPlacement, null, reply =>
        {
            if (player is not null && reply?["Status"].OptBool(false) == true)
            {
                player.LastShowInterAdsTime = Time.UnixSeconds;
            }
        });
    }

    private static InterPacing Pacing => InterPacing.From(Client.Ins!.Config);

    private static Action<JObject?> WithMusicOff(Action<JObject?>? start) => reply =>
    {
        AudioManager.Ins?.VideoPlayStart();
        start?.Invoke(reply);
    };

    private static Action<JObject?> WithMusicBack(Action<JObject?>? finish) => reply =>
    {
        AudioManager.Ins?.VideoPlayCancel();
        finish?.Invoke(reply);
    };

    private static void PlaceAd(RectTransform? rect, Camera? camera, string operation, Action<string> show)
    {
        if (rect is null)
        {
            Log.Error($"[AdModule]:{operation} Rect is NULL");
            return;
        }
        show(NativeModule.GetCornerInfo(rect, camera));
    }

    // A banner is decoration: a dialog that shows or hides one must open and close whatever the host
    // does. The first failure is logged; the rest would only repeat it.
    private void Banner(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            if (!bannerFailed)
            {
                bannerFailed = true;
                Log.Error($"[Ads] no banner: {e.Message}");
            }
        }
    }
}
