using Engine;

namespace GameClient;

/// <summary>Walking a list one element at a time through callbacks, without threads.</summary>
public static class AsyncExt
{
    /// <summary>
    /// Calls <paramref name="block"/> with each element and a next-callback; the next element starts only
    /// when that callback is called, and <paramref name="cb"/> runs after the last (at once for an empty
    /// list). A second call of the same next-callback is ignored and logged.
    /// </summary>
    public static void ForEachAsync<T>(IEnumerable<T> list, Action<T, Action> block, Action? cb) =>
        new AsyncLoop<T>(list.GetEnumerator(), block, cb).Next();

    private sealed class AsyncLoop<T>(IEnumerator<T> ite, Action<T, Action> block, Action? cb)
    {
        public void Next()
        {
            if (!ite.MoveNext())
            {
                cb?.Invoke();
                return;
            }
            var item = ite.Current;
            var called = false;
            block(item, () =>
            {
                if (called)
                {
                    Log.Warning($"[AsyncExt] the step of {item} called back twice; the second call is ignored");
                    return;
                }
                called = true;
                Next();
            });
        }
    }
}
