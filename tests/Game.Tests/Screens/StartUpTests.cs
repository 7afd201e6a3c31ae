using Engine;
using Game.Boot;
using Game.Tests.Support;
using GameClient;
using KelvoPlugin.Localization;
using KelvoUI;
using UI;

namespace Game.Tests.Screens;

using Client = GameClient.Client;

public sealed class StartUpTests : IDisposable
{
    private readonly InstalledGame installed = new();

    private HeadlessGame Game => installed.Game;

    public void Dispose() => installed.Dispose();

    [Fact]
    public void Start_up_picks_the_language_loads_the_tables_starts_the_client_and_shows_the_main_screen_after_two_real_seconds()
    {
        NestwardGame.Start(Game.Runtime);
        Assert.True(Game.Host.RunUntil(() => Client.IsInited, 10), string.Join("\n", Game.Logs.Entries.Select(e => e.ToString())));

        Assert.NotNull(ModMenu.Ins);
        Assert.Equal(LanguageEnum.en, Localization.Language);
        Assert.Equal("Play", LocalizedUtil.T("MainBoard_Button_Text"));
        Assert.Equal("Level 3", LocalizedUtil.T(LString.UI_GAMEWINDIALOG_ONUISHOW, 3));
        Assert.True(ModMenu.Ins!.goLoading!.ActiveSelf);
        Assert.Empty(ModMenu.Ins.Pages);

        Time.TimeScale = 0f;
        Game.Host.RunFrames(60, 1.9 / 60);
        Assert.Empty(ModMenu.Ins.Pages);
        Assert.True(ModMenu.Ins.goLoading.ActiveSelf);

        Game.Host.RunFrames(10, 0.02);
        Time.TimeScale = 1f;
        Assert.True(ModMenu.Ins.Pages.Count == 1, string.Join("\n", Game.Logs.Entries.Select(e => e.ToString())));
        Assert.NotNull(MainBoard.Group);
        Assert.False(ModMenu.Ins.goLoading.ActiveSelf, string.Join("\n", Game.Logs.Entries.Select(e => e.ToString())));
    }
}
