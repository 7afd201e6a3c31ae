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

    /// <summary>
    /// Writes <c>Bgs/Bg{n}.json</c>: the full-screen picture of theme n, and over it its swaying plants, each an
    /// Image anchored at its foot's place in the picture so it keeps standing there on any screen shape.
    /// </summary>
    public static void WriteBackground(OutputTree output, int index, IReadOnlyList<Art.PlantSpot> plants, SkiaSharp.SKColor grass)
    {
        var children = new List<string>();
        var counts = new Dictionary<Art.PlantKind, int>();
        foreach (var plant in plants)
        {
            var n = counts[plant.Kind] = counts.GetValueOrDefault(plant.Kind) + 1;
            var tree = plant.Kind == Art.PlantKind.Tree;
            var (w, h) = tree ? (Art.ThemePlants.TreeWidth, Art.ThemePlants.TreeHeight) : (Art.ThemePlants.GrassWidth, Art.ThemePlants.GrassHeight);
            var (fx, fy) = Art.ThemePlants.Foot(plant.Kind);
            var picture = tree ? Art.ThemePlants.TreeName(index, plant.ColorIndex) : Art.ThemePlants.GrassName;
            var color = tree ? "" : $", \"color\": \"#{grass.Red:X2}{grass.Green:X2}{grass.Blue:X2}FF\"";
            children.Add(string.Create(CultureInfo.InvariantCulture, $$"""
                    {
                      "name": "{{(tree ? "Tree" : "Grass")}}{{n}}",
                      "components": [
                        { "type": "RectTransform", "anchorMin": [{{R(plant.X / Art.ThemeArt.Width)}}, {{R(1 - plant.Y / Art.ThemeArt.Height)}}], "anchorMax": [{{R(plant.X / Art.ThemeArt.Width)}}, {{R(1 - plant.Y / Art.ThemeArt.Height)}}], "pivot": [{{R(fx / w)}}, {{R((h - fy) / h)}}], "sizeDelta": [{{R(w * plant.Scale)}}, {{R(h * plant.Scale)}}] },
                        { "type": "Image", "sprite": { "res": "Plants/{{picture}}" }, "raycastTarget": false{{color}} }
                      ]
                    }
            """));
        }
        var text = string.Create(CultureInfo.InvariantCulture, $$"""
            {
              "name": "Bg{{index}}",
              "components": [
                { "type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0] },
                { "type": "Image", "sprite": { "res": "Bgs/Bg{{index}}Image" }, "raycastTarget": false },
                { "type": "Game.BgInfo", "BgIndex": {{index}} }
              ],
              "children": [
                {
                  "name": "Plants",
                  "components": [
                    { "type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0] },
                    { "type": "Game.AtsMobileVegatation" },
                    { "type": "Game.SwayingPlants" }
                  ],
                  "children": [
            {{string.Join(",\n", children)}}
                  ]
                }
              ]
            }

            """);
        output.WriteText(OutputTree.Resources + "Bgs/Bg" + index.ToString(CultureInfo.InvariantCulture) + ".json", text);
    }

    private static string R(float value) => MathF.Round(value, 4).ToString(CultureInfo.InvariantCulture);

    private static string Quote(string value) => JsonSerializer.Serialize(value);
}
