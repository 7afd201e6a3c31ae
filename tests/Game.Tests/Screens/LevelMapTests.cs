/*
 * Opens the level map in a headless game and checks it by what is on the screen: the numbers on
 * its cells, the distance of a wheel notch, and a backdrop that covers the window. Map returns the
 * dialog while it is shown and null once it is closed, and AssertSpansWindow turns a backdrop's
 * corners into pixels to compare with the window size.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using KelvoUI;
using UI;

namespace Game.Tests.Screens;

/// <summary>The level map as a mouse player meets it: opened by its sign, read by its numbers, scrolled by the wheel, closed beside it.</summary>
public sealed class LevelMapTests : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("nestward-map-");

    public void Dispose() => data.Delete(recursive: true);

    /// <summary>
    /// Throws if two maps are shown at once, so a map opened twice fails the test too.
    /// </summary>
    private static MapDialog? Map() => MenuGame.Shown<MapDialog>().SingleOrDefault();

    [Fact]
    public void A_click_on_the_map_sign_of_the_main_screen_opens_the_map()
    {
        using var game = new MenuGame(data.FullName);
        game.UntilMainScreen();

        game.Tap(MainBoard.Group![0].Instance.Transform.Find(MainBoard.MapSignPath)!);
        game.Frames(5);

        Assert.NotNull(Map());
    }

    [Fact]
    public void Every_level_not_passed_shows_its_number_above_its_lock_or_in_the_middle_when_open()
    {
        using var game = new MenuGame(data.FullName);
        game.UntilMainScreen();
        // Makes level 3 the open one and 4 onwards locked; levels 1 and 2 count as passed and are
        // left out of the loop below.
        GameManager.Ins!.UnlockedMap = 3;
        MapDialog.Show();
        game.Frames(5);

        var cells = MenuGame.Shown<MapLevelItem>();
        // Makes sure that a locked cell is among those shown, or the loop could pass without
        // having met one.
        Assert.Contains(cells, c => c.mapLevel > 3);
        foreach (var cell in cells.Where(c => c.mapLevel >= 3))
        {
            var number = cell.txtLevel!;
            Assert.True(number.GameObject.ActiveInHierarchy, $"level {cell.mapLevel}");
            Assert.Equal(cell.mapLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), number.Value);
            // A later sibling is drawn over an earlier one.
            Assert.True(number.Transform.GetSiblingIndex() > cell.goLocked!.Transform.GetSiblingIndex(), "the number draws over the lock");
            Assert.Equal(cell.mapLevel > 3, cell.goLocked.ActiveSelf);
            // On a locked cell the number is moved up by more than 40 units to clear the lock; on
            // the open one it stays lower.
            Assert.Equal(cell.mapLevel > 3, number.RectTransform.AnchoredPosition.Y > 40);
        }
    }

    [Fact]
    public void One_wheel_notch_scrolls_the_map_by_about_one_row()
    {
        using var game = new MenuGame(data.FullName);
        game.UntilMainScreen();
        MapDialog.Show();
        game.Frames(5);
        var scroller = Map()!.GetComponentInChildren<SimpleScroller>()!;
        var content = scroller.GetComponent<ScrollRect>()!.Content!;
        var before = content.AnchoredPosition.Y;

        var at = MenuGame.CentreOf(scroller.Transform);
        game.Pointer.MovePointer(at.X, at.Y).Scroll(-1);
        game.Frames(2);

        var row = ((RectTransform)MenuGame.Shown<MapLevelItem>().First().Transform).SizeDelta.Y;
        // Scrolling down raises the content's Y, so the difference is positive. With a row 200
        // units high, anything from 160 to 240 passes.
        Assert.InRange(content.AnchoredPosition.Y - before, row * 0.8f, row * 1.2f);
    }

    [Theory]
    [InlineData(1200, 700)]
    [InlineData(500, 1100)]
    public void In_a_window_wider_or_taller_than_the_game_area_the_backdrop_dims_the_whole_window_and_a_tap_beside_it_closes_the_map(int width, int height)
    {
        using var game = new MenuGame(data.FullName);
        // Set before the main screen comes up, so the screens are first shown at this window
        // shape.
        game.Host.Runtime.Screen.SetSize(width, height);
        game.UntilMainScreen();
        MapDialog.Show();
        game.Frames(5);

        AssertSpansWindow(MapDialog.Group![0].Instance.Transform, width, height);

        // Two pixels from the corner is outside the game area in both window shapes, so the
        // backdrop has to take taps there as well.
        game.Pointer.MovePointer(2, 2).PressPointer();
        game.Frames(1);
        game.Pointer.ReleasePointer();
        game.Frames(5);

        Assert.Null(Map());

        // The skin shop dims with its own backdrop, which spans the window as well.
        SkinDialog.Show(GameClient.Skin.SkinType.Bird);
        game.Frames(5);
        AssertSpansWindow(SkinDialog.Group![0].Instance.Transform, width, height);
    }

    private static void AssertSpansWindow(Transform backdrop, int width, int height)
    {
        var corners = new Vector3[4];
        ((RectTransform)backdrop).GetWorldCorners(corners);
        var low = RectTransformUtility.WorldToScreenPoint((RectTransform)backdrop, corners[0]);
        var high = RectTransformUtility.WorldToScreenPoint((RectTransform)backdrop, corners[2]);
        // Half a pixel is allowed for rounding: in a window of 1200 by 700 the upper corner must
        // reach at least 1199.5 and 699.5.
        Assert.True(low.X <= 0.5f && low.Y <= 0.5f && high.X >= width - 0.5f && high.Y >= height - 0.5f, $"{backdrop.GameObject.Name} spans {low} to {high}");
    }
}
