using Game;
using KelvoPlugin.Security;
using UI;
using UiEffect;

namespace GameClient.Skin;

/// <summary>
/// The skin catalogue: three birds (the look of the player's piece) and sixteen accessories, each unlocked
/// with coins or videos and then worn. Once a day, and then every few levels, a locked bird is offered for
/// one level as a trial. Every change of what is worn fires <see cref="OnSkinChanged"/> with the skin.
/// </summary>
public sealed class SkinModule : BaseModule
{
    public const string TodayFakeSkinTimesKey = "SkinModule.TodayFakeSkinTimes";
    public const string TodayFakeTimeStampKey = "SkinModule.TodayFakeTimeStamp";

    /// <summary>Fired with the changed <see cref="SkinInfoBase"/>.</summary>
    public static readonly ClientEvent OnSkinChanged = new();

    /// <summary>Trial offers per day before the periodic offers take over.</summary>
    public int MaxFakeSkinTimes = 1;

    public readonly List<SkinInfoBase> SkinBirdInfos = [];

    public readonly List<SkinInfoBase> SkinAccessoryInfos = [];

    /// <summary>The bird worn when the trial started; −1 when none was.</summary>
    public int LastUseBirdID = -1;

    /// <summary>Level loads counted towards the next periodic offer.</summary>
    public int checkFakeSkinTimes;

    /// <summary>The count of the next periodic offer; 0 until drawn.</summary>
    public int nextShowFakeSkin;

    /// <summary>Opens the trial offer; the screens install it.</summary>
    public static Action? ShowFakeSkinDialogHook { get; set; }

    /// <summary>Draws the count of loads before the next periodic offer (3 to 5).</summary>
    public Func<int> DrawNextShow { get; set; } = () => Random.Shared.Next(3, 6);

    public Atlas? BirdAtlas => Atlas.Load("Bird");

    public Atlas? PreviewAtlas => Atlas.Load("Preview");

    public Atlas? AccessoryAtlas => Atlas.Load("Accessory");

    /// <summary>Trial offers closed today.</summary>
    public int TodayFakeSkinTimes
    {
        get => PlayerPrefsAES.GetInt(TodayFakeSkinTimesKey, 0);
        set => PlayerPrefsAES.SetInt(TodayFakeSkinTimesKey, value);
    }

    /// <summary>Unix seconds of the last daily reset of the trial count.</summary>
    public long todayFakeTimeStamp
    {
        get => PlayerPrefsAES.GetLong(TodayFakeTimeStampKey, 0);
        set => PlayerPrefsAES.SetLong(TodayFakeTimeStampKey, value);
    }

    public bool CanTodayFakeSkin => TodayFakeSkinTimes < MaxFakeSkinTimes;

    public void Init(Action cb)
    {
        SkinBirdInfos.Clear();
        SkinAccessoryInfos.Clear();
        for (var i = 0; i < Defines.UnlockSkinBirds.Count; i++)
        {
            Add(SkinBirdInfos, new SkinInfoBird(i + 1, Defines.UnlockSkinBirds[i]));
        }
        Add(SkinAccessoryInfos, Accessory(4, AccessoryType.Wave, ShowAccessoryType.Normal, SkinUnlockType.Coin, 100));
        Add(SkinAccessoryInfos, Accessory(5, AccessoryType.Lantern, ShowAccessoryType.Normal, SkinUnlockType.Coin, 200));
        Add(SkinAccessoryInfos, Accessory(7, AccessoryType.Bottom, ShowAccessoryType.Normal, SkinUnlockType.Coin, 150));
        Add(SkinAccessoryInfos, Accessory(8, AccessoryType.Water, ShowAccessoryType.Normal, SkinUnlockType.AD, 1));
        Add(SkinAccessoryInfos, Accessory(9, AccessoryType.SceneAdd, ShowAccessoryType.Scene, SkinUnlockType.Coin, 100));
        Add(SkinAccessoryInfos, Accessory(10, AccessoryType.SceneAdd, ShowAccessoryType.Scene, SkinUnlockType.Coin, 200));
        Add(SkinAccessoryInfos, Accessory(11, AccessoryType.Flower, ShowAccessoryType.Normal, SkinUnlockType.Coin, 150));
        Add(SkinAccessoryInfos, Accessory(12, AccessoryType.Flower, ShowAccessoryType.Normal, SkinUnlockType.AD, 1));
        Add(SkinAccessoryInfos, Accessory(13, AccessoryType.SceneAdd, ShowAccessoryType.Scene, SkinUnlockType.Coin, 200));
        Add(SkinAccessoryInfos, Accessory(14, AccessoryType.SceneAdd, ShowAccessoryType.Scene, SkinUnlockType.AD, 1));
        Add(SkinAccessoryInfos, Accessory(15, AccessoryType.SceneAdd, ShowAccessoryType.Scene, SkinUnlockType.AD, 2));
        Add(SkinAccessoryInfos, Accessory(16, AccessoryType.SceneAdd, ShowAccessoryType.Scene, SkinUnlockType.Coin, 240));
        Add(SkinAccessoryInfos, Accessory(17, AccessoryType.EffectFlower, ShowAccessoryType.Effect, SkinUnlockType.Coin, 1000));
        Add(SkinAccessoryInfos, Accessory(18, AccessoryType.EffectFlower, ShowAccessoryType.Effect, SkinUnlockType.Coin, 1500));
        Add(SkinAccessoryInfos, Accessory(19, AccessoryType.EffectFlower, ShowAccessoryType.Effect, SkinUnlockType.Coin, 5000));
        Add(SkinAccessoryInfos, Accessory(20, AccessoryType.EffectFlower, ShowAccessoryType.Effect, SkinUnlockType.Coin, 3000));
        LastUseBirdID = -1;
        cb();
    }

