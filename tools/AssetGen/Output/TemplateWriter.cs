using System.Globalization;
using System.Text.Json;

namespace AssetGen.Output;

/// <summary>Writes the small templates that show one picture: a root rect of the picture's size with an Image.</summary>
public static class TemplateWriter
{
    /// <summary>
    /// Writes <c>Name.json</c>: a root named <paramref name="rootName"/> with a RectTransform of the given size
    /// and an Image showing <paramref name="sprite"/>, which takes no clicks.
    /// </summary>
    public static void WriteImage(OutputTree output, string resourceName, string rootName, float width, float height,
        string spriteResource, string? spriteName)
    {
        var sprite = spriteName is null
            ? $"{{ \"res\": {Quote(spriteResource)} }}"
            : $"{{ \"res\": {Quote(spriteResource)}, \"sprite\": {Quote(spriteName)} }}";
        var text = string.Create(CultureInfo.InvariantCulture, $$"""
            {
              "name": {{Quote(rootName)}},
              "components": [
                { "type": "RectTransform", "sizeDelta": [{{width}}, {{height}}], "pivot": [0.5, 0.5] },
                { "type": "Image", "sprite": {{sprite}}, "raycastTarget": false }
              ]
            }
            """);
        output.WriteText(OutputTree.Resources + resourceName + ".json", text);
    }

    /// <summary>
    /// Writes <c>Name.json</c>: a root named <paramref name="rootName"/> whose falling-petal effect lets copies
    /// of its one child, a square Image of <paramref name="petalSize"/> showing <paramref name="texture"/>, fall.
    /// </summary>
    public static void WritePetalFall(OutputTree output, string resourceName, string rootName, float petalSize, string texture)
    {
        var text = string.Create(CultureInfo.InvariantCulture, $$"""
            {
              "name": {{Quote(rootName)}},
              "components": [
                { "type": "RectTransform", "sizeDelta": [0, 0], "pivot": [0.5, 0.5] },
                { "type": "UiEffect.PetalFall" }
              ],
              "children": [
                {
                  "name": "Petal",
                  "components": [
                    { "type": "RectTransform", "sizeDelta": [{{petalSize}}, {{petalSize}}], "pivot": [0.5, 0.5] },
                    { "type": "Image", "sprite": { "res": {{Quote(texture)}} }, "raycastTarget": false }
                  ]
                }
              ]
            }
            """);
        output.WriteText(OutputTree.Resources + resourceName + ".json", text);
    }

    private static string Quote(string value) => JsonSerializer.Serialize(value);
}
