/*
 * Checks a flag that can be lit or dark, reports its changes to listeners and passes its state up
 * to parent marks. A parent is lit through its children: it keeps their number in SubNotifyCount,
 * and the tests compare that count and the parent's own state after children change, reset or gain
 * parents. The last test does the same at random over three levels against a plain record of the
 * links.
 */
using GameClient;

namespace Game.Tests.Progression;

public sealed class NotifyMarkTests
{
    [Fact]
    public void Listeners_hear_real_changes_only_and_a_new_listener_hears_the_state_at_once()
    {
        var mark = new NotifyMark();
        var heard = new List<bool>();
        mark.ChangeNotify(true);

        // The mark is already lit, so subscribing calls heard.Add at once with true. Repeating
        // true is then silent, and false adds the second entry.
        mark.OnChange += heard.Add;
        mark.ChangeNotify(true);
        mark.ChangeNotify(false);

        Assert.Equal([true, false], heard);
        Assert.False(mark);
        // A null mark converts to false, so a condition can take a mark that may be missing.
        Assert.False((NotifyMark?)null);
    }

    [Fact]
    public void A_parent_is_lit_while_any_child_is_and_a_reset_child_turns_it_off_before_forgetting_it()
    {
        var parent = new NotifyMark();
        var a = new NotifyMark();
        var b = new NotifyMark();
        a.SetParentNotify(parent);
        b.SetParentNotify(parent);
        a.ChangeNotify(true);
        b.ChangeNotify(true);

        // The parent's count falls from 2 to 1, which keeps it lit.
        a.ChangeNotify(false);
        Assert.True(parent);
        b.Reset();
        Assert.False(parent);
        Assert.Empty(b.ParentMarks);
        // Reset emptied ParentMarks, so this light no longer reaches the former parent.
        b.ChangeNotify(true);
        Assert.False(parent);
    }

    [Fact]
    public void A_lit_mark_given_a_second_parent_counts_in_both_and_keeps_the_first()
    {
        var first = new NotifyMark();
        var second = new NotifyMark();
        var child = new NotifyMark();
        child.SetParentNotify(first);
        child.ChangeNotify(true);

        child.SetParentNotify(second);
        // Linking the same parent again must not count the lit child twice, or second would stand
        // at 2.
        child.SetParentNotify(second);

        Assert.Equal((1, 1), (first.SubNotifyCount, second.SubNotifyCount));
        child.ChangeNotify(false);
        Assert.Equal((0, 0), (first.SubNotifyCount, second.SubNotifyCount));
        Assert.False(first || second);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_parent_counts_exactly_its_lit_children_under_random_lights_and_new_parents(int seed)
    {
        var random = new Random(seed);
        // Three levels: leaves, menus, one root; parents are added while marks are lit and unlit.
        var root = new NotifyMark();
        var menus = Enumerable.Range(0, 3).Select(_ => new NotifyMark()).ToList();
        var leaves = Enumerable.Range(0, 8).Select(_ => new NotifyMark()).ToList();
        // The test's own record of who hangs under whom, from which the expected counts are worked
        // out.
        var children = new Dictionary<NotifyMark, List<NotifyMark>> { [root] = [] };
        menus.ForEach(m => children[m] = []);

        for (var step = 0; step < 500; step++)
        {
            var roll = random.Next(10);
            if (roll < 2)
            {
                var menu = menus[random.Next(menus.Count)];
                var leaf = leaves[random.Next(leaves.Count)];
                leaf.SetParentNotify(menu);
                if (!children[menu].Contains(leaf))
                {
                    children[menu].Add(leaf);
                }
            }
            else if (roll < 3)
            {
                var menu = menus[random.Next(menus.Count)];
                menu.SetParentNotify(root);
                if (!children[root].Contains(menu))
                {
                    children[root].Add(menu);
                }
            }
            else
            {
                leaves[random.Next(leaves.Count)].ChangeNotify(random.Next(2) == 0);
            }

            foreach (var (parent, kids) in children)
            {
                // Menus count as lit by their own IsNotify, so the root is right only if a leaf's
                // change climbed both levels.
                var lit = kids.Count(k => k.IsNotify);
                Assert.Equal(lit, parent.SubNotifyCount);
                if (parent == root || kids.Count > 0)
                {
                    Assert.Equal(lit > 0, parent.IsNotify);
                }
            }
        }
    }
}
