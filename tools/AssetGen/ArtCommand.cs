/*
 * Runs the whole art build in one pass: it draws the sprites into lists, writes the loose pictures
 * and atlases, then the templates, and last a contact sheet of what was drawn. The lists matter
 * because the sprite sources can be lazy and the same sprites are needed twice, once for the files
 * and once for the sheet. WriteTemplates adds the accessory and petal templates, while the
 * background templates are written in the loop over the themes.
 */
using System.Globalization;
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
        // The fonts must stay loaded to the end, because the icons, the logo, the loading picture
        // and finally the contact sheet use them.
        using var fonts = FontBook.Load(output);
        // ToList draws each atlas here, so an error while painting one stops the run before any
        // picture is written.
        SheetSection[] atlases =
        [
            new("Atlas/Board", BoardArt.Sprites().ToList()),
            new("Bird", BirdArt.Skins().ToList()),
            new("Atlas/UI", UiArt.Sprites().Concat(TileArt.Sprites()).Concat(IconArt.Sprites(fonts.Latin)).Append(LogoArt.Logo(fonts.Latin)).ToList()),
            new("BG", ThemeArt.Icons().ToList()),
            new("Preview", AccessoryArt.Previews().Concat(PetalArt.Previews()).ToList()),
            new("Accessory", AccessoryArt.SceneSprites().ToList()),
        ];
        var themes = ThemeArt.Pictures().ToList();
        var backgrounds = themes.Select(t => t.Picture).ToList();
        // The index ties a picture to its look and its template, so ThemeArt.Pictures must yield
        // in the same order as ThemeArt.Looks.
        for (var i = 0; i < themes.Count; i++)
        {
            var (picture, plants) = themes[i];
            output.WriteBytes(OutputTree.Resources + "Bgs/" + picture.Name + ".png", PngEncoding.Encode(picture.Bitmap));
            TemplateWriter.WriteBackground(output, i, plants, ThemePlants.GrassColor(ThemeArt.Looks[i]));
        }
        // These go into the same folder as the backgrounds, so the names of the two sets must not
        // clash. They are not shown on the contact sheet.
        foreach (var side in ThemeArt.Sides())
        {
            output.WriteBytes(OutputTree.Resources + "Bgs/" + side.Name + ".png", PngEncoding.Encode(side.Bitmap));
        }
        var plantPictures = ThemePlants.Pictures().ToList();
        foreach (var plant in plantPictures)
        {
            output.WriteBytes(OutputTree.Resources + "Plants/" + plant.Name + ".png", PngEncoding.Encode(plant.Bitmap));
        }
        foreach (var atlas in atlases)
        {
            AtlasWriter.Write(output, atlas.Title, atlas.Sprites);
        }
        var loading = LogoArt.Loading(fonts.Latin);
        output.WriteBytes(OutputTree.Resources + "Images/" + loading.Name + ".png", PngEncoding.Encode(loading.Bitmap));
        var ring = FocusArt.Ring();
        output.WriteBytes(OutputTree.Resources + "Images/" + ring.Name + ".png", PngEncoding.Encode(ring.Bitmap));
        output.WriteText(OutputTree.Resources + "Images/" + ring.Name + ".sprite.json", FocusArt.Sidecar(ring));
        var petals = PetalArt.PetalTextures().ToList();
        foreach (var petal in petals)
        {
            output.WriteBytes(OutputTree.Resources + "EffectFlower/" + petal.Name + ".png", PngEncoding.Encode(petal.Bitmap));
        }
        SheetSection[] sections = [.. atlases, new("EffectFlower", petals, 100, 100), new("Bgs and Images", [.. backgrounds, loading], 216, 384), new("Plants", plantPictures, 100, 90)];
        WriteTemplates(output);
        using var sheet = ContactSheet.Draw(sections, fonts.Latin);
        output.WriteBytes("docs/art.png", PngEncoding.Encode(sheet));
    }

    /// <summary>
    /// "Accessory/{id}" shows the accessory's scene picture at its own size. "Effect/Flower" lets petals of
    /// the first petal texture fall; a petal is 6.4 units square because the scene scales the effect by 10,
    /// which gives the texture's own 64 pixels.
    /// </summary>
    private static void WriteTemplates(OutputTree output)
    {
        foreach (var piece in AccessoryArt.Pieces)
        {
            var id = piece.Id.ToString(CultureInfo.InvariantCulture);
            TemplateWriter.WriteImage(output, "Accessory/" + id, "Accessory" + id, piece.Width, piece.Height, "Accessory", id);
        }
        // The texture path is a literal, so a petal named 17 has to be among those Generate writes
        // to EffectFlower.
        TemplateWriter.WritePetalFall(output, "Effect/Flower", "Flower", PetalArt.PetalSize / 10f, "EffectFlower/17");
    }
}
