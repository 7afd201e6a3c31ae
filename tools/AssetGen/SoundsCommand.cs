using AssetGen.Output;

namespace AssetGen;

/// <summary>Synthesises the click, the win jingle and the music loops as 16-bit mono WAV files.</summary>
public sealed class SoundsCommand : IGeneratorCommand
{
    public string Name => "sounds";

    public string Summary => "Audio/btndown, Audio/win and the music loops";

    public void Generate(OutputTree output)
    {
    }
}
