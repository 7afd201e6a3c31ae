namespace AssetGen;

/// <summary>Finds the repository that the generated files belong to.</summary>
public static class RepositoryRoot
{
    /// <summary>The nearest folder at or above <paramref name="start"/> holding Game.slnx.</summary>
    public static string Find(string start)
    {
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Game.slnx")))
            {
                return folder.FullName;
            }
        }
        throw new InvalidOperationException($"no Game.slnx at or above {start}: run the generator inside the repository");
    }
}
