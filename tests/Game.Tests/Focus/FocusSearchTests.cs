/*
 * Pins down which item a directional move lands on, given a searcher and a list of candidates. Two
 * entry points are exercised: Search does the scoring and returns null when nothing qualifies,
 * while Get also honours blocked directions and explicit neighbours, falls back to the searcher
 * itself and updates its FirstFocus mark. Items are placed by a fresh FocusScene per test and
 * passed in by hand, so the focus manager is not switched on and no frames are run.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using KelvoPlugin.Focus;
using UiEffect;

namespace Game.Tests.Focus;

/// <summary>The direction search's scoring, searching from an item at the canvas centre.</summary>
public sealed class FocusSearchTests : IDisposable
{
    private readonly FocusScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>Candidates as (name, x, y) in reference pixels from the searcher; the expected pick for a move right, or "self".</summary>
    public static TheoryData<string, (string Name, float X, float Y)[], string> RightMoves => new()
    {
        { "straight row: the nearer of two in line", [("near", 150, 0), ("far", 300, 0)], "near" },
        { "a tie keeps the earlier candidate", [("above", 150, 60), ("below", 150, -60)], "above" },
        { "diagonal at 45 degrees is accepted", [("diagonal", 150, 150)], "diagonal" },
        { "cosine just under 0.2 is refused", [("steep", 19, 98)], "self" },
        { "cosine just over 0.2 is accepted", [("steep", 22, 98)], "steep" },
        { "behind is never chosen", [("behind", -150, 0)], "self" },
        { "in line beats nearer off line", [("inline", 400, 0), ("offline", 150, 150)], "inline" },
    };

    [Theory]
    [MemberData(nameof(RightMoves))]
    public void A_move_right_picks_the_best_scoring_candidate(string why, (string Name, float X, float Y)[] candidates, string expected)
    {
        var root = scene.Root("Screen");
        var self = scene.Item("self", root, 0, 0);
        // The searcher is in its own candidate list, so the search has to skip it.
        var list = new List<FocusItem> { self };
        list.AddRange(candidates.Select(c => scene.Item(c.Name, root, c.X, c.Y)));

        var found = self.Get((int)FocusDirType.Right, list);

        // Get returns the searcher when nothing qualifies, which is why the table can name "self"
        // as an expected pick.
        Assert.True(expected == found.Name, $"{why}: got {found.Name}");
    }

    [Fact]
    public void A_near_child_in_line_wins_the_inline_bonus_over_a_nearer_sibling()
    {
        var root = scene.Root("Screen");
        var self = scene.Item("self", root, 0, 0);
        // The child is 50 away exactly on the axis, the sibling about 30 away but 5 off it. The
        // sibling is nearer and listed first, so the child can only win by the bonus for being in
        // line.
        var child = scene.Item("child", self, 50, 0, 20);
        var sibling = scene.Item("sibling", root, 30, 5, 20);

        Assert.Same(child, self.Search(new Vector3(1, 0, 0), [self, sibling, child]));
    }

    [Fact]
    public void Root_weight_prefers_a_far_item_of_the_same_root()
    {
        var screen = scene.Root("Screen");
        var other = scene.Root("Other");
        var self = scene.Item("self", screen, 0, 0);
        // Both items lie straight to the right, 500 and 150 away. The weight must outdo that
        // difference in distance for the item under the same root.
        self.RootWeight = 10;
        var far = scene.Item("far", screen, 500, 0);
        var near = scene.Item("near", other, 150, 0);
        foreach (var item in new[] { self, far, near })
        {
            // No frame runs in this test, so the roots are looked up by hand before the search
            // compares them.
            item.FindRoot();
        }

        Assert.Same(far, self.Search(new Vector3(1, 0, 0), [self, near, far]));
    }

    [Fact]
    public void A_blocked_direction_keeps_the_focus_and_the_first_focus_mark()
    {
        var root = scene.Root("Screen");
        var self = scene.Item("self", root, 0, 0);
        // A usable item at 150 makes sure that the disabled direction, not a lack of candidates,
        // keeps the focus in place.
        var right = scene.Item("right", root, 150, 0);
        self.DisableRight = true;
        self.FirstFocus = true;

        Assert.Same(self, self.Get((int)FocusDirType.Right, [self, right]));
        Assert.True(self.FirstFocus);
    }

    [Fact]
    public void A_move_with_no_candidate_keeps_the_focus_but_clears_the_mark()
    {
        var root = scene.Root("Screen");
        var self = scene.Item("self", root, 0, 0);
        self.FirstFocus = true;

        // The searcher is returned here just as for a blocked direction; the difference lies in
        // the mark, which is cleared because the search was actually tried.
        Assert.Same(self, self.Get((int)FocusDirType.Left, [self]));
        Assert.False(self.FirstFocus);
    }

    public static TheoryData<string> UnusableStates => ["greyed", "transparent", "no raycast", "switched off", "inactive"];

    [Theory]
    [MemberData(nameof(UnusableStates))]
    public void An_unusable_explicit_neighbour_or_candidate_is_passed_over_for_the_search(string state)
    {
        var root = scene.Root("Screen");
        var self = scene.Item("self", root, 0, 0);
        var neighbour = scene.Item("neighbour", root, 150, 0);
        var next = scene.Item("next", root, 300, 0);
        // The neighbour is both the explicit target and the nearest candidate, so a state check
        // missing from either path would return it in place of the item at 300.
        self.Right = neighbour;
        var image = neighbour.GetComponent<Image>()!;
        switch (state)
        {
            case "greyed":
                UGUIGrey.SetGreyMaterail(image, true);
                break;
            case "transparent":
                image.Color = new Color(1, 1, 1, 0);
                break;
            case "no raycast":
                image.RaycastTarget = false;
                break;
            case "switched off":
                neighbour.IsActive = false;
                break;
            case "inactive":
                neighbour.GameObject.SetActive(false);
                break;
        }

        Assert.Same(next, self.Get((int)FocusDirType.Right, [self, neighbour, next]));
    }

    [Fact]
    public void An_item_ignoring_alpha_stays_a_candidate_when_transparent()
    {
        var root = scene.Root("Screen");
        var self = scene.Item("self", root, 0, 0);
        var clear = scene.Item("clear", root, 150, 0);
        clear.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0);
        // Transparency is applied twice, by the image's own colour and by a canvas group, so the
        // flag has to cover both.
        clear.SetGroupAlpha(0f);
        clear.IgnoreAlpha = true;

        Assert.Same(clear, self.Search(new Vector3(1, 0, 0), [self, clear]));
    }

    [Fact]
    public void A_candidate_on_the_same_spot_is_skipped_with_an_error_even_with_a_negative_dot()
    {
        var root = scene.Root("Screen");
        var self = scene.Item("self", root, 0, 0);
        // A limit of -1 lets in the whole range of cosines, so the angle check cannot be what
        // rejects the twin. The offset between the two is zero and has no direction, which needs a
        // check of its own.
        self.Dot = -1f;
        var twin = scene.Item("twin", root, 0, 0);

        Assert.Null(self.Search(new Vector3(1, 0, 0), [self, twin]));
        Assert.Contains(scene.Logs.Entries, e => e.Level == LogLevel.Error && e.Message == FocusRules.CoincidentPoint + "twin");
    }
}

/// <summary>
/// Adds a canvas group only if the object lacks one, so setting the alpha again reuses the same
/// group.
/// </summary>
internal static class FocusItemTestExtensions
{
    public static void SetGroupAlpha(this FocusItem item, float alpha) =>
        item.GameObject.GetOrAddComponent<CanvasGroup>().Alpha = alpha;
}
