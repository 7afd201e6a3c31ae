using System.Numerics;
using Desktop.Host;
using Engine;
using Engine.UI;
using GameClient.Skin;
using UI;

namespace Game.Tests.Screens;

using Client = GameClient.Client;

/// <summary>Where the worn accessories stand on the main screen and in a level, at several window shapes.</summary>
public sealed class AccessoryPlacementTests : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("nestward-accessory-");

    public void Dispose() => data.Delete(recursive: true);

    /// <summary>The design's own shape, a wide window, a tall one and the tallest a phone has.</summary>
    public static TheoryData<int, int> Shapes => new() { { 540, 960 }, { 1000, 700 }, { 400, 1000 }, { 1125, 2436 } };

    /// <summary>
    /// Every accessory that stands in the scene as an object of its own (all but the wave and the hedge, which
    /// are the ground the bottom row stands on), worn all at once with either flower, stands clear of every
    /// button, the coin counter and the board: on the main screen, and in a level with its menu row shut and
    /// open.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_scene_accessory_stands_clear_of_the_buttons_the_counters_and_the_board(int width, int height)
    {
        using var game = new MenuGame(data.FullName, desktop: new DesktopHostOptions());
        game.Host.Runtime.Screen.SetSize(width, height);
        game.UntilMainScreen();
        var skins = Client.Ins!.Skin;
        var standing = skins.SkinAccessoryInfos.OfType<SkinInfoAccessory>()
            .Where(s => s.ShowAccessoryType != ShowAccessoryType.Effect && s.AccessoryType is not (AccessoryType.Wave or AccessoryType.Bottom))
            .ToList();
        Assert.Contains(standing, s => s.ID == 11);
        Assert.Contains(standing, s => s.ID == 12);
        var clashes = new List<string>();
        foreach (var flower in new[] { 11, 12 })
        {
            foreach (var skin in standing.Where(s => s.AccessoryType != AccessoryType.Flower || s.ID == flower))
            {
                skin.ForceUnlock();
                skin.Use();
            }
            game.Frames(5);
            Check(clashes, $"main screen, flower {flower}");
        }
        GameBoard.Show();
        GameManager.Ins!.LoadGame(2);
        game.Frames(30);
        Check(clashes, "level, flower 12");
        game.Tap(game.Find("Btn_Menu"));
        game.Frames(30);
        Check(clashes, "level with its menu row open, flower 12");
        Assert.Contains(MenuGame.Shown<Button>(), b => b.Name == "Btn_BackHome" && Visible(b));

        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }

    private static void Check(List<string> clashes, string screen)
    {
        var accessories = MenuGame.Shown<AccessorySkin>().Where(s => s.nowGo is { ActiveInHierarchy: true })
            .Select(s => (Name: "accessory " + s.id, Rect: ScreenRect((RectTransform)s.nowGo!.Transform))).ToList();
        Assert.NotEmpty(accessories);
        var hud = MenuGame.Shown<Button>().Where(Visible).Select(b => (b.Name, Rect: ScreenRect((RectTransform)b.Transform)))
            .Concat(MenuGame.Shown<Coin>().Select(c => (Name: "coin counter", Rect: ScreenRect((RectTransform)c.Transform))))
            .Concat(GameUIReferences.Ins?.mapRoot is { } board && board.GameObject.ActiveInHierarchy && MenuGame.InThisRun(board) ? [(Name: "board", Rect: ScreenRect((RectTransform)board.Transform.Parent!))] : [])
            .ToList();
        foreach (var (name, rect) in accessories)
        {
            foreach (var (other, otherRect) in hud.Where(h => Overlap(rect, h.Rect)))
            {
                clashes.Add($"{screen}: {name} {rect} overlaps {other} {otherRect}");
            }
        }
    }

    /// <summary>A button not faded out: the level's menu row stays laid out, see-through, while it is shut.</summary>
    private static bool Visible(Component c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Alpha: <= 0.01f })
            {
                return false;
            }
        }
        return true;
    }

    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    private static Rect ScreenRect(RectTransform t)
    {
        var corners = new Vector3[4];
        t.GetWorldCorners(corners);
        var min = RectTransformUtility.WorldToScreenPoint(t, corners[0]);
        var max = RectTransformUtility.WorldToScreenPoint(t, corners[2]);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
