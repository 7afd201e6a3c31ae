namespace AssetGen.Output;

/// <summary>Compares a freshly generated tree with the committed files, byte for byte.</summary>
public static class OutputComparison
{
    /// <summary>One line per generated file that is missing from, or different in, the repository.</summary>
    public static List<string> Compare(OutputTree fresh, string repository)
    {
        var differences = new List<string>();
        foreach (var path in fresh.Written)
        {
            var committed = Path.Combine(repository, path);
            if (!File.Exists(committed))
            {
                differences.Add($"missing: {path}");
            }
            else if (!File.ReadAllBytes(committed).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(fresh.Root, path))))
            {
                differences.Add($"differs: {path}");
            }
        }
        return differences;
    }
}
