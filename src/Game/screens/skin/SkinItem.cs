using System.Globalization;
using Engine;
using Engine.UI;
using GameClient;
using GameClient.Skin;
using KelvoPlugin.Localization;
using KelvoUI;

namespace UI;

/// <summary>
/// One skin of the shop: its picture, and either its price (coins or videos), a use button, or the in-use
/// mark (a tap on it takes the skin off). A tap on the cell puts an unlocked skin on.
/// </summary>
public sealed class SkinItem : SimpleCellView, IPointerClickHandler
{
    public Image? imgSkinIcon;
    public GameObject? goNowUsing;
    public GameObject? goBtnUnlock;
    public GameObject? goBtnUnlockAD;
    public GameObject? goBtnUse;
    public Text? txtTip;
    public Text? txtCoin;
    public Text? txtAD;

    /// <summary>The skin shown.</summary>
    public SkinInfoBase? skinInfo;

    public SkinInfoBird? skinInfoBird;

    public SkinInfoAccessory? skinInfoAccessory;

    public override void UpdateCell(SimpleViewHolder holder, object? value)
    {
        if (value is not SkinInfoBase skin)
        {
            return;
        }
        skinInfo = skin;
        skinInfoBird = skin as SkinInfoBird;
        skinInfoAccessory = skin as SkinInfoAccessory;
        Refresh();
    }

    /// <summary>
    /// Unlocks the skin (coins or a video) and says how it went: unlocked, short of coins, how many videos
    /// remain after one watched, or that a skipped video did not count. With no video to play, the player
    /// module's own tip stands.
    /// </summary>
    public void BtnUnlock()
    {
        if (skinInfo is not { } skin)
        {
            return;
        }
        var watchedBefore = skin.WatchADTimes;
        var videoPlays = skin.UnlockSkin.Type != SkinUnlockType.AD || (Client.Ins?.Player.CanWatchAD ?? false);
        skin.Unlock(unlocked =>
        {
            var remaining = skin.UnlockSkin.Amount - skin.WatchADTimes;
            if (unlocked)
            {
                CommonTip.Show(LocalizedUtil.T("UI_SKINITEM_BTNUNLOCK"));
            }
            else if (skin.UnlockSkin.Type == SkinUnlockType.Coin)
            {
                CommonTip.Show(LocalizedUtil.T("UI_SKINITEM_BTNUNLOCK_1"));
            }
            else if (skin.WatchADTimes > watchedBefore)
            {
                CommonTip.Show(LocalizedUtil.T("UI_SKINITEM_BTNUNLOCK_3", remaining));
            }
            else if (videoPlays)
            {
                CommonTip.Show(LocalizedUtil.T("UI_SKINITEM_BTNUNLOCK_2"));
            }
            Refresh();
        });
    }

    /// <summary>Puts the skin on and redraws the page, or says it must be unlocked first.</summary>
    public void BtnUse()
    {
        if (skinInfo is null)
        {
            return;
        }
        if (skinInfo.Use())
        {
            CommonTip.Show(LocalizedUtil.T("UI_SKINITEM_BTNUSE"));
            SkinDialog.Ins?.RefreshPage();
        }
        else
        {
            CommonTip.Show(LocalizedUtil.T("UI_SKINITEM_BTNUSE_1"));
        }
    }

    /// <summary>Takes the skin off, and ends its trial.</summary>
    public void BtnUnUse()
    {
        if (skinInfo is null)
        {
            return;
        }
        if (skinInfo.Using)
        {
            skinInfo.UnUse();
            Refresh();
        }
        if (skinInfoBird is { IsFakeUsing: true })
        {
            skinInfoBird.ClearFakeUse();
            Refresh();
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (skinInfo is { Unlocked: true, Using: false })
        {
            BtnUse();
        }
    }

    protected override void Awake()
    {
        Listen(goBtnUnlock, BtnUnlock);
        Listen(goBtnUnlockAD, BtnUnlock);
        Listen(goBtnUse, BtnUse);
        Listen(goNowUsing, BtnUnUse);
    }

    private void Refresh()
    {
        if (skinInfo is null)
        {
            return;
        }
        var unlocked = skinInfo.Unlocked;
        var worn = skinInfo.Using;
        var onTrial = skinInfoBird?.IsFakeUsing ?? false;
        goNowUsing?.SetActive(worn || onTrial);
        goBtnUnlock?.SetActive(!unlocked && skinInfo.UnlockSkin.Type == SkinUnlockType.Coin);
        goBtnUnlockAD?.SetActive(!unlocked && skinInfo.UnlockSkin.Type == SkinUnlockType.AD);
        goBtnUse?.SetActive(unlocked && !worn);
        if (txtTip is not null)
        {
            txtTip.Value = LocalizedUtil.T(onTrial ? "UI_SKINITEM_REFRESH_1" : "UI_SKINITEM_REFRESH");
        }
        if (imgSkinIcon is not null && Client.Ins is { } client)
        {
            var name = skinInfo.ID.ToString(CultureInfo.InvariantCulture);
            imgSkinIcon.Sprite = (skinInfoBird is not null ? client.Skin.BirdAtlas : client.Skin.PreviewAtlas)?.GetSprite(name);
            if (skinInfoAccessory is not null)
            {
                imgSkinIcon.SetNativeSize();
            }
        }
        if (txtCoin is not null)
        {
            txtCoin.Value = skinInfo.UnlockSkin.Amount.ToString(CultureInfo.InvariantCulture);
        }
        if (txtAD is not null)
        {
            txtAD.Value = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", skinInfo.WatchADTimes, skinInfo.UnlockSkin.Amount);
        }
    }

    private static void Listen(GameObject? go, Action action) => go?.GetComponent<Button>()?.OnClick.AddListener(() => action());
}
