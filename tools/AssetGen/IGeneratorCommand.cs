using AssetGen.Output;

namespace AssetGen;

/// <summary>One subcommand of the generator: writes its files into an output tree laid out like the repository.</summary>
public interface IGeneratorCommand
{
    /// <summary>The word that selects this command on the command line.</summary>
    string Name { get; }

    /// <summary>One line shown in the usage text.</summary>
    string Summary { get; }

    /// <summary>Generates every file of this command; the same inputs always give the same bytes.</summary>
    void Generate(OutputTree output);
}
