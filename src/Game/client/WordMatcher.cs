using System.Text;

namespace GameClient;

/// <summary>
/// Finds banned words in a text in one pass, also with other characters standing between their letters.
/// Built once from the list: a trie over the words' code points, upper-cased (ordinal, ignoring case).
/// A scan keeps, for each trie node, the partial matches still alive that end there (where its last letter
/// was and where it began). Those that can never give a longer span than a newer one are dropped, so the
/// oldest alive partial of a node is the one with the earliest start. A node that may still take a letter
/// waits in the list of each letter it can take: a character only visits the nodes waiting for it, so the
/// work per character does not grow with the number of characters allowed between two letters. A matcher
/// reuses its scratch buffers, so one scan runs at a time (the game's main thread).
/// </summary>
public sealed class WordMatcher
{
    // The trie in flat arrays: node n's children are childKey/childNode[childStart[n] .. childStart[n + 1]), by key.
    private readonly int[] childStart;
    private readonly int[] childKey;
    private readonly int[] childNode;
    private readonly bool[] terminal;
    // The root's children for ASCII code points, 0 for none (the root itself is never a child).
    private readonly int[] rootAscii = new int[128];
    // The waiting list of each letter some node can take: by code point for ASCII, else by look-up.
    private readonly int[] letterAscii = new int[128];
    private readonly Dictionary<int, int> letterOther = new();
    // Each edge's waiting list, found once when the trie is built.
    private readonly int[] childLetter;
    private readonly Waiting[][] waiting;
    private readonly int[] waitingCount;
    // Scratch of a scan, kept between scans (all on the main thread): the nodes reached at one position,
    // when each was last reached (a stamp) and from which start.
    private readonly int[] reached;
    private readonly int[] reachedStart;
    private readonly long[] reachedAt;
    private int reachedCount;
    private long stamp;
    // Per node: its alive partial matches (oldest first), and its registration in the waiting lists,
    // which a new generation voids.
    private readonly Partials[] partials;
    private readonly int[] generation;
    private readonly bool[] registered;
    // The nodes reached lately that do not wait yet, with the position they were first reached at.
    private const int YoungPositions = 4;
    private readonly bool[] young;
    private readonly (int Node, int Since)[] youngNodes;
    private int youngCount;

    /// <summary>Builds the trie; empty words are left out.</summary>
    public WordMatcher(IEnumerable<string> words)
    {
        var children = new List<SortedDictionary<int, int>> { new() };
        var ends = new List<bool> { false };
        foreach (var word in words)
        {
            var letters = Fold(word);
            if (letters.Length == 0)
            {
                continue;
            }
            var node = 0;
            foreach (var c in letters)
            {
                if (!children[node].TryGetValue(c, out var child))
                {
                    child = children.Count;
                    children.Add(new SortedDictionary<int, int>());
                    ends.Add(false);
                    children[node][c] = child;
                }
                node = child;
            }
            if (!ends[node])
            {
                ends[node] = true;
                WordCount++;
            }
        }
        terminal = ends.ToArray();
        childStart = new int[children.Count + 1];
        childKey = new int[children.Count - 1];
        childNode = new int[children.Count - 1];
        var lists = 1;
        var at = 0;
        for (var n = 0; n < children.Count; n++)
        {
            childStart[n] = at;
            foreach (var (key, child) in children[n])
            {
                childKey[at] = key;
                childNode[at] = child;
                at++;
                if (n > 0 && Letter(key) == 0)
                {
                    if (key < 128)
                    {
                        letterAscii[key] = lists;
                    }
                    else
                    {
                        letterOther[key] = lists;
                    }
                    lists++;
                }
            }
        }
        childStart[children.Count] = at;
        childLetter = childKey.Select(Letter).ToArray();
        waiting = Enumerable.Range(0, lists).Select(_ => new Waiting[8]).ToArray();
        waitingCount = new int[lists];
        reached = new int[children.Count];
        reachedStart = new int[children.Count];
        reachedAt = new long[children.Count];
        partials = new Partials[children.Count];
        generation = new int[children.Count];
        registered = new bool[children.Count];
        young = new bool[children.Count];
        youngNodes = new (int, int)[children.Count];
        foreach (var (key, child) in children[0])
        {
            if (key < 128)
            {
                rootAscii[key] = child;
            }
        }
    }

    /// <summary>How many words the matcher holds.</summary>
    public int WordCount { get; }

