/*
 * Picks one command by its name and either writes its files straight into the repository or, with
 * --check, generates them into a scratch folder and compares them with the committed ones. The
 * exit code carries the outcome: 0 for success, 1 for differences, 2 for a bad command line.
 */
using AssetGen;
using AssetGen.Output;

// Each subcommand is its own class; a new one only needs adding here.
var art = new ArtCommand();
var sounds = new SoundsCommand();
IGeneratorCommand[] commands = [art, sounds, new AllCommand(art, sounds), new ConfigCommand()];

var check = args.Contains("--check");
var words = args.Where(a => a != "--check").ToArray();
// Exactly one word must remain, so "--check" may stand before or after it, and two words lead to
// the usage text.
var chosen = words.Length == 1 ? commands.FirstOrDefault(c => c.Name == words[0]) : null;
if (chosen is null)
{
    Console.WriteLine("usage: dotnet run --project tools/AssetGen -- <command> [--check]");
    Console.WriteLine("  --check  regenerate into a temporary folder and compare byte for byte with the committed files");
    foreach (var c in commands)
    {
        Console.WriteLine($"  {c.Name,-8} {c.Summary}");
    }
    return words.Length == 0 ? 0 : 2;
}

var repository = RepositoryRoot.Find(Environment.CurrentDirectory);
if (!check)
{
    var output = new OutputTree(repository, repository);
    chosen.Generate(output);
    Console.WriteLine($"{chosen.Name}: wrote {output.Written.Count} files");
    return 0;
}

var scratch = Directory.CreateTempSubdirectory("assetgen-check-");
try
{
    // Only the writing goes to scratch; inputs are still read from the repository.
    var output = new OutputTree(scratch.FullName, repository);
    chosen.Generate(output);
    var differences = OutputComparison.Compare(output, repository);
    foreach (var line in differences)
    {
        Console.WriteLine(line);
    }
    Console.WriteLine(differences.Count == 0
        ? $"{chosen.Name}: all {output.Written.Count} files are identical to the committed ones"
        : $"{chosen.Name}: {differences.Count} of {output.Written.Count} files differ");
    return differences.Count == 0 ? 0 : 1;
}
finally
{
    // Runs after the return above and also when generating throws.
    scratch.Delete(recursive: true);
}
