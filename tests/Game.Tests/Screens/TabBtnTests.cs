/*
 * Builds a bar of three tabs by hand on a headless game and checks how switching one on affects
 * the others. Each tab writes its argument and new state to one shared list, so the test sees the
 * order of the notices as well as the final state.
 */
using Engine;
using Engine.UI;
using Game.Tests.Support;
using UI;

namespace Game.Tests.Screens;

public sealed class TabBtnTests : IDisposable
{
    private readonly HeadlessGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Turning_a_tab_on_shows_its_contents_turns_its_siblings_off_and_tells_once()
    {
        var bar = new GameObject("Bar");
        var heard = new List<string>();
        var tabs = Enumerable.Range(0, 3).Select(i =>
        {
            var go = new GameObject($"Tab{i}");
            // The common parent is what makes the tabs siblings, so that one can turn the others
            // off.
            go.Transform.SetParent(bar.Transform, false);
            go.AddComponent<Toggle>();
            var tab = go.AddComponent<TabBtn>();
            tab.customArg = $"page{i}";
            tab.activeNode = new GameObject("On");
            tab.disactiveNode = new GameObject("Off");
            tab.contents = [new GameObject($"Page{i}")];
            tab.onActiveChange.AddListener((active, arg) => heard.Add($"{arg}:{active}"));
            return tab;
        }).ToList();

        tabs[1].SetActive(true);
        // Repeating the state a tab already has must send no second notice.
        tabs[1].OnToggleOn(true);
        // The expected values keep tab 1 on: switching off the active tab directly has no effect.
        tabs[1].SetActive(false);

        Assert.Equal([false, true, false], tabs.Select(t => t.isActived));
        Assert.Equal([false, true, false], tabs.Select(t => t.contents[0].ActiveSelf));
        Assert.Equal([true, false, true], tabs.Select(t => t.disactiveNode!.ActiveSelf));
        // The siblings report first and the chosen tab last, so a listener hears "on" only after
        // the other pages are off.
        Assert.Equal(["page0:False", "page2:False", "page1:True"], heard);
    }
}