    /// <summary>
    /// What the matches in <paramref name="text"/> cover, as spans (first and last code point index,
    /// inclusive), apart and in order: a match is the letters of a word in order, ignoring case, with at most
    /// <paramref name="gap"/> other characters between two letters, and covers its first letter to its last.
    /// With <paramref name="firstOnly"/> the scan stops at the first match.
    /// </summary>
    public List<(int First, int Last)> Find(ReadOnlySpan<int> text, int gap, bool firstOnly)
    {
        var found = new List<(int, int)>();
        try
        {
            for (var j = 0; j < text.Length; j++)
            {
                var c = text[j];
                // A stamp per position of every scan so far: the marks of earlier scans never need clearing.
                var now = ++stamp;
                reachedCount = 0;
                var first = c < 128 ? rootAscii[c] : Child(0, c);
                if (first > 0)
                {
                    Reach(first, j, now);
                }
                TakeYoung(c, j, gap, now);
                var letter = Letter(c);
                if (letter > 0)
                {
                    Advance(letter, j, gap, now);
                }
                var earliest = int.MaxValue;
                for (var k = 0; k < reachedCount; k++)
                {
                    var node = reached[k];
                    var start = reachedStart[node];
                    if (terminal[node])
                    {
                        earliest = Math.Min(earliest, start);
                    }
                    if (childStart[node + 1] > childStart[node] && gap >= 0)
                    {
                        Keep(node, j, start);
                    }
                }
                if (earliest <= j)
                {
                    Cover(found, earliest, j);
                    if (firstOnly)
                    {
                        return found;
                    }
                }
            }
            return found;
        }
        finally
        {
            Clear();
        }
    }

    /// <summary>Adds the span of a match ending at <paramref name="last"/>, the latest so far, merging the spans it meets.</summary>
    private static void Cover(List<(int First, int Last)> spans, int first, int last)
    {
        while (spans.Count > 0 && spans[^1].Last >= first - 1)
        {
            first = Math.Min(first, spans[^1].First);
            spans.RemoveAt(spans.Count - 1);
        }
        spans.Add((first, last));
    }

    /// <summary>Every node waiting for the letter at <paramref name="j"/> whose partial matches are still alive takes it.</summary>
    private void Advance(int letter, int j, int gap, long now)
    {
        var list = waiting[letter];
        var count = waitingCount[letter];
        for (var k = 0; k < count;)
        {
            var (node, child, registeredAs) = list[k];
            if (registeredAs != generation[node] || !partials[node].Expire(j - gap - 1))
            {
                if (registeredAs == generation[node])
                {
                    // No partial match is left: the node leaves every waiting list at once.
                    generation[node]++;
                    registered[node] = false;
                }
                list[k] = list[--count];
                continue;
            }
            Reach(child, partials[node].EarliestStart, now);
            k++;
        }
        waitingCount[letter] = count;
    }

    /// <summary>Keeps a partial match that ended at <paramref name="last"/>, and puts its node in the lists of the letters it can take.</summary>
    private void Keep(int node, int last, int start)
    {
        partials[node].Add(last, start);
        if (!registered[node] && !young[node])
        {
            young[node] = true;
            youngNodes[youngCount++] = (node, last);
        }
    }

    /// <summary>
    /// The nodes first reached in the last <see cref="YoungPositions"/> positions try each letter themselves;
    /// one still alive after that waits in the lists of the letters it can take. Most partial matches die
    /// young, and then they never pay for waiting.
    /// </summary>
    private void TakeYoung(int c, int j, int gap, long now)
    {
        var kept = 0;
        for (var k = 0; k < youngCount; k++)
        {
            var (node, since) = youngNodes[k];
            if (!partials[node].Expire(j - gap - 1))
            {
                young[node] = false;
                continue;
            }
            var child = Child(node, c);
            if (child > 0)
            {
                Reach(child, partials[node].EarliestStart, now);
            }
            if (j - since >= YoungPositions)
            {
                young[node] = false;
                Register(node);
            }
            else
            {
                youngNodes[kept++] = (node, since);
            }
        }
        youngCount = kept;
    }

    private void Register(int node)
    {
        registered[node] = true;
        for (var e = childStart[node]; e < childStart[node + 1]; e++)
        {
            var letter = childLetter[e];
            ref var list = ref waiting[letter];
            if (waitingCount[letter] == list.Length)
            {
                Array.Resize(ref list, list.Length * 2);
            }
            list[waitingCount[letter]++] = new Waiting(node, childNode[e], generation[node]);
        }
    }

