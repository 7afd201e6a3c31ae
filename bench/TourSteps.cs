/*
 * Builds scripted tours from lazy sequences, where each yield hands control back for one frame and
 * the yielded 0 carries no meaning. A step does nothing until it is enumerated, so a tour can be
 * put together before the buttons and dialogs it names exist. TapWhenReady and TapIn look again
 * each frame until their target is active, then pass on the frames of Tap.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Bench;

/// <summary>The steps of a scripted tour: each yields whenever a frame should run.</summary>
public static class TourSteps
{
    /// <summary>
    /// Acts when the step is reached and takes no frame; the yield break is what makes the method
    /// lazy.
    /// </summary>
    public static IEnumerable<int> Then(Action action)
    {
        action();
        yield break;
    }

    /// <summary>
    /// The condition is tested first, so one that already holds costs no frame.
    /// </summary>
    public static IEnumerable<int> Until(Func<bool> done)
    {
        while (!done())
        {
            yield return 0;
        }
    }

    public static IEnumerable<int> Key(ScriptedInput input, KeyCode key)
    {
        input.Press(key);
        // A frame must run between press and release, or no frame would see the key down; the
        // second yield lets the release be seen too.
        yield return 0;
        input.Release(key);
        yield return 0;
    }

    public static IEnumerable<int> TapWhenReady(ScriptedInput input, string button)
    {
        while (FindButton(button) is null)
        {
            yield return 0;
        }
        foreach (var f in Tap(input, FindButton(button)!))
        {
            yield return f;
        }
    }

    public static void Shot(string? folder, string name)
    {
        if (folder is not null)
        {
            Application.CaptureScreenshot(Path.Combine(folder, name + ".png"));
        }
    }

    public static IEnumerable<int> Tap(ScriptedInput input, Transform target)
    {
        var rect = (RectTransform)target;
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 are opposite, so half their sum is the centre: (0, 0) and (100, 40) give
        // (50, 20).
        var at = RectTransformUtility.WorldToScreenPoint(rect, (corners[0] + corners[2]) / 2);
        input.MovePointer(at.X, at.Y).PressPointer();
        yield return 0;
        input.ReleasePointer();
        yield return 0;
    }

    /// <summary>Frames until this much of the game's unscaled time has passed: a window runs unpaced, so frames are not time.</summary>
    public static IEnumerable<int> Wait(double seconds)
    {
        var until = Time.UnscaledTime + seconds;
        // The test comes last, so even 0 seconds runs one frame.
        do
        {
            yield return 0;
        }
        while (Time.UnscaledTime < until);
    }

    public static Transform? FindButton(string name) =>
        EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.Name == name && b.Interactable && b.GameObject.ActiveInHierarchy)?.Transform;
    public static Vector2 ScreenOf(Transform t) => RectTransformUtility.WorldToScreenPoint((RectTransform)t, t.Position);

    /// <summary>Taps a child of the open dialog <typeparamref name="T"/> once the dialog is up.</summary>
    public static IEnumerable<int> TapIn<T>(ScriptedInput input, string path)
        where T : Component
    {
        T? Open() => EngineObject.FindObjectsOfType<T>().FirstOrDefault(d => d.GameObject.ActiveInHierarchy);
        // A dialog not yet open, a missing child and an inactive child all mean another frame.
        while (Open()?.Transform.Find(path) is not { } target || !target.GameObject.ActiveInHierarchy)
        {
            yield return 0;
        }
        foreach (var f in Tap(input, Open()!.Transform.Find(path)!))
        {
            yield return f;
        }
    }

    /// <summary>
    /// Then puts the capture off until the tour gets here; the two-argument Shot captures at once.
    /// </summary>
    public static IEnumerable<int> Shot(string? folder, string name, string what) => Then(() =>
    {
        Shot(folder, name);
        Console.WriteLine($"  {name}: {what}");
    });

    /// <summary>The window size after --size WIDTHxHEIGHT, else the default portrait size.</summary>
    public static (int Width, int Height) WindowSize(string[] args)
    {
        // A --size without a value after it gives the default; a side that is not a number throws.
        var at = Array.IndexOf(args, "--size");
        if (at < 0 || at + 1 >= args.Length)
        {
            return (Engine.RaylibBackend.RaylibWindow.DefaultWidth, Engine.RaylibBackend.RaylibWindow.DefaultHeight);
        }
        var sides = args[at + 1].Split('x');
        return (int.Parse(sides[0], CultureInfo.InvariantCulture), int.Parse(sides[1], CultureInfo.InvariantCulture));
    }
}
