namespace KelvoPlugin.UI;

/// <summary>Asset paths relative to the resource folders they lie in.</summary>
public static class PathUtil
{
    private const int MaxLevels = 100;

    /// <summary>
    /// The path relative to the nearest enclosing folder whose name ends in "Resources" ("/" separates
    /// folders), without its extension unless <paramref name="withExt"/>: "Assets/Art/Resources/Fonts/Main.ttf"
    /// gives "Fonts/Main". None when no such folder encloses it within 100 levels.
    /// </summary>
    public static string? GetResourcePath(string path, bool withExt)
    {
        var dir = Parent(path);
        for (var level = 0; ; level++)
        {
            if (string.IsNullOrEmpty(dir) || level >= MaxLevels || dir == "/")
            {
                return null;
            }
            if (dir[(dir.LastIndexOf('/') + 1)..].EndsWith("Resources", StringComparison.Ordinal))
            {
                break;
            }
            dir = Parent(dir);
        }
        var result = path.Replace('\\', '/').Replace(dir + "/", "", StringComparison.Ordinal);
        if (!withExt)
        {
            var dot = result.LastIndexOf('.');
            if (dot >= 0)
            {
                result = result[..dot];
            }
        }
        return result;
    }

    private static string? Parent(string path)
    {
        var p = path.Replace('\\', '/');
        var slash = p.LastIndexOf('/');
        return slash < 0 ? null : slash == 0 ? "/" : p[..slash];
    }
}