    /// <summary>Forgets every partial match, ready for the next scan.</summary>
    private void Clear()
    {
        for (var k = 0; k < youngCount; k++)
        {
            partials[youngNodes[k].Node].Clear();
            young[youngNodes[k].Node] = false;
        }
        youngCount = 0;
        for (var letter = 0; letter < waiting.Length; letter++)
        {
            for (var k = 0; k < waitingCount[letter]; k++)
            {
                var node = waiting[letter][k].Node;
                partials[node].Clear();
                registered[node] = false;
            }
            waitingCount[letter] = 0;
        }
    }

    /// <summary>Notes a node reached at the current position, keeping its earliest start.</summary>
    private void Reach(int node, int start, long now)
    {
        if (reachedAt[node] != now)
        {
            reachedAt[node] = now;
            reachedStart[node] = start;
            reached[reachedCount++] = node;
        }
        else if (start < reachedStart[node])
        {
            reachedStart[node] = start;
        }
    }

    /// <summary>The waiting list of a letter that some node can take, or 0 (the root's list, never used).</summary>
    private int Letter(int c) => c < 128 ? letterAscii[c] : letterOther.GetValueOrDefault(c);

    /// <summary>The text's code points, upper-cased as the trie is; a lone surrogate stays one code unit.</summary>
    public static int[] Fold(string text)
    {
        var result = new int[text.Length];
        var n = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (Rune.TryGetRuneAt(text, i, out var rune))
            {
                result[n++] = Rune.ToUpperInvariant(rune).Value;
                i += rune.Utf16SequenceLength - 1;
            }
            else
            {
                result[n++] = text[i];
            }
        }
        return result[..n];
    }

    /// <summary>The child of <paramref name="node"/> under <paramref name="c"/>, or 0.</summary>
    private int Child(int node, int c)
    {
        var lo = childStart[node];
        var hi = childStart[node + 1] - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            var key = childKey[mid];
            if (key == c)
            {
                return childNode[mid];
            }
            if (key < c)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return 0;
    }

    private readonly record struct Waiting(int Node, int Child, int Generation);

    /// <summary>
    /// The alive partial matches of one node, oldest first. A newer one replaces those that began no earlier
    /// (it lives longer and spans as much), so the starts rise from the oldest to the newest and the oldest
    /// alive partial has the earliest start. The oldest is held in place, the others (rarely any) in a ring.
    /// </summary>
    private struct Partials
    {
        private int oldestLast;
        private int oldestStart;
        private bool any;
        private int[]? lasts;
        private int[]? starts;
        private int head;
        private int count;

        public readonly int EarliestStart => oldestStart;

        public void Add(int last, int start)
        {
            while (count > 0 && starts![Index(count - 1)] >= start)
            {
                count--;
            }
            if (count == 0 && any && oldestStart >= start)
            {
                any = false;
            }
            if (!any)
            {
                (oldestLast, oldestStart, any) = (last, start, true);
                return;
            }
            if (lasts is null || count == lasts.Length)
            {
                Grow();
            }
            var at = Index(count++);
            lasts![at] = last;
            starts![at] = start;
        }

        /// <summary>Drops the partial matches whose last letter was before <paramref name="oldest"/>; whether any is left.</summary>
        public bool Expire(int oldest)
        {
            while (any && oldestLast < oldest)
            {
                any = count > 0;
                if (any)
                {
                    (oldestLast, oldestStart) = (lasts![head], starts![head]);
                    head = (head + 1) & (lasts.Length - 1);
                    count--;
                }
            }
            return any;
        }

        public void Clear()
        {
            any = false;
            head = 0;
            count = 0;
        }

        // The ring's length is a power of two.
        private readonly int Index(int i) => (head + i) & (lasts!.Length - 1);

        private void Grow()
        {
            var size = lasts is null ? 2 : lasts.Length * 2;
            var newLasts = new int[size];
            var newStarts = new int[size];
            for (var i = 0; i < count; i++)
            {
                newLasts[i] = lasts![Index(i)];
                newStarts[i] = starts![Index(i)];
            }
            (lasts, starts, head) = (newLasts, newStarts, 0);
        }
    }
}
