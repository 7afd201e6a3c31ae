/*
 * Checks the skin catalogue: unlocking by coins, by videos or as a reward, wearing, trying a bird
 * on, and the offer of a trial when a map loads. Each test starts a fresh client with 100 coins
 * and a platform that reports videos as ready. Static hooks stand in for tips and the offer
 * dialog, and Dispose puts them back. Worn skins report through OnSkinChanged, whose IDs collect
 * in changed, so a test can also prove that nothing was put on.
 */
using Game.Tests.Platform;
using GameClient;
using GameClient.Skin;

namespace Game.Tests.Progression;

public sealed class SkinModuleTests : IDisposable
{
    private readonly BridgedGame game = new();
    /// <summary>
    /// Kept from before the constructor replaces the static hook, so that Dispose can restore it.
    /// </summary>
    private readonly Action<string> tipHook = PlayerModule.ShowTipHook;
    private readonly List<int> changed = [];
    private int offers;

    public SkinModuleTests()
    {
        PlayerModule.ShowTipHook = _ => { };
        game.Start();
        game.Host.On("isVideoAdsReady", _ => true);
        SkinModule.ShowFakeSkinDialogHook = () => offers++;
        // The first argument of the event is the skin concerned; its ID is enough to compare order
        // and number.
        SkinModule.OnSkinChanged.Register((_, args) => changed.Add(((SkinInfoBase)args[0]).ID));
    }

    public void Dispose()
    {
        SkinModule.ShowFakeSkinDialogHook = null;
        PlayerModule.ShowTipHook = tipHook;
        game.Dispose();
    }

    private SkinModule Skins => game.Client.Skin;

    private SkinInfoBase Skin(int id) => Skins.Find(id)!;

    private SkinInfoBird Bird(int id) => (SkinInfoBird)Skin(id);

    private void Own(params int[] ids)
    {
        foreach (var id in ids)
        {
            // Unlocks without coins or videos, so a test about wearing does not depend on prices.
            Skin(id).ForceUnlock();
        }
    }

    private void FinishVideo(bool watched)
    {
        // Plays the platform's answer to the video request; a Status of false stands for a video
        // that was skipped.
        game.Host.Reply(game.ReplyId("showVideoAds", 2), watched ? """{"Status":true}""" : """{"Status":false}""");
        game.Frame(2);
    }

    [Fact]
    public void A_fresh_catalogue_has_three_birds_and_sixteen_accessories_all_locked_and_none_worn()
    {
        Assert.Equal([1, 2, 3], Skins.SkinBirdInfos.Select(s => s.ID));
        // The IDs have a gap at 6, so an ID must be looked up with Find and not used as a
        // position.
        Assert.Equal([4, 5, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20], Skins.SkinAccessoryInfos.Select(s => s.ID));
        Assert.All(Skins.SkinBirdInfos.Concat(Skins.SkinAccessoryInfos), s => Assert.False(s.Unlocked || s.Using));
        Assert.Equal(-1, Skins.LastUseBirdID);
        // A locked skin refuses to be worn and raises no event.
        Assert.False(Skin(4).Use());
        Assert.Empty(changed);
    }

    [Fact]
    public void A_bird_bought_for_coins_is_paid_once_however_often_it_is_asked()
    {
        var answers = new List<bool>();

        // The bird costs the whole starting purse, 100 coins. Unlocking does not put it on, so
        // changed stays empty.
        Skin(2).Unlock(answers.Add);
        Skin(2).Unlock(answers.Add);

        Assert.Equal([true, false], answers);
        Assert.Equal(0, game.Client.Player.Coin);
        Assert.True(Skin(2).Unlocked);
        Assert.Empty(changed);
    }

    [Fact]
    public void A_short_wallet_unlocks_nothing()
    {
        var answers = new List<bool>();

        Skin(5).Unlock(answers.Add);

        Assert.Equal([false], answers);
        Assert.Equal(100, game.Client.Player.Coin);
        Assert.False(Skin(5).Unlocked);
    }

    [Fact]
    public void A_two_video_accessory_unlocks_on_the_second_watched_video_and_a_skipped_one_counts_nothing()
    {
        var answers = new List<bool>();

        Skin(15).Unlock(answers.Add);
        // Asked again while the first video is still open: this call gets no answer and adds no
        // view, so one reply leaves a single false and a count of 1.
        Skin(15).Unlock(answers.Add);
        FinishVideo(watched: true);
        Assert.Equal([false], answers);
        Assert.Equal(1, Skin(15).WatchADTimes);

        // The skipped video still answers false, but the count stays at 1 and the earlier view is
        // not lost.
        Skin(15).Unlock(answers.Add);
        FinishVideo(watched: false);
        Assert.Equal([false, false], answers);
        Assert.Equal(1, Skin(15).WatchADTimes);

        Skin(15).Unlock(answers.Add);
        FinishVideo(watched: true);
        Assert.Equal([false, false, true], answers);
        Assert.True(Skin(15).Unlocked);
    }