    /// <summary>Resets the day's trial count when the last reset was before today, and starts watching level loads.</summary>
    public void Ready()
    {
        if (todayFakeTimeStamp < TimeUtil.TodayZeroStamp)
        {
            todayFakeTimeStamp = TimeUtil.Timestamp;
            TodayFakeSkinTimes = 0;
        }
        checkFakeSkinTimes = 0;
        GameManager.LoadedGame.Register(OnLoadGame);
    }

    public void Destroy() => GameManager.LoadedGame.Remove(OnLoadGame);

    /// <summary>
    /// On a level load from map 2 on: the day's trial offer while it is still due; after that an offer every
    /// 3 to 5 counted loads, none while a bird is on trial.
    /// </summary>
    public void OnLoadGame(ClientEvent e, object[] args) => OnLoadGame(GameManager.Ins?.NowMap ?? 0);

    /// <summary>The trial offer's decision for a load of <paramref name="map"/>.</summary>
    public void OnLoadGame(int map)
    {
        if (map >= 2 && CanTodayFakeSkin)
        {
            ShowFakeSkinDialogHook?.Invoke();
            return;
        }
        if (map < 2)
        {
            return;
        }
        if (nextShowFakeSkin == 0)
        {
            nextShowFakeSkin = DrawNextShow();
        }
        checkFakeSkinTimes++;
        if (SkinBirdInfos.Any(b => b is SkinInfoBird { IsFakeUsing: true }))
        {
            return;
        }
        if (checkFakeSkinTimes > nextShowFakeSkin)
        {
            ShowFakeSkinDialogHook?.Invoke();
            checkFakeSkinTimes = 0;
            nextShowFakeSkin = DrawNextShow();
        }
    }

    /// <summary>The first bird that is still locked, or none.</summary>
    public SkinInfoBird? GetFakeSkinBird() => SkinBirdInfos.OfType<SkinInfoBird>().FirstOrDefault(b => !b.Unlocked);

    /// <summary>The day's trial offer was made (its dialog closed).</summary>
    public void FakeSkinSuccess() => TodayFakeSkinTimes++;

    /// <summary>Ends every trial.</summary>
    public void ClearFakeSkin()
    {
        foreach (var bird in SkinBirdInfos.OfType<SkinInfoBird>().Where(b => b.IsFakeUsing))
        {
            bird.ClearFakeUse();
        }
    }

    /// <summary>The skin of <paramref name="id"/> in either list, or none.</summary>
    public SkinInfoBase? Find(int id) => SkinBirdInfos.Concat(SkinAccessoryInfos).FirstOrDefault(s => s.ID == id);

    private static SkinInfoAccessory Accessory(int id, AccessoryType type, ShowAccessoryType show, SkinUnlockType unlock, int amount) =>
        new(id, type, show, new UnlockSkin(unlock, amount));

    private void Add(List<SkinInfoBase> list, SkinInfoBase skin)
    {
        skin.Owner = this;
        list.Add(skin);
    }
}
