/*
 * Replaces one built-in resource with broken text and checks how the start copes. Damage writes
 * the broken file into an override folder, which is handed to MenuGame and takes the place of the
 * built-in resource of the same relative path. Three outcomes are told apart: an exception out of
 * the first frame, a quit with exit code 1 and one logged error, or a game that plays on with the
 * loss logged.
 */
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

    /// <summary>
    /// Must run before the game is built on the overrides. The same text serves for each kind of
    /// file: it is neither valid JSON nor a PNG or a font, so each loader fails with its own
    /// message.
    /// </summary>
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
        Assert.Contains("Error: the game cannot start without the template \"UI/MainBoard\": UI/MainBoard.json: at line 1: not valid JSON", game.Logs);
    }

    [Fact]
    public void A_damaged_text_table_is_left_out_and_the_game_starts_showing_its_keys()
    {
        Damage("en/ScriptText.json");
        using var game = new MenuGame(data.Path, overrides: overrides.Path);

        game.UntilMainScreen();

        Assert.False(game.Host.ShouldQuit);
        Assert.Contains("Error: Text table \"ScriptText\" is not valid JSON", game.Logs);
        // This text still resolves although ScriptText is lost, so it does not depend on that
        // table. The next check shows the fallback: a key with no text is returned as it is.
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

        // Here the error leaves the first frame as an exception, whereas the resources of the next
        // test end the game through ShouldQuit and the exit code.
        var e = Assert.ThrowsAny<Exception>(() => game.Frames(1));

        Assert.StartsWith(message, e.Message);
    }

    [Theory]
    [InlineData("Bird.atlas.json", "the game cannot start without the atlas \"Bird\": Bird.atlas.json: at line 1: not valid JSON")]
    [InlineData("Atlas/Board.png", "the game cannot start without the atlas \"Atlas/Board\": Atlas/Board.png: not a PNG file")]
    [InlineData("UI/SkinDialog.json", "the game cannot start without the template \"UI/SkinDialog\": UI/SkinDialog.json: at line 1: not valid JSON")]
    [InlineData("Fonts/Comfortaa-Bold.ttf", "the game cannot start without the font \"Fonts/Comfortaa-Bold\": Fonts/Comfortaa-Bold.ttf: not a TrueType or OpenType font")]
    public void A_damaged_resource_the_screens_are_drawn_from_stops_the_start_with_status_1_and_one_line_naming_it(string resource, string message)
    {
        Damage(resource);
        using var game = new MenuGame(data.Path, overrides: overrides.Path);

        game.Until(() => game.Host.ShouldQuit, 4, "the end of the game");

        Assert.Equal(1, game.Host.Runtime.App.ExitCode);
        // Assert.Single also fails on a second error, so one damaged resource may not set off a
        // chain of messages.
        Assert.StartsWith(message, Assert.Single(game.Errors).Message);
        Assert.Empty(MenuGame.Shown<MainBoard>());
    }

    [Theory]
    [InlineData("Bgs/Bg0.json", "Bgs/Bg0.json: at line 1: not valid JSON")]
    [InlineData("Bgs/Bg0Image.png", "Bgs/Bg0Image.png: not a PNG file")]
    [InlineData("Bgs/Bg0Side.png", "Bgs/Bg0Side.png: not a PNG file")]
    public void A_damaged_background_is_logged_once_naming_it_and_the_game_plays_on(string resource, string named)
    {
        Damage(resource);
        using var game = new MenuGame(data.Path, overrides: overrides.Path);
        // A wide window, so that the bars beside the game are laid out as well as the background
        // itself.
        game.Host.Runtime.Screen.SetSize(1920, 1080);

        game.UntilMainScreen();
        // Asked for again: the theme chosen anew, the bars beside the game laid out anew.
        Game.BGManager.Ins!.ChangeBg(0, null);
        game.Run(1);
        game.Host.Runtime.Screen.SetSize(1600, 900);
        game.Frames(5);

        Assert.False(game.Host.ShouldQuit);
        // The background was asked for at the start, by ChangeBg and by the resize, yet only one
        // error may be logged.
        Assert.Contains(named, Assert.Single(game.Errors).Message);
        Assert.NotEmpty(MenuGame.Shown<MainBoard>());
    }

    [Fact]
    public void A_damaged_stored_background_gives_way_to_the_first_one_with_one_line_naming_it()
    {
        Damage("Bgs/Bg3.json");
        // The first game runs without the overrides, so background 3 loads and its choice is
        // stored in the data folder. It is disposed before the second game opens the same folder,
        // now with that background damaged.
        using (var first = new MenuGame(data.Path))
        {
            first.UntilMainScreen();
            Game.BGManager.Ins!.ChangeBg(3, null);
            first.Run(1);
            Assert.Equal(3, Game.BGManager.Ins!.BgIndex);
        }

        using var game = new MenuGame(data.Path, overrides: overrides.Path);
        game.UntilMainScreen();

        // If no background were loaded at all, bg would be null and the comparison with 0 would
        // fail too.
        Assert.Equal(0, Game.BGManager.Ins!.bg?.BgIndex);
        Assert.Contains("Bgs/Bg3.json: at line 1: not valid JSON", Assert.Single(game.Errors).Message);
    }
}
