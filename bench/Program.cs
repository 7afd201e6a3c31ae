/*
 * Creates one of each concrete benchmark command through its parameterless constructor, then runs
 * the one named by the first argument with the remaining arguments.
 */
using System.Reflection;
using Bench;

var commands = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchCommand).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchCommand)Activator.CreateInstance(t)!)
    .OrderBy(c => c.Name, StringComparer.Ordinal)
    .ToList();

var chosen = args.Length > 0 ? commands.FirstOrDefault(c => c.Name == args[0]) : null;
if (chosen is null)
{
    Console.WriteLine("usage: dotnet run -c Release --project bench -- <command> [options]");
    foreach (var c in commands)
    {
        Console.WriteLine($"  {c.Name,-10} {c.Summary}");
    }
    // A bare call only lists the commands and succeeds; an unknown name exits with 2.
    return args.Length == 0 ? 0 : 2;
}
return chosen.Run(args[1..]);
