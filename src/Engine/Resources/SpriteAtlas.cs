namespace Engine;

/// <summary>Sprites packed into one texture, looked up by exact, case-sensitive name.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites;

    public SpriteAtlas(string name, Texture2D texture, IEnumerable<Sprite> sprites)
    {
        Name = name;
        Texture = texture;
        this.sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var s in sprites)
        {
            this.sprites[s.Name] = s;
        }
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    public IEnumerable<string> SpriteNames => sprites.Keys;

    /// <summary>The sprite of that exact name, or none.</summary>
    public Sprite? GetSprite(string name) => sprites.TryGetValue(name, out var s) ? s : null;
}
