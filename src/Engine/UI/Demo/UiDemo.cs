/*
 * Assembles a showcase scene purely in code. Build makes the canvas, paints the shared sprites
 * from pixel arrays and hands the root to one private builder per region; the builders don't
 * depend on each other. Place takes x, y, width and height in canvas units with y growing
 * downwards, so only these numbers keep the regions apart, and moving one means checking its
 * neighbours. After Build returns, the scene objects and the listeners' captured variables hold
 * the state; the static fields are just a palette.
 */
using System.Numerics;
using static Engine.UI.UiLayout;

namespace Engine.UI;

/// <summary>
/// One screen with every widget of the UI layer, drawn from generated textures (no art files): images
/// (simple, sliced, filled), a raw image, English and Chinese text, a counting button, grouped toggles, a
/// slider, a scroll rect with a scroll bar over a layout column, an input field, masked content, a row
/// layout and a recycling grid of 200 numbered cells. The strip below the grid (y 1690 to 1880) is left
/// for the game's tween showcase.
/// </summary>
public static class UiDemo
{
    private static readonly Color Ink = new(0.13f, 0.16f, 0.22f);
    private static readonly Color Paper = new(0.96f, 0.94f, 0.89f);
    private static readonly Color Accent = new(0.95f, 0.55f, 0.25f);
    private static readonly Color Sky = new(0.35f, 0.62f, 0.86f);
    private static readonly Color Leaf = new(0.42f, 0.72f, 0.42f);

    /// <summary>Builds the screen (a canvas and an event system) in the current runtime and returns the canvas object.</summary>
    public static GameObject Build()
    {
        // An event system that is already current is reused, so building the screen does not add a
        // competing one.
        if (EventSystem.Current is null)
        {
            new GameObject("EventSystem").AddComponent<EventSystem>();
        }
        var canvasObject = new GameObject("DemoCanvas", typeof(RectTransform));
        // The canvas goes on before the scaler, because the scaler looks it up when enabled and
        // has it recompute its size. On a 540x960 screen the scale is min(540/1080, 960/1920) =
        // 0.5, which gives a root of 1080x1920 units, the space the coordinates below are written
        // for.
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<GraphicRaycaster>();
        var root = canvasObject.Transform;
        var panel = Sprite.Whole(RoundedBox(64, 18, Color.White, new Color(0.8f, 0.78f, 0.72f)), "panel");
        // Shares the panel's texture and adds 20-pixel borders. They must stay at least as wide as
        // the 18-pixel corner radius, or part of the curve would fall into the stretched middle.
        var sliced = new Sprite(panel.Texture, panel.Rect, new Vector2(0.5f, 0.5f), new Vector4(20, 20, 20, 20), "panel sliced");
        var disc = Sprite.Whole(Disc(64), "disc");

        // Created first so that it comes before the widgets in the hierarchy and they draw over
        // it.
        Stretch(Node("Background", root)).GameObject.AddComponent<Image>().Color = Paper;

        Label(Place(Node("Title", root), 40, 40, 1000, 80), "Hello, world: every widget", 56, Ink);
        Label(Place(Node("Chinese", root), 40, 120, 1000, 70), "你好，世界 繁體中文", 52, Accent);

        BuildImages(root, sliced, disc);
        BuildControls(root, sliced);
        BuildScrollText(root, sliced);
        BuildMasked(root, disc);
        BuildRow(root);
        BuildGrid(root, sliced);
        return canvasObject;
    }

    private static void BuildImages(Transform root, Sprite sliced, Sprite disc)
    {
        var simple = Place(Node("Simple", root), 40, 210, 120, 120).GameObject.AddComponent<Image>();
        simple.Sprite = disc;
        simple.Color = Sky;
        var nine = Place(Node("Sliced", root), 190, 210, 260, 120).GameObject.AddComponent<Image>();
        nine.Sprite = sliced;
        nine.Type = ImageType.Sliced;
        nine.Color = Leaf;
        var bar = Place(Node("FilledBar", root), 480, 240, 240, 60).GameObject.AddComponent<Image>();
        bar.Sprite = sliced;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // Shows 0.6 of the 240-unit width, so 144 units are filled.
        bar.FillAmount = 0.6f;
        bar.Color = Accent;
        var radial = Place(Node("FilledRadial", root), 750, 210, 120, 120).GameObject.AddComponent<Image>();
        radial.Sprite = disc;
        radial.Type = ImageType.Filled;
        // No fill method is set here, unlike the bar above, so the shape of this fill depends on
        // the Image default.
        radial.FillAmount = 0.7f;
        radial.Color = Sky;
        var raw = Place(Node("Raw", root), 900, 210, 120, 120).GameObject.AddComponent<RawImage>();
        raw.Texture = Checker(32, 8);
        // The rectangle spans two texture sizes on each axis, so the pattern has to repeat to fill
        // it.
        raw.UvRect = new Rect(0, 0, 2, 2);
    }

