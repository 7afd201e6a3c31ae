using Engine;
using KelvoPlugin.Localization;

namespace KelvoUI;

/// <summary>The screen stack by resource name: templates are loaded through <see cref="LResources"/> ("UI/MainBoard").</summary>
public class UIMod : UIStack
{
    /// <summary>Free for the game's own use; the stack neither reads nor writes it.</summary>
    public string? Current { get; set; }

    /// <summary>The screen template of a resource name, language folder first; none when there is no such resource.</summary>
    public static GameObject? GetPrefab(string name) => LResources.Load(name) as GameObject;

    /// <summary>Overlays the templates of <paramref name="names"/>, in order (a dialog names its backdrop first).</summary>
    /// <exception cref="InvalidOperationException">A name has no screen template.</exception>
    public virtual UIGroup Overlay(IReadOnlyList<string> names, params object?[] args) => Overlay(Templates(names), args);

    /// <summary>Covers with the templates of <paramref name="names"/>, in order.</summary>
    /// <exception cref="InvalidOperationException">A name has no screen template.</exception>
    public virtual UIGroup Cover(IReadOnlyList<string> names, bool destroyBefore, params object?[] args) => Cover(Templates(names), false, args);

    /// <summary>One active object of the named template from the pool, outside any page or group.</summary>
    public virtual GameObject Spawn(string name) => Spawn(Template(name));

    private static GameObject[] Templates(IReadOnlyList<string> names) => names.Select(Template).ToArray();

    private static GameObject Template(string name) =>
        GetPrefab(name) ?? throw new InvalidOperationException($"no screen template \"{name}\" to show");
}
