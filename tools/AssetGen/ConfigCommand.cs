using GameClient;
using KelvoPlugin.Security;

namespace AssetGen;

/// <summary>
/// <c>config</c>: encrypts the plain client configuration tools/content/ClientConfig.json into the game's
/// resource src/Game/Resources/ClientConfig.txt, with the DES key asset the game itself reads.
/// </summary>
public static class ConfigCommand
{
    public const string Usage = "config [--repo DIR]   encrypt tools/content/ClientConfig.json into src/Game/Resources/ClientConfig.txt";

    public static int Run(IReadOnlyList<string> args)
    {
        string repo;
        switch (args)
        {
            case []:
                repo = FindRepository(Directory.GetCurrentDirectory());
                break;
            case ["--repo", var dir]:
                repo = dir;
                break;
            default:
                Console.Error.WriteLine("usage: AssetGen " + Usage);
                return 2;
        }
        var resources = Path.Combine(repo, "src", "Game", "Resources");
        KeyAsset.ReadResourceText = name =>
        {
            var file = Path.Combine(resources, name + ".json");
            return File.Exists(file) ? File.ReadAllText(file) : null;
        };
        var plain = File.ReadAllText(Path.Combine(repo, "tools", "content", "ClientConfig.json"));
        var output = Path.Combine(resources, ClientConfig.ResourceName + ".txt");
        File.WriteAllText(output, ClientConfig.EncryptResource(plain));
        Console.WriteLine($"wrote {Path.GetRelativePath(repo, output)}");
        return 0;
    }

    /// <summary>The nearest folder at or above <paramref name="start"/> that holds Game.slnx.</summary>
    private static string FindRepository(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Game.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException($"no Game.slnx at or above {start}; run from the repository or pass --repo");
    }
}
