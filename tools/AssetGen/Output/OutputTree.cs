using System.Text;

namespace AssetGen.Output;

/// <summary>
/// Where generated files go: a folder laid out like the repository (the repository itself, or a scratch
/// folder for <c>--check</c>). Inputs such as fonts are always read from the real repository.
/// </summary>
public sealed class OutputTree(string root, string repository)
{
    /// <summary>The game's resource folder, relative to the repository.</summary>
    public const string Resources = "src/Game/Resources/";

    private readonly List<string> written = [];

    /// <summary>The folder that files are written into.</summary>
    public string Root => root;

    /// <summary>Every file written so far, as repository-relative paths with forward slashes, in writing order.</summary>
    public IReadOnlyList<string> Written => written;

    /// <summary>The full path of a repository-relative input file.</summary>
    public string Input(string relativePath) => Path.Combine(repository, relativePath);

    /// <summary>Writes bytes to a repository-relative path, creating its folder.</summary>
    public void WriteBytes(string relativePath, byte[] bytes)
    {
        if (written.Contains(relativePath))
        {
            throw new InvalidOperationException($"{relativePath} is generated twice");
        }
        var full = Path.Combine(root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        written.Add(relativePath);
    }

    /// <summary>Writes text as UTF-8 without a byte-order mark, with LF line ends and a final newline.</summary>
    public void WriteText(string relativePath, string text)
    {
        var normalised = text.ReplaceLineEndings("\n");
        if (!normalised.EndsWith('\n'))
        {
            normalised += "\n";
        }
        WriteBytes(relativePath, new UTF8Encoding(false).GetBytes(normalised));
    }
}
