/*
 * Plays the skin shop and the trial bird on a headless MenuGame, mixing pointer taps with direct
 * calls to the game's own methods. Most tests begin with InShop, which starts a game on the
 * class's temporary folder and waits until the bird page is filled. They then act on cells found
 * by skin number and read the result from shared statics such as Client.Ins, SkinDialog.Ins and
 * GameManager.Ins. Those statics belong to the running game, so they are read only after the game
 * has reached the screen that sets them up.
 */
using Engine.UI;
using GameClient.Skin;
using KelvoUI;
using UI;

namespace Game.Tests.Screens;

using Client = GameClient.Client;

/// <summary>The skin shop, the trial bird and the bird on the board, played through real taps.</summary>
public sealed class SkinShopTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case, each theory row included,
    /// starts from an empty save.
    /// </summary>
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("nestward-shop-");

    /// <summary>
    /// The game is disposed by its own using at the end of the test, before this runs, so nothing
    /// is still being saved when the folder goes.
    /// </summary>
    public void Dispose() => data.Delete(recursive: true);

    private static SkinModule Skins => Client.Ins!.Skin;

    /// <summary>
    /// Single throws when no shown cell or more than one has the number, so each lookup also checks
    /// that the right page is on screen. Look the cell up again after a tap rather than keeping it,
    /// because the list may redraw.
    /// </summary>
    private static SkinItem Cell(int id) => MenuGame.Shown<SkinItem>().Single(c => c.skinInfo?.ID == id);

    /// <summary>
    /// Needs a level on the board, with exactly one box of the player's type.
    /// </summary>
    private static Image PlayerPiece() =>
        GameManager.Ins!.BoxBases.Single(b => b.gameType == GameType.Player).GetComponent<Image>()!;

    private static MenuGame InShop(DirectoryInfo data, string? culture = null)
    {
        var game = new MenuGame(data.FullName, bridged: true, culture: culture);
        game.UntilMainScreen();
        game.Tap(game.Find("Btn_Skin"));
        // The three birds are the sign that the page is filled; a tap sent earlier could find no
        // cell.
        game.Until(() => MenuGame.Shown<SkinItem>().Count == 3, 1, "the shop's birds");
        // The half second lets the panel slide to its resting place, a position the closing test
        // checks first.
        game.Run(0.5);
        return game;
    }

    [Fact]
    public void A_bird_bought_in_the_shop_is_paid_once_worn_and_shown_on_the_board_and_taken_off_again()
    {
        using var game = InShop(data);

        // Two taps before the cell redraws: the second finds the bird unlocked and charges nothing.
        Cell(1).BtnUnlock();
        Cell(1).BtnUnlock();
        // No coins were added, so 0 means the starting balance pays for bird 1 exactly once.
        Assert.Equal(0, Client.Ins!.Player.Coin);
        Assert.True(Skins.Find(1)!.Unlocked);
        Assert.True(Cell(1).goBtnUse!.ActiveSelf);

        game.Tap(Cell(1).goBtnUse!.Transform);
        Assert.True(Skins.Find(1)!.Using);
        Assert.True(Cell(1).goNowUsing!.ActiveSelf);

        game.Tap(game.Find("Btn_Close"));
        // The closing slide takes time, and the shop counts as shown until it ends.
        game.Run(1);
        Assert.Empty(MenuGame.Shown<SkinDialog>());
        GameBoard.Show();
        game.Frames(10);
        // The atlas names its bird sprites by skin number, so "1" is the bird just bought.
        Assert.Same(Skins.BirdAtlas!.GetSprite("1"), PlayerPiece().Sprite);

        SkinDialog.Show(SkinType.Bird);
        game.Run(0.6);
        // Tapping the mark of a worn bird takes it off. The piece must fall back to sprite "0"
        // while the shop still lies over the board, without the level being loaded again.
        game.Tap(Cell(1).goNowUsing!.Transform);
        Assert.False(Skins.Find(1)!.Using);
        Assert.Same(Skins.BirdAtlas!.GetSprite("0"), PlayerPiece().Sprite);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("zh-CN")]
    [InlineData("zh-TW")]
    public void The_three_tabs_and_the_three_page_titles_each_share_one_size_and_every_label_fits(string culture)
    {
        using var game = InShop(data, culture);
        var content = SkinDialog.Ins!.Transform.Find("Rect_Content")!;
        // The label of the accessory tab has another node name than the other two, so the paths
        // are written out.
        var tabs = new[] { "Btn_Bird/Text", "Btn_Accessory/Text_1", "Btn_Theme/Text" }.Select(p => content.Find("Bottom/" + p)!.GetComponent<Text>()!).ToList();
        var titles = new List<Text>();
        foreach (var (tab, page) in new[] { ("Btn_Bird", "Rect_PageBird/Top"), ("Btn_Accessory", "Rect_PageAccessory/Title"), ("Btn_Theme", "Rect_PageTheme/Top") })
        {
            game.Tap(game.Find(tab));
            game.Frames(2);
            // The pattern covers both names before && applies, so it reads as (Top or Title) and a
            // page above it. A match also proves that the parent exists, which is why the
            // grandparent can be read without a null check.
            var shownTitles = content.GetComponentsInChildren<Text>().Where(t => t.Transform.Parent?.Name is "Top" or "Title" && t.Transform.Parent.Parent!.Name.StartsWith("Rect_Page", StringComparison.Ordinal)).ToList();
            // A second match would mean that the title of a page left behind is still showing.
            titles.Add(Assert.Single(shownTitles));
            Assert.Same(content.Find(page + "/Text")!.GetComponent<Text>(), shownTitles[0]);
        }

        foreach (var group in new[] { tabs, titles })
        {
            // Distinct works on pairs of size and colour, so one label that shrank to fit its text
            // gives a second pair and fails.
            Assert.Single(group.Select(t => (t.FontSize, t.Color)).Distinct());
            // An empty label would fit on any line, so the text is checked before its width.
            Assert.All(group, t => Assert.NotEqual("", t.Value));
            Assert.All(group, MenuGame.AssertFitsOnOneLine);
        }
    }

    [Fact]
    public void Accessories_are_listed_by_kind_and_one_of_a_kind_is_worn()
    {
        using var game = InShop(data);
        // Accessory 11 leaves 850 after this top-up, so it costs 50 more than the player held
        // before; without the 900 the unlock would fail.
        Client.Ins!.Player.AddCoin(900);

        game.Tap(game.Find("Btn_Accessory"));
        // The numbers are sorted first, so the test fixes which accessories are listed and not
        // their order on screen.
        Assert.Equal([4, 5, 7, 8, 11, 12], MenuGame.Shown<SkinItem>().Select(c => c.skinInfo!.ID).Order());
        game.Tap(game.Find("Btn_AccessoryScene"));
        Assert.Equal([9, 10, 13, 14, 15, 16], MenuGame.Shown<SkinItem>().Select(c => c.skinInfo!.ID).Order());
        // Cell(11) finds only shown cells, so the list that holds 11 has to be open again before
        // the taps.
        game.Tap(game.Find("Btn_AccessotyNormal"));

        game.Tap(Cell(11).goBtnUnlock!.Transform);
        game.Tap(Cell(11).goBtnUse!.Transform);
        Assert.True(Skins.Find(11)!.Using);
        // Checks the slot that displays the accessory as well as the saved state, since the two
        // could drift apart.
        Assert.Contains(MenuGame.Shown<AccessorySkin>(), slot => slot.id == 11 && slot.nowGo is { ActiveSelf: true });
        Assert.Equal(850, Client.Ins.Player.Coin);

        SkinDialog.Ins!.Close();
        game.Run(1);
        SkinDialog.Show(SkinType.Accessories);
        game.Run(0.6);
        Assert.Equal(ShowAccessoryType.Normal, SkinDialog.Ins!.showAccessoryType);
    }

    /// <summary>
    /// Each row gives whether a video is ready, how each video ends, and the tip after each tap. In
    /// the second row the first video is broken off and counts nothing, so the second brings the
    /// count to 1 and one more remains.
    /// </summary>
    public static TheoryData<bool, bool[], string[]> VideoUnlocks => new()
    {
        { true, [true, true], ["Video counted! Watch 1 more to unlock it.", "Unlocked! Tap Use to put it on."] },
        { true, [false, true], ["The video didn't finish, so it didn't count. Try again!", "Video counted! Watch 1 more to unlock it."] },
        { false, [], ["No video is ready right now. Please try again in a moment."] },
    };

    [Theory]
    [MemberData(nameof(VideoUnlocks))]
    public void A_two_video_unlock_counts_each_video_watched_and_says_how_many_remain(bool ready, bool[] watched, string[] tips)
    {
        using var game = InShop(data);
        var app = game.App!;
        // One outcome is taken for each video shown. With no video ready the queue is empty, and a
        // request to show one would make Dequeue throw.
        var replies = new Queue<bool>(watched);
        app.On("isVideoAdsReady", _ => ready);
        // The reply is addressed by the number the game passes as its third argument, so it
        // reaches the request that is waiting for it.
        app.On("showVideoAds", call => app.Reply((int)call.Args[2].AsLong(), replies.Dequeue() ? "{\"Status\":true}" : "{\"Status\":false}"));
        game.Tap(game.Find("Btn_Accessory"));
        game.Tap(game.Find("Btn_AccessoryScene"));

        foreach (var tip in tips)
        {
            game.Tap(Cell(15).goBtnUnlockAD!.Transform);
            game.Frames(3);
            // Single also requires that the tip of the tap before is no longer on screen.
            Assert.Equal(tip, MenuGame.Shown<CommonTip>().Single().Content!.Value);
        }

        Assert.Equal(watched.Count(w => w), Skins.Find(15)!.WatchADTimes);
        // Two finished videos unlock the accessory; one or none leaves it locked with its count
        // kept.
        Assert.Equal(watched.Count(w => w) == 2, Skins.Find(15)!.Unlocked);
    }

    [Fact]
    public void The_flower_effect_shows_the_petals_of_the_effect_accessory_worn_and_stops_without_one()
    {
        using var game = new MenuGame(data.FullName, bridged: true);
        game.UntilMainScreen();
        game.Frames(5);
        var effect = EffectSkin.Ins!;
        Assert.False(effect.particle!.ActiveSelf);

        Skins.Find(19)!.ForceUnlock();
        Skins.Find(19)!.Use();
        Assert.True(effect.particle.ActiveSelf);
        // Passing true includes inactive children, so a petal that is not showing yet is found
        // too. Same needs the very sprite object that the loader returns for accessory 19.
        Assert.Same(KelvoPlugin.Update.UResources.Load<Engine.Sprite>("EffectFlower/19"), effect.particle.GetComponentsInChildren<Image>(true)[0].Sprite);

        Skins.Find(19)!.UnUse();
        Assert.False(effect.particle.ActiveSelf);
    }

    [Theory]
    [InlineData("close button")]
    [InlineData("escape key")]
    public void The_shop_slides_out_and_closes_by_its_button_or_the_escape_key_leaving_the_main_screen(string how)
    {
        using var game = InShop(data);
        var panel = SkinDialog.Ins!.Transform.Find("Rect_Content")!;
        Assert.Equal(SkinDialog.Ins.initPosX, panel.LocalPosition.X, 1f);

        if (how == "escape key")
        {
            game.Pointer.Press(Engine.KeyCode.Escape);
            // The key stays down for one frame so that the game's update can see the press before
            // the release.
            game.Frames(1);
            game.Pointer.Release(Engine.KeyCode.Escape);
        }
        else
        {
            game.Tap(game.Find("Btn_Close"));
        }
        game.Run(1);

        Assert.Empty(MenuGame.Shown<SkinDialog>());
        Assert.Single(MenuGame.Shown<MainBoard>());
    }

    [Fact]
    public void The_coin_dialog_opened_by_a_purchase_short_of_coins_leaves_the_shop_in_view_behind_its_backdrop()
    {
        using var game = InShop(data);
        // With no coins at all, any price is too high and the unlock has to open the coin dialog
        // instead.
        Client.Ins!.Player.Coin = 0;
        Cell(1).BtnUnlock();
        game.Run(0.6);

        Assert.Single(MenuGame.Shown<CoinDialog>());
        Assert.Single(MenuGame.Shown<SkinDialog>());
        Assert.Single(MenuGame.Shown<KelvoUI.AlphaBG>());

        game.Pointer.Press(Engine.KeyCode.Escape);
        game.Frames(1);
        game.Pointer.Release(Engine.KeyCode.Escape);
        game.Run(0.5);
        Assert.Empty(MenuGame.Shown<CoinDialog>());
        // Escape closes only the dialog on top; the shop under it must outlast the same key press.
        Assert.Single(MenuGame.Shown<SkinDialog>());
    }

    [Fact]
    public void A_dialog_that_opens_while_the_shop_slides_out_stays_and_the_shop_itself_closes()
    {
        using var game = InShop(data);
        game.Tap(game.Find("Btn_Close"));
        // A tenth of a second is too short for the slide to end, so the next dialog opens while
        // the shop is still on its way out.
        game.Run(0.1);
        SignDialog.Show();
        game.Run(1);

        Assert.Empty(MenuGame.Shown<SkinDialog>());
        // Searches every page of the stack, because a closing shop that removed whatever was on
        // top would take the sign-in dialog and leave itself behind.
        Assert.DoesNotContain(SkinDialog.Group, ModMenu.Ins!.Pages.SelectMany(p => p));
        Assert.Single(MenuGame.Shown<SignDialog>());

        game.Pointer.Press(Engine.KeyCode.Escape);
        game.Frames(1);
        game.Pointer.Release(Engine.KeyCode.Escape);
        game.Run(1);
        Assert.Empty(MenuGame.Shown<SignDialog>());
        Assert.Single(ModMenu.Ins.Pages.Peek());

        // Opening the game from here proves that no leftover dialog still blocks the main screen.
        game.Tap(game.Find("Btn_Game"));
        game.Until(() => GameBoard.Ins is { } board && MenuGame.InThisRun(board), 1, "the in-game screen");
    }

    [Fact]
    public void A_theme_picked_from_the_list_becomes_the_background()
    {
        using var game = InShop(data);

        game.Tap(game.Find("Btn_Theme"));
        game.Frames(5);
        Assert.Equal(8, MenuGame.Shown<BgItem>().Count);
        game.Tap(MenuGame.Shown<BgItem>().Single(c => c.index == 2).Transform);
        game.Run(1.5);

        Assert.Equal(2, BGManager.Ins!.BgIndex);
    }

    [Fact]
    public void The_trial_bird_is_offered_on_level_2_worn_for_the_level_and_taken_back_after_the_win()
    {
        using var game = new MenuGame(data.FullName, bridged: true, trialOffers: true);
        game.UntilMainScreen();
        // The player wears a bird of their own first, so the test can tell giving back bird 3 from
        // merely taking off the trial bird.
        Skins.Find(3)!.ForceUnlock();
        Skins.Find(3)!.Use();
        GameBoard.Show();
        game.Frames(10);
        GameManager.Ins!.LoadGame(1);
        game.Frames(10);
        Assert.False(FakeSkinDialog.IsOpen);

        GameManager.Ins.LoadGame(2);
        game.Frames(20);
        Assert.True(FakeSkinDialog.IsOpen);
        // The offer is already open, so this second call must not put another copy on the screen.
        FakeSkinDialog.Show();
        game.Frames(5);
        Assert.Single(MenuGame.Shown<FakeSkinDialog>());
        // The bird is worn on the level that just opened, not the next one.
        Assert.Contains(MenuGame.Shown<Text>(), t => t.Value.StartsWith("Wear this bird for free on this level!", StringComparison.Ordinal));
        game.Tap(game.Find("Btn_OK"));
        game.Frames(10);
        Assert.False(FakeSkinDialog.IsOpen);
        Assert.Equal(1, Skins.TodayFakeSkinTimes);
        // Bird 3 is remembered when the trial starts; after the win it is the one put on again.
        Assert.Equal(3, Skins.LastUseBirdID);
        Assert.Same(Skins.BirdAtlas!.GetSprite("1"), PlayerPiece().Sprite);

        game.Solve(GameManager.Ins);
        game.Until(() => MenuGame.Shown<FakeSkinEndDialog>().Count == 1, 2, "the trial's end");
        // The win dialog waits under it (only the top dialog of a page is drawn).
        Assert.Contains(GameWinDialog.Group!, ModMenu.Ins!.Pages.Peek());
        // The trial is a separate flag on the bird, so ending it is checked apart from the return
        // of bird 3.
        Assert.False(((SkinInfoBird)Skins.Find(1)!).IsFakeUsing);
        Assert.True(Skins.Find(3)!.Using);

        game.Tap(MenuGame.Shown<FakeSkinEndDialog>().Single().Transform.Find("Content/Bottom/Btn_OK")!);
        game.Run(0.6);
        Assert.Single(MenuGame.Shown<SkinDialog>());
        Assert.Equal(SkinType.Bird, SkinDialog.Ins!.skinType);
    }
}
