/*
 * Finds the repository root by climbing from the test binaries' folder until a directory holds
 * Game.slnx, and joins path parts onto it.
 */
namespace Game.Tests.Support;

/// <summary>The checked-out repository, found from the test binaries upwards by its solution file.</summary>
internal static class RepositoryFolder
{
    /// <summary>
    /// Evaluated once; a failed search reaches the first caller wrapped in a
    /// TypeInitializationException.
    /// </summary>
    public static string Root { get; } = Find();

    public static string File(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (System.IO.File.Exists(Path.Combine(dir.FullName, "Game.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("the tests do not run inside the repository (no Game.slnx above them)");
    }
}
