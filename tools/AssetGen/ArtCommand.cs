using AssetGen.Art;
using AssetGen.Output;

namespace AssetGen;

/// <summary>Draws every sprite, packs the atlases, writes the pictures and templates, and the contact sheet.</summary>
public sealed class ArtCommand : IGeneratorCommand
{
    public string Name => "art";

    public string Summary => "atlases, pictures, skin templates and docs/art.png";

    public void Generate(OutputTree output)
    {
        using var fonts = FontBook.Load(output);
        SheetSection[] atlases =
        [
            new("Atlas/Board", BoardArt.Sprites().ToList()),
            new("Bird", BirdArt.Skins().ToList()),
            new("Atlas/UI", UiArt.Sprites().Concat(IconArt.Sprites(fonts.Latin)).ToList()),
            new("BG", ThemeArt.Icons().ToList()),
        ];
        var backgrounds = ThemeArt.Pictures().ToList();
        foreach (var picture in backgrounds)
        {
            output.WriteBytes(OutputTree.Resources + "Bgs/" + picture.Name + ".png", PngEncoding.Encode(picture.Bitmap));
        }
        foreach (var atlas in atlases)
        {
            AtlasWriter.Write(output, atlas.Title, atlas.Sprites);
        }
        SheetSection[] sections = [.. atlases, new("Bgs", backgrounds, 216, 384)];
        using var sheet = ContactSheet.Draw(sections, fonts.Latin);
        output.WriteBytes("docs/art.png", PngEncoding.Encode(sheet));
    }
}
