using Engine;

namespace UI;

/// <summary>
/// The escape (back) key of this frame, taken by the first closer that asks: one press closes one
/// dialog, however many backdrops and back buttons listen in that frame.
/// </summary>
internal static class EscapePress
{
    // The runtime and frame of the last press taken; a new runtime (a restart, a test) counts frames anew.
    private static (EngineRuntime? Runtime, int Frame) taken;

    /// <summary>True once per frame in which escape went down; false for every later asker in that frame.</summary>
    public static bool Take()
    {
        var now = (EngineRuntime.Current, Time.FrameCount);
        if (!Input.GetKeyDown(KeyCode.Escape) || taken == now)
        {
            return false;
        }
        taken = now;
        return true;
    }
}
