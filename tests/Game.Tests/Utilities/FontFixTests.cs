/*
 * Exercises the components that rebuild texts after a font's texture changes and that give labels
 * and images a font or sprite by path. xUnit makes a new instance for each test, so each gets its
 * own headless host and screen size. A typical test builds a canvas with labels, steps frames so
 * that pending work settles, then compares mesh build counts before and after a notice. The hook
 * on TextFontReassign is static and outlives the host, which is why disposal resets it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using KelvoPlugin.UI;
using TestSupport;

namespace Game.Tests.Utilities;

public sealed class FontFixTests : IDisposable
{
    private readonly HeadlessHost host = new(HeadlessHost.ShippedResources);

    public FontFixTests() => host.Runtime.Screen.SetSize(1080, 1920);

    public void Dispose()
    {
        // Left set, this hook would still answer in a later test, such as the one that expects the
        // font to be loaded by path.
        TextFontReassign.onFontReq = null;
        host.Dispose();
    }

    private static Text Label(Transform parent, string value, Font? font)
    {
        var go = new GameObject("Label", typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(600, 100);
        var text = go.AddComponent<Text>();
        text.Font = font;
        text.Value = value;
        return text;
    }

    private static GameObject Canvas()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        return canvas;
    }

    [Fact]
    public void A_second_UIFontDirty_takes_its_object_with_it()
    {
        var first = new GameObject("First", typeof(UIFontDirty));
        // The camera makes this more than a bare component holder: the check below wants the whole
        // object gone, not just the duplicate component.
        var second = new GameObject("Second", typeof(UIFontDirty), typeof(Camera));
        host.Frame();

        Assert.True(first.Exists());
        Assert.False(second.Exists());
    }

    [Fact]
    public void Notices_within_one_frame_rebuild_the_fonts_texts_once()
    {
        var dirty = new GameObject("Dirty").AddComponent<UIFontDirty>();
        host.Frame();
        var calls = new List<string>();
        // Replaces the real rebuild with a recorder, so the test sees which fonts are rebuilt and
        // in what order.
        dirty.m_RebuildForFont = f => calls.Add(f.Name);
        var a = new Font("A");
        var b = new Font("B");

        // Four notices for two fonts collapse into one entry each. The first frame then calls A
        // and B once, and the second adds nothing because the entries stay listed with NeedUpdate
        // cleared.
        dirty.OnFontTextureRebuilt(a);
        dirty.OnFontTextureRebuilt(a);
        dirty.OnFontTextureRebuilt(b);
        dirty.OnFontTextureRebuilt(a);
        host.Frame();
        host.Frame();

        Assert.Equal(["A", "B"], calls);
        Assert.Equal(2, dirty.m_FontUpdateList.Count);
        Assert.All(dirty.m_FontUpdateList, n => Assert.False(n.NeedUpdate));
    }

    [Fact]
    public void The_engine_notice_reaches_UIFontDirty_and_every_text_of_the_font_rebuilds()
    {
        new GameObject("Dirty").AddComponent<UIFontDirty>();
        var font = new Font("Shared", Engine.Resources.Load<FontAsset>("Fonts/Comfortaa-Bold")!);
        var canvas = Canvas();
        var same = Label(canvas.Transform, "123", font);
        var other = Label(canvas.Transform, "abc", null);
        host.Frame(2);
        // Counts are taken after two frames, so the labels' own first builds are not mistaken for
        // a reaction to the notice.
        var (sameBuilds, otherBuilds) = (same.MeshBuildCount, other.MeshBuildCount);

        // Nothing here calls OnFontTextureRebuilt: showing new characters in the shared font has
        // to raise the notice. The label without that font must keep its count.
        Label(canvas.Transform, "xyz€", font);
        host.Frame(2);

        Assert.True(same.MeshBuildCount > sameBuilds);
        Assert.Equal(otherBuilds, other.MeshBuildCount);
    }

    [Fact]
    public void TextFontFix_tells_only_the_reassigned_labels_that_use_the_rebuilt_font()
    {
        var canvas = Canvas();
        canvas.AddComponent<TextFontFix>();
        var font = new Font("Reassigned");
        TextFontReassign.onFontReq = path => path == "Fonts/Mine" ? font : null;
        var label = Label(canvas.Transform, "hello", null);
        // Adding the component while the label is inactive lets fontPath be set before it runs.
        // Activation then assigns the font at once, before any frame.
        label.GameObject.SetActive(false);
        label.GameObject.AddComponent<TextFontReassign>().fontPath = "Fonts/Mine";
        label.GameObject.SetActive(true);
        Assert.Same(font, label.Font);
        host.Frame(2);
        var builds = label.MeshBuildCount;

        canvas.GetComponent<TextFontFix>()!.OnTextureRebuilt(new Font("Unused"));
        host.Frame();
        Assert.Equal(builds, label.MeshBuildCount);

        // Exactly one more build is expected; the notice for an unrelated font above added none.
        canvas.GetComponent<TextFontFix>()!.OnTextureRebuilt(font);
        host.Frame();
        Assert.Equal(builds + 1, label.MeshBuildCount);
    }

    [Fact]
    public void Without_the_hook_the_font_is_loaded_by_path()
    {
        var label = Label(Canvas().Transform, "x", null);
        var reassign = label.GameObject.AddComponent<TextFontReassign>();
        reassign.fontPath = "Fonts/Comfortaa-Bold";
        // The label was already active when the component was added, before it had a path, so the
        // assignment is asked for by hand.
        reassign.ReAssign();

        Assert.Equal("Fonts/Comfortaa-Bold", label.Font!.Name);
        // Passes as long as adding the component to an object with no Text does not throw.
        new GameObject("NoLabel").AddComponent<TextFontReassign>();
    }

    [Theory]
    [InlineData("Atlas/UI", "panel", true, 170f)]
    [InlineData("Atlas/UI", "no such sprite", false, 0f)]
    [InlineData("No/Atlas", "panel", false, 0f)]
    [InlineData("", "Images/Loading", true, 1080f)]
    public void ImageSpriteReassign_sets_the_named_sprite_or_none(string atlas, string sprite, bool found, float nativeWidth)
    {
        var go = new GameObject("Image", typeof(RectTransform));
        go.SetActive(false);
        var image = go.AddComponent<Image>();
        // Starting from an old sprite shows that a failed lookup clears the image instead of
        // leaving it as it was. Its width of 4 also differs from the native widths expected after
        // a resize.
        image.Sprite = Sprite.Whole(new Texture2D(4, 4), "old");
        var reassign = go.AddComponent<ImageSpriteReassign>();
        (reassign.atlasPath, reassign.spriteName, reassign.autoResize) = (atlas, sprite, true);
        go.SetActive(true);

        Assert.Equal(found, image.Sprite is not null);
        if (found)
        {
            Assert.Equal(nativeWidth, ((RectTransform)go.Transform).SizeDelta.X);
        }
    }
}
