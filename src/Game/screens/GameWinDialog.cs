using Engine.UI;
using Game;
using GameClient;
using KelvoPlugin.Localization;
using KelvoUI;

namespace UI;

/// <summary>
/// The dialog after every won level: the level, the time and the best time, the next level, a restart,
/// the level map, the skin shop and sharing; an interstitial may follow by the ad pacing.
/// </summary>
public sealed class GameWinDialog : UIBehaviour
{
    /// <summary>The win dialog's template.</summary>
    public const string UIName = "UI/GameWinDialog";

    /// <summary>Seconds taken for the level.</summary>
    public long time;

    /// <summary>The level that was won.</summary>
    public int nowMap;

    private Text? TxtLevel;
    private Button? btnSkin;
    private Button? btnShare;
    private Text? TxtTime;
    private Text? TxtBestTime;
    private Button? btnMap;
    private Button? btnNextLevel;
    private Button? btnRestart;

    /// <summary>The quotation: a random saying in the player's language (other languages keep the laid-out text).</summary>
    public Text? TxtBeauty { get; private set; }

    /// <summary>The dialog's group while it is shown.</summary>
    public static UIGroup? Group { get; private set; }

    /// <summary>Overlays the dialog over a blocking backdrop.</summary>
    public static void Show(long time, int nowMap) => Group = ModMenu.Ins!.Overlay([AlphaBGNames.Blocking, UIName], time, nowMap);

    /// <summary>The win of level <paramref name="won"/> in <paramref name="seconds"/>: its texts, the share button and the interstitial decision.</summary>
    private void OnUIShowArgs(long seconds, int won)
    {
        time = seconds;
        nowMap = won;
        AudioManager.Ins?.SfxPlayer.Play(AudioManager.WinSound);
        SetText(TxtLevel, LocalizedUtil.T(LString.UI_GAMEWINDIALOG_ONUISHOW, nowMap));
        SetText(TxtTime, LocalizedUtil.T(LString.UI_GAMEWINDIALOG_ONUISHOW_1, TimeUtil.FormatTime(time, "mm:ss")));
        SetText(TxtBestTime, LocalizedUtil.T(LString.UI_GAMEWINDIALOG_ONUISHOW_2, GameManager.Ins?.GetMapBestTime(nowMap)));
        var sayings = Sayings(Localization.Language);
        if (sayings is not null)
        {
            SetText(TxtBeauty, sayings[Random.Shared.Next(sayings.Count)]);
        }
        if (Client.Ins is { } client)
        {
            btnShare?.GameObject.SetActive(client.Config.SupportShare);
            if (GameManager.Ins is { } manager)
            {
                client.Ads.ShowWinInter(manager.PlayNum, () => manager.PlayNum = 0);
            }
        }
    }

    /// <summary>The quotation list of a language, or none for languages without one.</summary>
    internal static IReadOnlyList<string>? Sayings(LanguageEnum language) => language switch
    {
        LanguageEnum.zh => Defines.BeautyWordsZh,
        LanguageEnum.zht => Defines.BeautyWordsZht,
        LanguageEnum.en => Defines.BeautyWordsEn,
        _ => null,
    };

    protected override void Awake()
    {
        var bind = GetComponent<ComponentAutoBindTool>()!;
        TxtLevel = bind.GetBindComponent<Text>(0);
        btnSkin = bind.GetBindComponent<Button>(1);
        btnShare = bind.GetBindComponent<Button>(2);
        TxtTime = bind.GetBindComponent<Text>(3);
        TxtBestTime = bind.GetBindComponent<Text>(4);
        btnMap = bind.GetBindComponent<Button>(5);
        btnNextLevel = bind.GetBindComponent<Button>(6);
        btnRestart = bind.GetBindComponent<Button>(7);
        TxtBeauty = bind.GetBindComponent<Text>(8);
        btnSkin?.OnClick.AddListener(() => SkinDialog.Show(GameClient.Skin.SkinType.Bird));
        btnNextLevel?.OnClick.AddListener(() =>
        {
            ModMenu.Ins!.Back(true);
            GameManager.Ins?.LoadNextGame();
        });
        btnRestart?.OnClick.AddListener(() =>
        {
            ModMenu.Ins!.Back(true);
            if (nowMap == 1)
            {
                GameManager.Ins?.LoadGame(1);
            }
            else
            {
                GameManager.Ins?.LoadGame();
            }
        });
        btnMap?.OnClick.AddListener(MapDialog.Show);
        btnShare?.OnClick.AddListener(() => Client.Ins?.Native.Share(
            LocalizedUtil.T(LString.UI_GAMEWINDIALOG_BTNSHARE, TimeUtil.FormatTime(time, "mm:ss")), "", Client.Ins.Config.ShareURL));
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
