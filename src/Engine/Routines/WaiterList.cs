/*
 * Turns each condition into a task that Poll completes once the condition returns true, then drops
 * the completed pairs.
 */
namespace Engine;

/// <summary>The pending conditions of <see cref="Awaitable"/>, polled once per frame.</summary>
internal sealed class WaiterList
{
    private readonly List<(Func<bool> Condition, TaskCompletionSource Source)> waiters = new();

    public Task Add(Func<bool> condition)
    {
        // Continuations do not run inside TrySetResult, so awaiting code cannot re-enter Poll's
        // loop.
        var source = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        waiters.Add((condition, source));
        return source.Task;
    }

    public void Poll()
    {
        // Waiters added by a condition during this pass are first polled in the next.
        var count = waiters.Count;
        for (var i = 0; i < count; i++)
        {
            var (condition, source) = waiters[i];
            try
            {
                if (condition())
                {
                    source.TrySetResult();
                }
            }
            catch (Exception e)
            {
                // A throwing condition faults its own task, and the others are still polled.
                source.TrySetException(e);
            }
        }
        waiters.RemoveAll(w => w.Source.Task.IsCompleted);
    }
}
