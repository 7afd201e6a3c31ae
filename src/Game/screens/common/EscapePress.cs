using System.Runtime.CompilerServices;
using Engine;
using KelvoPlugin.Focus;

namespace UI;

/// <summary>
/// The back key of this frame (Escape, or Backspace or Pause, see <see cref="FocusInputListener.BackKeys"/>),
/// taken by the first closer that asks: one press closes one dialog, however many backdrops and back
/// buttons listen in that frame. Something drawn above every dialog (the host's advert or purchase prompt)
/// may claim the key while it shows: then only it gets the press.
/// </summary>
public static class EscapePress
{
    // The runtime and frame of the last press taken; a new runtime (a restart, a test) counts frames anew.
    private static (EngineRuntime? Runtime, int Frame) taken;

    private static readonly ConditionalWeakTable<EngineRuntime, Func<bool>> above = new();

    /// <summary>Gives the key to something above every dialog of <paramref name="runtime"/> while <paramref name="showing"/> says it is on screen.</summary>
    public static void ClaimAbove(EngineRuntime runtime, Func<bool> showing) => above.AddOrUpdate(runtime, showing);

    /// <summary>True once per frame in which escape went down; false for every later asker in that frame, and for the dialogs while something above them claims the key.</summary>
    public static bool Take() => Take(fromAbove: false);

    /// <summary>As <see cref="Take()"/>, for the one that claimed the key above every dialog.</summary>
    public static bool TakeAbove() => Take(fromAbove: true);

    private static bool Take(bool fromAbove)
    {
        var runtime = EngineRuntime.Current;
        var now = (runtime, Time.FrameCount);
        if (!FocusInputListener.BackKeyDown || taken == now)
        {
            return false;
        }
        if (!fromAbove && above.TryGetValue(runtime, out var showing) && showing())
        {
            return false;
        }
        taken = now;
        return true;
    }
}
