using Engine;
using GameClient;
using KelvoPlugin.Localization;
using TestSupport;
using UI;

namespace Game.Tests.Screens;

/// <summary>
/// A built-in resource that is damaged never leaves the start hanging: the game either goes on without
/// it or stops with one line naming the resource and what is wrong.
/// </summary>
public sealed class DamagedResourceStartTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly TempFolder overrides = new();

    public void Dispose()
    {
        data.Dispose();
        overrides.Dispose();
    }

    private void Damage(string relativePath)
    {
        var file = overrides.File(relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "{ broken");
    }

    [Fact]
    public void A_damaged_main_screen_ends_the_game_with_status_1_instead_of_a_loading_view_for_ever()
    {
        Damage("UI/MainBoard.json");
        using var game = new MenuGame(data.Path, overrides: overrides.Path);

        game.Until(() => game.Host.ShouldQuit, 4, "the end of the game");

        Assert.Equal(1, game.Host.Runtime.App.ExitCode);
        Assert.Contains("Error: the main screen \"UI/MainBoard\" cannot be shown: UI/MainBoard.json: at line 1: not valid JSON", game.Logs);
    }

    [Fact]
    public void A_damaged_text_table_is_left_out_and_the_game_starts_showing_its_keys()
    {
        Damage("en/ScriptText.json");
        using var game = new MenuGame(data.Path, overrides: overrides.Path);

        game.UntilMainScreen();

        Assert.False(game.Host.ShouldQuit);
        Assert.Contains("Error: Text table \"ScriptText\" is not valid JSON", game.Logs);
        Assert.Equal("Play", LocalizedUtil.T("MainBoard_Button_Text"));
        Assert.Equal(LString.UI_COMMONDIALOG, LocalizedUtil.T(LString.UI_COMMONDIALOG));
    }

    [Theory]
    [InlineData("Images/Loading.png", "Images/Loading.png: not a PNG file")]
    [InlineData("Atlas/UI.png", "Atlas/UI.png: not a PNG file")]
    [InlineData("Scenes/Menu.json", "Scenes/Menu.json: at line 1: not valid JSON")]
    public void A_damaged_resource_of_the_first_scene_stops_the_start_with_its_name(string resource, string message)
    {
        Damage(resource);
        using var game = new MenuGame(data.Path, overrides: overrides.Path);

        var e = Assert.ThrowsAny<Exception>(() => game.Frames(1));

        Assert.StartsWith(message, e.Message);
    }
}
