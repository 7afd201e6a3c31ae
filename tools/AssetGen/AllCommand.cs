using AssetGen.Output;

namespace AssetGen;

/// <summary>Runs several commands in order into one output tree.</summary>
public sealed class AllCommand(params IGeneratorCommand[] parts) : IGeneratorCommand
{
    public string Name => "all";

    public string Summary => "everything: " + string.Join(", ", parts.Select(p => p.Name));

    public void Generate(OutputTree output)
    {
        foreach (var part in parts)
        {
            part.Generate(output);
        }
    }
}
