using AssetGen.Output;
using GameClient;
using KelvoPlugin.Security;

namespace AssetGen;

/// <summary>
/// <c>config</c>: encrypts the plain client configuration tools/content/ClientConfig.json into the game's
/// resource ClientConfig.txt, with the DES key asset the game itself reads.
/// </summary>
public sealed class ConfigCommand : IGeneratorCommand
{
    public string Name => "config";

    public string Summary => "encrypt tools/content/ClientConfig.json into the ClientConfig resource";

    public void Generate(OutputTree output)
    {
        KeyAsset.ReadResourceText = name =>
        {
            var file = output.Input(OutputTree.Resources + name + ".json");
            return File.Exists(file) ? File.ReadAllText(file) : null;
        };
        var plain = File.ReadAllText(output.Input("tools/content/ClientConfig.json"));
        output.WriteBytes(OutputTree.Resources + ClientConfig.ResourceName + ".txt", System.Text.Encoding.UTF8.GetBytes(ClientConfig.EncryptResource(plain)));
    }
}
