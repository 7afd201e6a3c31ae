using KelvoPlugin.Security;

namespace GameClient.Skin;

/// <summary>
/// One skin of the catalogue: its id, what it dresses and its price. Whether it is unlocked, worn and how
/// many videos were watched towards it are stored under the key prefix followed by the decimal id.
/// </summary>
public class SkinInfoBase
{
    public const string UnlockedKey = "SkinInfo.Unlocked";
    public const string UsingKey = "SkinInfo.Using";
    public const string WatchADTimesKey = "SkinInfo.WatchADTimes";

    public int ID;

    public SkinType Type;

    public UnlockSkin UnlockSkin;

    private bool watchingVideo;

    public SkinInfoBase(int id, SkinType skinType, UnlockSkin unlock)
    {
        ID = id;
        Type = skinType;
        UnlockSkin = unlock;
    }

    /// <summary>The catalogue this skin belongs to; set when the module builds it.</summary>
    public SkinModule? Owner { get; internal set; }

    /// <summary>Puts the skin into use and tells the listeners; false (nothing changes) while it is locked.</summary>
    public virtual bool Use()
    {
        if (!Unlocked)
        {
            return false;
        }
        Using = true;
        SkinModule.OnSkinChanged.Trigger(this);
        return true;
    }

    /// <summary>
    /// Unlocks the skin for coins or videos; <paramref name="onDone"/> gets whether it is unlocked now.
    /// Coins are paid once: an unlocked skin is never charged again. A video counts only when watched
    /// through, and a second request while one plays is ignored.
    /// </summary>
    public virtual void Unlock(Action<bool>? onDone)
    {
        if (Unlocked)
        {
            onDone?.Invoke(false);
            return;
        }
        switch (UnlockSkin.Type)
        {
            case SkinUnlockType.Coin:
                if (Client.Ins?.Player.UseCoin(UnlockSkin.Amount) == true)
                {
                    Unlocked = true;
                }
                onDone?.Invoke(Unlocked);
                break;
            case SkinUnlockType.AD when WatchADTimes >= UnlockSkin.Amount:
                Unlocked = true;
                onDone?.Invoke(true);
                break;
            case SkinUnlockType.AD when watchingVideo:
                break;
            case SkinUnlockType.AD:
                if (Client.Ins?.Player is not { } player)
                {
                    onDone?.Invoke(false);
                    return;
                }
                watchingVideo = true;
                player.WatchAD(watched =>
                {
                    watchingVideo = false;
                    if (watched)
                    {
                        WatchADTimes++;
                        if (WatchADTimes >= UnlockSkin.Amount)
                        {
                            Unlocked = true;
                        }
                    }
                    onDone?.Invoke(Unlocked);
                });
                break;
        }
    }

    /// <summary>Takes the skin out of use and tells the listeners; nothing when it is not in use.</summary>
    public virtual void UnUse()
    {
        if (!Using)
        {
            return;
        }
        Using = false;
        SkinModule.OnSkinChanged.Trigger(this);
    }

    /// <summary>The stored unlock.</summary>
    public virtual bool Unlocked
    {
        get => PlayerPrefsAES.GetBool(UnlockedKey + ID, false);
        set => PlayerPrefsAES.SetBool(UnlockedKey + ID, value);
    }

    /// <summary>The stored use.</summary>
    public virtual bool Using
    {
        get => PlayerPrefsAES.GetBool(UsingKey + ID, false);
        set => PlayerPrefsAES.SetBool(UsingKey + ID, value);
    }

    /// <summary>Rewarded videos watched towards an unlock by videos.</summary>
    public int WatchADTimes
    {
        get => PlayerPrefsAES.GetInt(WatchADTimesKey + ID, 0);
        set => PlayerPrefsAES.SetInt(WatchADTimesKey + ID, value);
    }

    /// <summary>Writes the use without telling anyone.</summary>
    public void SetUsing(bool value) => Using = value;

    /// <summary>Unlocks without paying and without telling anyone.</summary>
    public void ForceUnlock() => Unlocked = true;
}
