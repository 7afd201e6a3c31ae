namespace Game.Tests.Services;

/// <summary>The game's resource files, as copied beside the test binaries.</summary>
internal static class GameResources
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The text of the resource named <paramref name="name"/> (no extension), or null.</summary>
    public static string? ReadText(string name)
    {
        foreach (var extension in new[] { ".json", ".txt" })
        {
            var path = Path.Combine(Root, name + extension);
            if (File.Exists(path))
            {
                return File.ReadAllText(path);
            }
        }
        return null;
    }
}
