/*
 * Builds a strip under the canvas and fills it with two rows of six tiles. Build pairs each entry
 * of its tile list with the caption at the same index, makes a tile with a stage in it, and hands
 * the stage to the entry, which creates a shape and adds a tween. Loop gives that tween the shared
 * settings and then the entry's own. Nothing here drives the tweens afterwards: they run as
 * components, and only VolumeMeter does work of its own each frame.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static Engine.UI.UiLayout;

/// <summary>
/// The tween showcase of the widget demo screen: twelve tiles along its bottom strip, each running one kind
/// of tween back and forth (or round and round) for ever, named by its caption.
/// </summary>
public static class TweenDemo
{
    /// <summary>
    /// The tile sizes must fit the strip placed in Build: six tiles and five gaps take 6 * 160 + 5
    /// * 8 = 1000 across, and two rows take 2 * 91 + 8 = 190 down.
    /// </summary>
    private const float TileWidth = 160f;
    private const float TileHeight = 91f;
    private const float Gap = 8f;

    private static readonly Color Ink = new(0.13f, 0.16f, 0.22f);
    private static readonly Color Accent = new(0.95f, 0.55f, 0.25f);
    private static readonly Color Sky = new(0.35f, 0.62f, 0.86f);
    private static readonly Color Leaf = new(0.42f, 0.72f, 0.42f);

    /// <summary>Adds the showcase to the demo canvas and returns the canvas.</summary>
    public static GameObject Build(GameObject canvas)
    {
        var strip = Place(Node("Tweens", canvas.Transform), 40, 1690, 1000, 190);
        // The entries are only stored here; each creates its shapes when the loop below calls it
        // with a stage. Their order must match the captions, and a tile without a caption would
        // fail on the index.
        Action<RectTransform>[] tiles =
        [
            stage => Loop(Square(stage, 30, Accent).GameObject.AddComponent<TweenPosition>(), t => (t.from, t.to) = (new Vector3(-55, 0, 0), new Vector3(55, 0, 0))),
            stage => Loop(Square(stage, 40, Sky).GameObject.AddComponent<TweenRotation>(), t => (t.to, t.style, t.easeType) = (new Vector3(0, 0, 360), UITweener.Style.Loop, EaseType.linear)),
            stage => Loop(Square(stage, 50, Leaf).GameObject.AddComponent<TweenScale>(), t => t.from = new Vector3(0.3f, 0.3f, 1)),
            stage => Loop(Square(stage, 50, Accent).GameObject.AddComponent<TweenColor>(), t => (t.from, t.to) = (Accent, Sky)),
            stage => Loop(Square(stage, 50, Ink).GameObject.AddComponent<TweenAlpha>(), t => (t.from, t.to) = (1f, 0.1f)),
            stage => Loop(Group(stage).AddComponent<TweenCanvasGroupAlpha>(), t => (t.from, t.to) = (1f, 0.1f)),
            stage => Loop(Rectangle(stage, 20, 24, Leaf).GameObject.AddComponent<TweenWidth>(), t => (t.from, t.to) = (20, 140)),
            stage => Loop(Rectangle(stage, 24, 10, Leaf).GameObject.AddComponent<TweenHeight>(), t => (t.from, t.to) = (10, 56)),
            stage => Loop(Slider(stage).GameObject.AddComponent<TweenSlider>(), t => (t.from, t.to) = (0f, 1f)),
            stage => Loop(Label(stage, "0", 40).GameObject.AddComponent<TweenText>(), t => (t.to, t.duration, t.style, t.easeType) = (100f, 4f, UITweener.Style.Loop, EaseType.linear)),
            stage => Loop(Meter(stage).AddComponent<TweenVolume>(), t => (t.from, t.to) = (1f, 0.05f)),
            stage => Loop(Travel(stage), t => { }),
        ];
        string[] captions = ["Position", "Rotation", "Scale", "Colour", "Alpha", "Group alpha", "Width", "Height", "Slider", "Text", "Volume", "Transform"];
        for (var i = 0; i < tiles.Length; i++)
        {
            // The remainder gives the column and the whole division the row: tile 7 goes to column
            // 1 of row 1, at x = 168 and y = 99.
            var tile = Place(Node(captions[i], strip), i % 6 * (TileWidth + Gap), i / 6 * (TileHeight + Gap), TileWidth, TileHeight);
            tile.GameObject.AddComponent<Image>().Color = new Color(0.9f, 0.88f, 0.82f);
            var stage = Place(Node("Stage", tile), 0, 0, TileWidth, TileHeight - 26);
            tiles[i](stage);
            Label(Place(Node("Caption", tile), 0, TileHeight - 28, TileWidth, 26), captions[i], 22);
        }
        return canvas;
    }

    /// <summary>Runs a tween back and forth for ever, unless the tile set another style.</summary>
    private static void Loop<T>(T tween, Action<T> setUp) where T : UITweener
    {
        // These defaults come before setUp so that a tile can replace them: the text tile ends up
        // with a linear 4 second loop. Set afterwards, they would overwrite the tile's choice.
        tween.style = UITweener.Style.PingPong;
        tween.duration = 1.2f;
        tween.easeType = EaseType.easeInOutSine;
        setUp(tween);
    }

    private static RectTransform Centred(RectTransform rt, float width, float height)
    {
        // With both anchors on one point, the size delta is the full size rather than a difference
        // from the parent's size. The central pivot makes shapes turn and scale about their
        // middle, and lets the position tile's -55 to 55 count from the stage's centre.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    private static Image Square(RectTransform stage, float size, Color color) => Rectangle(stage, size, size, color);

    private static Image Rectangle(RectTransform stage, float width, float height, Color color)
    {
        var image = Centred(Node("Shape", stage), width, height).GameObject.AddComponent<Image>();
        image.Color = color;
        // The shape is decoration, so it must not catch pointer input meant for the rest of the
        // screen.
        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(RectTransform rt, string value, int size)
    {
        var text = rt.GameObject.AddComponent<Text>();
        text.FontSize = size;
        text.Color = Ink;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        text.Value = value;
        return text;
    }

    /// <summary>Two squares faded together through the group fader of their parent.</summary>
    private static GameObject Group(RectTransform stage)
    {
        var group = Centred(Node("Group", stage), 100, 50);
        // The 40 wide squares sit 26 either side of the centre, covering -46 to -6 and 6 to 46, so
        // both fit in the 100 wide group with a gap of 12.
        Square(group, 40, Accent).RectTransform.AnchoredPosition = new Vector2(-26, 0);
        Square(group, 40, Sky).RectTransform.AnchoredPosition = new Vector2(26, 0);
        // Added to the parent before the tween, which looks on its own object first and so uses
        // this group instead of adding one.
        group.GameObject.AddComponent<CanvasGroup>();
        return group.GameObject;
    }

    private static Slider Slider(RectTransform stage)
    {
        var track = Rectangle(stage, 130, 18, new Color(0.75f, 0.73f, 0.68f));
        var fill = Stretch(Node("Fill", track.RectTransform)).GameObject.AddComponent<Image>();
        fill.Color = Sky;
        fill.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        // Pointer input cannot move the slider, which leaves its value to the tween.
        slider.Interactable = false;
        return slider;
    }

    /// <summary>A silent audio source and a bar that shows its volume.</summary>
    private static GameObject Meter(RectTransform stage)
    {
        var bar = Rectangle(stage, 130, 18, Accent);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // The image, the source and the meter must share one object, because VolumeMeter looks up
        // the other two beside itself; the volume tween is added to this same object by the
        // caller.
        bar.GameObject.AddComponent<AudioSource>();
        bar.GameObject.AddComponent<VolumeMeter>();
        return bar.GameObject;
    }

    /// <summary>A square that travels between two fixed markers, turning and growing on the way.</summary>
    private static TweenTransform Travel(RectTransform stage)
    {
        var start = Square(stage, 14, Ink).RectTransform;
        start.AnchoredPosition = new Vector2(-55, -18);
        var end = Square(stage, 14, Ink).RectTransform;
        end.AnchoredPosition = new Vector2(55, 18);
        // Only the end marker is scaled and turned. The start marker keeps its defaults, which
        // gives the tween a difference in size and angle to blend as well as one in position.
        end.LocalScale = new Vector3(2.4f, 2.4f, 1);
        end.LocalEulerAngles = new Vector3(0, 0, 45);
        var mover = Square(stage, 14, Accent);
        var tween = mover.GameObject.AddComponent<TweenTransform>();
        (tween.from, tween.to) = (start, end);
        return tween;
    }

    /// <summary>Shows the audio source's volume on the filled image beside it.</summary>
    private sealed class VolumeMeter : Behaviour
    {
        protected override void LateUpdate()
        {
            if (GetComponent<AudioSource>() is { } source && GetComponent<Image>() is { } bar)
            {
                // Both numbers are fractions, so no scaling is needed: a volume of 0.05 fills a
                // twentieth of the bar.
                bar.FillAmount = source.Volume;
            }
        }
    }
}