    private static void BuildControls(Transform root, Sprite sliced)
    {
        var buttonImage = Place(Node("Button", root), 40, 360, 400, 100).GameObject.AddComponent<Image>();
        buttonImage.Sprite = sliced;
        buttonImage.Type = ImageType.Sliced;
        buttonImage.Color = Accent;
        var button = buttonImage.GameObject.AddComponent<Button>();
        var caption = Label(Stretch(Node("Caption", buttonImage.Transform)), "Clicked 0 times", 40, Color.White);
        caption.Alignment = TextAnchor.MiddleCenter;
        // Keeps the caption out of hit testing, so the pointer lands on the image that carries the
        // button.
        caption.RaycastTarget = false;
        // Captured by the listener below, so the count lives as long as the listener does and each
        // built screen has its own. The increment comes before formatting, so the first click
        // shows 1.
        var clicks = 0;
        button.OnClick.AddListener(() => caption.Value = $"Clicked {++clicks} times");

        var groupRect = Place(Node("Toggles", root), 480, 360, 560, 100);
        var group = groupRect.GameObject.AddComponent<ToggleGroup>();
        string[] names = { "Easy", "Normal", "Hard" };
        for (var i = 0; i < names.Length; i++)
        {
            // Each option takes 185 units: a 60-unit box, a 10-unit gap, then a 110-unit label
            // ending at 180. The third ends at 2 × 185 + 180 = 550, inside the 560-unit group; a
            // longer name or a fourth option needs new numbers.
            var box = Place(Node(names[i], groupRect), i * 185, 20, 60, 60).GameObject.AddComponent<Image>();
            box.Sprite = sliced;
            box.Type = ImageType.Sliced;
            var toggle = box.GameObject.AddComponent<Toggle>();
            var check = Stretch(Node("Check", box.Transform), 12).GameObject.AddComponent<Image>();
            check.Color = Leaf;
            check.RaycastTarget = false;
            toggle.Graphic = check;
            // The group is assigned before the state, so the toggle is already a member when it is
            // switched on. Only index 1, "Normal", starts on.
            toggle.Group = group;
            toggle.IsOn = i == 1;
            Label(Place(Node("Label", groupRect), i * 185 + 70, 30, 110, 50), names[i], 32, Ink).RaycastTarget = false;
        }

        var track = Place(Node("Slider", root), 40, 500, 600, 40);
        var trackImage = track.GameObject.AddComponent<Image>();
        trackImage.Sprite = sliced;
        trackImage.Type = ImageType.Sliced;
        trackImage.Color = new Color(0.85f, 0.83f, 0.78f);
        var fill = Stretch(Node("Fill", track)).GameObject.AddComponent<Image>();
        fill.Color = Sky;
        fill.RaycastTarget = false;
        var handle = Node("Handle", track);
        handle.SizeDelta = new Vector2(40, 60);
        var knob = handle.GameObject.AddComponent<Image>();
        knob.Sprite = Sprite.Whole(Disc(32));
        knob.Color = Ink;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle;
        // The upper limit is set before Value, so the 40 assigned below is within it. The
        // readout's initial text repeats that 40 and has to be changed along with it.
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        var readout = Label(Place(Node("SliderValue", root), 680, 490, 300, 60), "Volume 40", 36, Ink);
        slider.OnValueChanged.AddListener(v => readout.Value = $"Volume {v:0}");
        slider.Value = 40;

        var fieldImage = Place(Node("Input", root), 40, 580, 600, 80).GameObject.AddComponent<Image>();
        fieldImage.Sprite = sliced;
        fieldImage.Type = ImageType.Sliced;
        var text = Label(Stretch(Node("Text", fieldImage.Transform), 16), "", 36, Ink);
        text.Alignment = TextAnchor.MiddleLeft;
        // Typed text runs on along one line instead of wrapping inside the 80-unit-high field.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.RaycastTarget = false;
        // Uses the same 16-unit inset, size and alignment as the text, so the hint stands where
        // typing will appear.
        var placeholder = Label(Stretch(Node("Placeholder", fieldImage.Transform), 16), "Type your name…", 36, new Color(0.6f, 0.6f, 0.6f));
        placeholder.Alignment = TextAnchor.MiddleLeft;
        placeholder.RaycastTarget = false;
        var field = fieldImage.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = 24;
    }