    /// <summary>
    /// A row gives the accessories worn before, the one put on, and those worn afterwards. In the
    /// first row 11 takes the place of 12; in the second 13 joins 9 and 10.
    /// </summary>
    [Theory]
    [InlineData(new[] { 12 }, 11, new[] { 11 })]
    [InlineData(new[] { 9, 10 }, 13, new[] { 9, 10, 13 })]
    [InlineData(new[] { 17 }, 19, new[] { 19 })]
    [InlineData(new[] { 4 }, 5, new[] { 4, 5 })]
    [InlineData(new[] { 4, 7, 9 }, 8, new[] { 4, 7, 8, 9 })]
    public void One_accessory_of_each_kind_is_worn_except_scene_decorations(int[] worn, int use, int[] after)
    {
        Own([.. worn, use]);
        foreach (var id in worn)
        {
            Assert.True(Skin(id).Use());
        }
        // Putting on the first accessories raised events too; just the last step is to be judged.
        changed.Clear();

        Assert.True(Skin(use).Use());

        // The list comes in catalogue order, not in the order of wearing: 8 is put on last but
        // stands between 7 and 9.
        Assert.Equal(after, Skins.SkinAccessoryInfos.Where(s => s.Using).Select(s => s.ID));
        // The accessory that was replaced raises no event of its own.
        Assert.Equal([use], changed);
    }

    [Fact]
    public void Wearing_a_bird_ends_a_trial_and_leaves_only_that_bird_worn()
    {
        Own(2);
        // Bird 1 is still locked, so a trial needs no unlocking.
        Bird(1).FakeUse();

        Assert.True(Bird(2).Use());

        Assert.False(Bird(1).IsFakeUsing);
        Assert.Equal([2], Skins.SkinBirdInfos.Where(s => s.Using).Select(s => s.ID));
    }

    [Theory]
    [InlineData(0, -1)]
    [InlineData(2, 2)]
    public void A_trial_remembers_the_bird_worn_or_none_and_clears_the_stored_choice(int worn, int remembered)
    {
        Own(2);
        // A leftover choice that the trial must overwrite: with 2 when that bird is worn, with -1
        // when none is.
        Skins.LastUseBirdID = 3;
        if (worn != 0)
        {
            Bird(worn).Use();
        }

        Bird(1).FakeUse();

        Assert.Equal(remembered, Skins.LastUseBirdID);
        Assert.True(Bird(1).IsFakeUsing);
        // A bird on trial is marked by IsFakeUsing and does not count as Using.
        Assert.DoesNotContain(Skins.SkinBirdInfos, s => s.Using);
    }

    [Fact]
    public void A_skin_reward_unlocks_the_accessory_of_its_id_and_never_a_bird()
    {
        new SkinReward(10).GetReward();
        // ID 2 belongs to a bird, so this reward unlocks nothing.
        new SkinReward(2).GetReward();

        Assert.Equal([10], Skins.SkinBirdInfos.Concat(Skins.SkinAccessoryInfos).Where(s => s.Unlocked).Select(s => s.ID));
        Assert.Empty(changed);
    }

    [Fact]
    public void The_daily_offer_comes_on_the_first_load_from_map_2_then_every_few_loads_but_never_during_a_trial()
    {
        // Fixes the number of loads to wait at 3, which makes the following counts predictable.
        Skins.DrawNextShow = () => 3;
        Load(1);
        Assert.Equal((0, 0), (offers, Skins.checkFakeSkinTimes));

        Load(2);
        Load(3);
        // Until a trial is taken, each load from map 2 on makes an offer: maps 2 and 3 give two.
        Assert.Equal(2, offers);
        Skins.FakeSkinSuccess();

        // After a success the loads are counted instead: three raise the counter to 3 without an
        // offer, and the fourth makes the offer and sets it back to 0.
        Load(2);
        Load(2);
        Load(2);
        Assert.Equal(2, offers);
        Load(2);
        Assert.Equal((3, 0), (offers, Skins.checkFakeSkinTimes));

        // During a trial the counter keeps rising, here to 6, but no offer comes. The first load
        // after the trial finds it past 3 and offers at once.
        Bird(1).FakeUse();
        for (var i = 0; i < 6; i++)
        {
            Load(3);
        }
        Assert.Equal((3, 6), (offers, Skins.checkFakeSkinTimes));
        Bird(1).ClearFakeUse();
        Load(3);
        Assert.Equal(4, offers);
    }

    [Fact]
    public void A_new_day_reopens_the_daily_offer_only_at_the_next_start()
    {
        Skins.FakeSkinSuccess();
        Assert.False(Skins.CanTodayFakeSkin);

        // A full day passes, yet the answer changes only when Ready runs, as it does at a start.
        game.Clock.Advance(86400);
        Assert.False(Skins.CanTodayFakeSkin);
        Skins.Ready();

        Assert.True(Skins.CanTodayFakeSkin);
    }

    private void Load(int map) => Skins.OnLoadGame(map);
}
