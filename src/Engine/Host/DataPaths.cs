namespace Engine;

/// <summary>Where the game keeps its data: a command-line folder, else NESTWARD_DATA_DIR, else the XDG data folder.</summary>
public static class DataPaths
{
    public const string EnvironmentVariable = "NESTWARD_DATA_DIR";

    public const string FolderName = "nestward";

    public static string Default()
    {
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(env))
        {
            return env;
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg))
        {
            return Path.Combine(xdg, FolderName);
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", FolderName);
    }
}
