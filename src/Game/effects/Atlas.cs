using System.Runtime.CompilerServices;
using Engine;
using KelvoPlugin.Update;

namespace UiEffect;

/// <summary>
/// Sprites by exact, case-sensitive name: the skin, preview and background pictures ("Bird", "Preview",
/// "Accessory", "BG") and the UI kit ("Atlas/UI"). Entry i of <see cref="SpriteNames"/> names entry i of
/// <see cref="Sprites"/>; the first sprite under a name wins.
/// </summary>
public sealed class Atlas
{
    private static readonly ConditionalWeakTable<SpriteAtlas, Atlas> Loaded = new();

    private Dictionary<string, Sprite>? Dics;

    /// <summary>The packed atlas the lists were filled from, when there is one.</summary>
    public SpriteAtlas? SpriteAtlas;

    /// <summary>The sprites.</summary>
    public Sprite?[]? Sprites;

    /// <summary>The name of each sprite, at the same index.</summary>
    public string[]? SpriteNames;

    /// <summary>
    /// The atlas resource of that name (a packed picture and its sprite list, from the downloads first), with
    /// its map built; one <see cref="Atlas"/> per loaded picture; none when there is no such resource.
    /// </summary>
    public static Atlas? Load(string name)
    {
        var packed = UResources.Load<SpriteAtlas>(name);
        return packed is null ? null : Loaded.GetValue(packed, FromSpriteAtlas);
    }

    /// <summary>An atlas over a packed atlas's sprites, in the order of its sprite list, with its map built.</summary>
    public static Atlas FromSpriteAtlas(SpriteAtlas packed)
    {
        var names = packed.SpriteNames.ToArray();
        var atlas = new Atlas { SpriteAtlas = packed, SpriteNames = names, Sprites = names.Select(packed.GetSprite).ToArray() };
        atlas.Awake();
        return atlas;
    }

    /// <summary>Builds the name map, as the asset does when it is loaded.</summary>
    public void Awake() => Dics = BuildMap();

    /// <summary>Called before the asset is written: nothing to prepare, the name map is never stored.</summary>
    public void OnBeforeSerialize()
    {
    }

    /// <summary>The sprite of exactly that name, or none (silently).</summary>
    public Sprite? GetSprite(string spriteName)
    {
        Dics ??= BuildMap();
        return Dics is not null && Dics.TryGetValue(spriteName, out var sprite) ? sprite : null;
    }

    private Dictionary<string, Sprite>? BuildMap()
    {
        if (Sprites is null || Sprites.Length == 0)
        {
            return null;
        }
        var map = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        var names = SpriteNames ?? [];
        for (var i = 0; i < Sprites.Length; i++)
        {
            if (i >= names.Length)
            {
                Log.Error($"no name for sprite {i}");
                continue;
            }
            if (Sprites[i] is not { } sprite)
            {
                Log.Error("null sprite for " + names[i]);
                continue;
            }
            map.TryAdd(names[i], sprite);
        }
        return map;
    }
}
