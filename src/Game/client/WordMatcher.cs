using System.Text;

namespace GameClient;

/// <summary>
/// Finds banned words in a text in one pass, also with other characters standing between their letters.
/// Built once from the list: a trie over the words' code points, upper-cased (ordinal, ignoring case).
/// A scan keeps the partial matches still alive (a trie node, where its last letter was and where it began);
/// a partial match dies when more than the allowed number of characters has passed since its last letter,
/// so at most (gap + 1) partial matches per trie node are alive: the work is linear in the text. A matcher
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
    // Scratch of a scan, kept between scans (all on the main thread): the nodes reached at one position,
    // when each was last reached (a stamp) and from which start; the partial matches alive.
    private readonly int[] reached;
    private readonly int[] reachedStart;
    private readonly long[] reachedAt;
    private int reachedCount;
    private long stamp;
    private Partial[] aliveBuffer = new Partial[64];
    private Partial[] nextBuffer = new Partial[64];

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
        var at = 0;
        for (var n = 0; n < children.Count; n++)
        {
            childStart[n] = at;
            foreach (var (key, child) in children[n])
            {
                childKey[at] = key;
                childNode[at] = child;
                at++;
            }
        }
        childStart[children.Count] = at;
        reached = new int[children.Count];
        reachedStart = new int[children.Count];
        reachedAt = new long[children.Count];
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
    /// The spans (first and last code point index, inclusive) of every match in <paramref name="text"/>: the
    /// letters of a word in order, ignoring case, with at most <paramref name="gap"/> other characters
    /// between two letters. With <paramref name="firstOnly"/> the scan stops at the first match.
    /// </summary>
    public List<(int First, int Last)> Find(ReadOnlySpan<int> text, int gap, bool firstOnly)
    {
        var found = new List<(int, int)>();
        var alive = aliveBuffer;
        var next = nextBuffer;
        var aliveCount = 0;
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
            // Room for every partial match kept and one new per kept one plus the start.
            if (next.Length < aliveCount * 2 + 1)
            {
                Array.Resize(ref next, Math.Max(next.Length * 2, aliveCount * 2 + 1));
            }
            var nextCount = 0;
            for (var k = 0; k < aliveCount; k++)
            {
                var p = alive[k];
                var child = Child(p.Node, c);
                if (child > 0)
                {
                    Reach(child, p.Start, now);
                }
                // It may still take a letter at j + 1.
                if (j - p.Last <= gap)
                {
                    next[nextCount++] = p;
                }
            }
            for (var k = 0; k < reachedCount; k++)
            {
                var node = reached[k];
                var start = reachedStart[node];
                if (terminal[node])
                {
                    found.Add((start, j));
                    if (firstOnly)
                    {
                        (aliveBuffer, nextBuffer) = (alive, next);
                        return found;
                    }
                }
                if (childStart[node + 1] > childStart[node] && gap >= 0)
                {
                    next[nextCount++] = new Partial(node, j, start);
                }
            }
            (alive, next) = (next, alive);
            aliveCount = nextCount;
        }
        (aliveBuffer, nextBuffer) = (alive, next);
        return found;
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

    private readonly record struct Partial(int Node, int Last, int Start);
}
