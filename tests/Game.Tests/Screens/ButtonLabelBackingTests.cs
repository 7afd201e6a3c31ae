using System.Numerics;
using Desktop.Host;
using Engine;
using Engine.UI;
using GameClient.Skin;
using UI;

namespace Game.Tests.Screens;

using Client = GameClient.Client;

/// <summary>The labels of the main screen's and a level's buttons, over whatever scenery is behind them.</summary>
public sealed class ButtonLabelBackingTests : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("nestward-labels-");

    public void Dispose() => data.Delete(recursive: true);

    /// <summary>
    /// A button's label never stands on the scenery itself (sand, snow, water, the hedge): it sits on the
    /// button's face or on a plate of its own, whole and on one line, in each language.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("zh-CN")]
    [InlineData("zh-TW")]
    public void Every_button_label_sits_on_the_buttons_face_or_a_plate_of_its_own(string culture)
    {
        using var game = new MenuGame(data.FullName, culture: culture, desktop: new DesktopHostOptions());
        game.UntilMainScreen();
        foreach (var skin in Client.Ins!.Skin.SkinAccessoryInfos.Where(s => s.ID is 4 or 7))
        {
            skin.ForceUnlock();
            skin.Use();
        }
        game.Frames(5);
        var problems = new List<string>();
        var seen = Check(problems, "main screen");
        Assert.Contains("Btn_Scan", seen);
        GameBoard.Show();
        GameManager.Ins!.LoadGame(2);
        game.Frames(30);
        game.Tap(game.Find("Btn_Menu"));
        game.Frames(30);
        Check(problems, "level");

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Notes each shown button label that is not inside an image between it and its button; gives the buttons with labels.</summary>
    private static List<string> Check(List<string> problems, string screen)
    {
        var seen = new List<string>();
        foreach (var label in MenuGame.Shown<Text>().Where(t => t.Value.Length > 0))
        {
            var button = label.Transform.Parent;
            while (button is not null && button.GameObject.GetComponent<Button>() is null)
            {
                button = button.Parent;
            }
            if (button is null)
            {
                continue;
            }
            seen.Add(button.Name);
            var rect = ScreenRect(label.RectTransform);
            var backed = false;
            for (var t = label.Transform.Parent; t is not null && !backed; t = t.Parent)
            {
                backed = t.GameObject.GetComponent<Image>() is { Enabled: true, Color.A: > 0.5f } && Inside(rect, ScreenRect((RectTransform)t));
                if (t == button)
                {
                    break;
                }
            }
            if (!backed)
            {
                problems.Add($"{screen}: \"{label.Value}\" of {button.Name} {rect} stands on the scenery");
            }
            label.CalculateLayoutInputHorizontal();
            if (label.PreferredWidth > label.RectTransform.Rect.Width)
            {
                problems.Add($"{screen}: \"{label.Value}\" of {button.Name} is {label.PreferredWidth} wide in {label.RectTransform.Rect.Width}");
            }
        }
        return seen;
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f;

    private static Rect ScreenRect(RectTransform t)
    {
        var corners = new Vector3[4];
        t.GetWorldCorners(corners);
        var min = RectTransformUtility.WorldToScreenPoint(t, corners[0]);
        var max = RectTransformUtility.WorldToScreenPoint(t, corners[2]);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