    private static void BuildScrollText(Transform root, Sprite sliced)
    {
        var view = Place(Node("ScrollText", root), 40, 700, 470, 380);
        var frame = view.GameObject.AddComponent<Image>();
        frame.Sprite = sliced;
        frame.Type = ImageType.Sliced;
        view.GameObject.AddComponent<RectMask2D>();
        var content = Node("Content", view);
        // Anchored across the top edge with the pivot at the top: the width follows the view, and
        // when the fitter sets the height the content grows downwards while its first line stays
        // put.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        // The 40 on the right clears the scroll bar, which takes 24 units plus an 8-unit margin,
        // and leaves 8 more as a gap.
        column.Padding = new RectOffset(16, 40, 12, 12);
        column.Spacing = 6;
        // Lines keep their own height instead of sharing out spare space.
        column.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // Enough lines to need scrolling: at 30 units each they come to 24 × 30 + 23 × 6 + 24 =
        // 882 units against a view of 380.
        for (var i = 1; i <= 24; i++)
        {
            Label(Node($"Line{i}", content), $"Line {i}: scroll me by drag or wheel", 30, Ink).RaycastTarget = false;
        }
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        // A child of the view, not of the content, so it stays in place while the lines move.
        var barRect = Node("Scrollbar", view);
        barRect.AnchorMin = new Vector2(1, 0);
        barRect.AnchorMax = Vector2.One;
        barRect.Pivot = new Vector2(1, 0.5f);
        // Relative to the stretched height: 380 − 16 = 364 units, which leaves 8 free at each end.
        barRect.SizeDelta = new Vector2(24, -16);
        barRect.AnchoredPosition = new Vector2(-8, 0);
        barRect.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.1f);
        var barHandle = Stretch(Node("Handle", barRect));
        barHandle.GameObject.AddComponent<Image>().Color = Ink;
        var bar = barRect.GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = barHandle;
        bar.Direction = SliderDirection.BottomToTop;
        scroll.VerticalScrollbar = bar;
    }

    private static void BuildMasked(Transform root, Sprite disc)
    {
        var window = Place(Node("Masked", root), 550, 700, 230, 380);
        window.GameObject.AddComponent<Image>().Color = Ink;
        window.GameObject.AddComponent<Mask>();
        var big = Node("BigDisc", window);
        // Larger than the 230x380 window on both axes, so the clipping is visible.
        big.SizeDelta = new Vector2(420, 420);
        var image = big.GameObject.AddComponent<Image>();
        image.Sprite = disc;
        image.Color = Accent;
        Label(Stretch(Node("Caption", window), 10), "Masked content is clipped to this window", 30, Color.White).RaycastTarget = false;
    }

    private static void BuildRow(Transform root)
    {
        var row = Place(Node("Row", root), 810, 700, 230, 380);
        var layout = row.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10;
        layout.Padding = new RectOffset(0, 0, 0, 0);
        // The number of colours sets the number of boxes; the spacing and height shares follow
        // from it.
        Color[] colors = { Accent, Sky, Leaf, Ink, Accent };
        for (var i = 0; i < colors.Length; i++)
        {
            var cell = Node($"Box{i}", row);
            cell.GameObject.AddComponent<Image>().Color = colors[i];
            // Shares the free height in the ratio 1:2:3:4:5. Four gaps of 10 leave 340 of 380
            // units, so boxes with no height of their own get about 23, 45, 68, 91 and 113.
            cell.GameObject.AddComponent<LayoutElement>().FlexibleHeight = i + 1;
        }
    }

    private static void BuildGrid(Transform root, Sprite sliced)
    {
        var view = Place(Node("Grid", root), 40, 1110, 1000, 560);
        var frame = view.GameObject.AddComponent<Image>();
        frame.Sprite = sliced;
        frame.Type = ImageType.Sliced;
        frame.Color = new Color(0.9f, 0.88f, 0.82f);
        view.GameObject.AddComponent<RectMask2D>();
        var content = Node("Content", view);
        // The template is completed, image and number included, before the list receives it,
        // because the update handler expects both on every holder.
        var template = Node("Cell", content);
        var cellImage = template.GameObject.AddComponent<Image>();
        cellImage.Sprite = sliced;
        cellImage.Type = ImageType.Sliced;
        var number = Label(Stretch(Node("Number", template)), "", 40, Ink);
        number.Alignment = TextAnchor.MiddleCenter;
        number.RaycastTarget = false;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        var list = view.GameObject.AddComponent<GridListView>();
        list.CellTemplate = template;
        list.Columns = 4;
        // Four columns fit the 1000-unit view: 4 × 230 + 3 × 16 + 28 = 996. Changing the columns,
        // spacing or padding means redoing this sum.
        list.CellSize = new Vector2(230, 140);
        list.Spacing = new Vector2(16, 16);
        list.Padding = new RectOffset(14, 14, 14, 14);
        // There are as many tints as columns, so with cells filled row by row each column keeps
        // one colour; item 5 gets tint 1 and reads "No. 6".
        Color[] tints = { Color.White, new(1f, 0.9f, 0.8f), new(0.85f, 0.93f, 1f), new(0.88f, 1f, 0.88f) };
        // Holders are reused for other items while scrolling, so everything that depends on the
        // item must be set here each time, or a cell would keep its previous item's look.
        list.HolderUpdated += holder =>
        {
            holder.Root.GetComponent<Image>()!.Color = tints[holder.ItemIndex % tints.Length];
            holder.Root.GetComponentInChildren<Text>()!.Value = $"No. {holder.ItemIndex + 1}";
        };
        // Comes last, so the handler is already subscribed when the first cells are filled.
        list.ResetItems(200);
    }

    /// <summary>
    /// Leaves the text's raycast setting alone; callers that place a label over or beside a control
    /// turn it off on the returned text.
    /// </summary>
    private static Text Label(RectTransform rt, string value, int size, Color color)
    {
        var text = rt.GameObject.AddComponent<Text>();
        text.FontSize = size;
        text.Color = color;
        text.Value = value;
        return text;
    }

    /// <summary>A rounded square with a 3-pixel outline, for nine-slicing.</summary>
    private static Texture2D RoundedBox(int size, float radius, Color fill, Color outline)
    {
        var pixels = new Color32[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance of the pixel centre past the straight part of the side, zero between
                // the corners. With size 64 and radius 18, x = 0 gives 17.5 and x = 32 gives 0.
                var dx = Math.Max(0f, Math.Max(radius - (x + 0.5f), x + 0.5f - (size - radius)));
                var dy = Math.Max(0f, Math.Max(radius - (y + 0.5f), y + 0.5f - (size - radius)));
                // Depth inside the shape, negative outside. Halfway up the left edge it is 18 −
                // 17.5 = 0.5; at the corner pixel it is 18 − 24.7 = −6.7, which becomes fully
                // transparent.
                var distance = radius - MathF.Sqrt(dx * dx + dy * dy);
                var inside = Math.Clamp(distance + 0.5f, 0f, 1f);
                // Depths at the left edge run 0.5, 1.5, 2.5, 3.5, so exactly three pixels take the
                // outline colour.
                var c = distance < 3f ? outline : fill;
                pixels[y * size + x] = c.WithAlpha(inside);
            }
        }
        return new Texture2D(size, size, pixels, "demo rounded box");
    }

    private static Texture2D Disc(int size)
    {
        var pixels = new Color32[size * size];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Depth inside the circle, measured from pixel centres. Adding 0.5 and clamping
                // turns it into an alpha that fades over about one pixel, which smooths the rim.
                var d = r - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r));
                pixels[y * size + x] = Color.White.WithAlpha(Math.Clamp(d + 0.5f, 0f, 1f));
            }
        }
        return new Texture2D(size, size, pixels, "demo disc");
    }

    private static Texture2D Checker(int size, int cell)
    {
        var pixels = new Color32[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Integer division gives the cell's column and row, and an even sum is Sky. With
                // 32 pixels and 8-pixel cells there are four cells per side; an even count keeps
                // the colours alternating where copies meet.
                pixels[y * size + x] = (x / cell + y / cell) % 2 == 0 ? Sky : Color.White;
            }
        }
        return new Texture2D(size, size, pixels, "demo checker");
    }
}
