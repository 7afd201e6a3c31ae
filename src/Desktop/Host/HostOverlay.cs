using System.Numerics;
using Engine;
using Engine.UI;
using KelvoPlugin.Focus;
using UI;
using static Engine.UI.UiLayout;

namespace Desktop.Host;

/// <summary>
/// What the desktop host draws over the game: one top canvas, kept across scene loads, holding the
/// full-window advert (a dim backdrop, an "Advertisement" card: a house advert of the game with a
/// countdown and a close button),
/// the banner strip at the bottom, the purchase prompt and the strip of a due notification. Closing an advert before its countdown ends
/// is a skip. The countdown runs on the game's frames and stands still while the game is paused
/// (the window minimised), so an advert nobody sees is never watched through.
/// </summary>
public sealed class HostOverlay : Behaviour
{
    /// <summary>Above every canvas of the game.</summary>
    public const int SortingOrder = 30000;

    /// <summary>The focus layer of the advert and the prompt: above every screen and dialog of the game.</summary>
    public const int FocusLevel = 100;

    // The notification strip's height for a one-line message; a longer one grows it.
    private const float NoticeHeight = 200;

    private static readonly Color Dim = new(0f, 0f, 0f, 0.72f);
    private static readonly Color Card = new(0.98f, 0.96f, 0.92f);
    private static readonly Color Ink = new(0.16f, 0.18f, 0.24f);
    private static readonly Color Accent = new(0.95f, 0.55f, 0.25f);
    private static readonly Color Calm = new(0.45f, 0.62f, 0.78f);
    private static readonly Color Sky = new(0.55f, 0.82f, 0.96f);
    private static readonly Color Meadow = new(0.55f, 0.79f, 0.37f);
    private static readonly Color Strip = new(0.2f, 0.24f, 0.32f, 0.92f);

    private GameObject? advert;
    private Text? countdown;
    private Text? closeCaption;
    private double advertLeft;
    private Action<bool>? advertDone;
    private GameObject? banner;
    private GameObject? prompt;
    private GameObject? notice;
    private double noticeEnds;
    private GameObject? scan;
    private Text? scanStatus;
    private Action<string?>? scanDone;

    /// <summary>An advert is on screen.</summary>
    public bool AdvertShowing => advert.Exists();

    /// <summary>The banner strip is on screen.</summary>
    public bool BannerShowing => banner.Exists();

    /// <summary>The text of the notification strip on screen, or none.</summary>
    public string? NoticeText { get; private set; }

    /// <summary>The scan prompt is on screen.</summary>
    public bool ScanShowing => scan.Exists();

    /// <summary>The scan prompt's cancel button (for scripted clicks), or none.</summary>
    public Button? ScanCancelButton { get; private set; }

    /// <summary>The scan prompt's status line as shown.</summary>
    public string ScanStatusText => scanStatus?.Value ?? "";

    /// <summary>A purchase prompt is on screen.</summary>
    public bool PromptShowing => prompt.Exists();

    /// <summary>The close button of the advert (for scripted clicks), or none.</summary>
    public Button? CloseButton { get; private set; }

    /// <summary>The confirm and cancel buttons of the prompt, or none.</summary>
    public (Button Confirm, Button Cancel)? PromptButtons { get; private set; }

    /// <summary>The countdown's text as shown.</summary>
    public string CountdownText => countdown?.Value ?? "";

    /// <summary>Makes the overlay's canvas (and an event system when the scene has none).</summary>
    public static HostOverlay Create()
    {
        if (EventSystem.Current is null)
        {
            var events = new GameObject("HostEventSystem");
            DontDestroyOnLoad(events);
            events.AddComponent<EventSystem>();
        }
        var go = new GameObject("HostOverlay", typeof(RectTransform));
        DontDestroyOnLoad(go);
        go.AddComponent<Canvas>().SortingOrder = SortingOrder;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        var overlay = go.AddComponent<HostOverlay>();
        EscapePress.ClaimAbove(EngineRuntime.Current, () => overlay.Exists() && overlay.BackButton() is not null);
        return overlay;
    }

    /// <summary>Shows a full-window advert for <paramref name="seconds"/>; <paramref name="done"/> gets true when it was closed after the countdown.</summary>
    public void ShowAdvert(string kind, double seconds, Action<bool> done)
    {
        advertDone = done;
        advertLeft = seconds;
        advert = Backdrop("Advert");
        var card = Box("Card", advert.Transform, 820, 1100, Card);
        Label(Place(Node("Title", card), 0, 40, 820, 90), HostTexts.T("Advertisement"), 64, Ink);
        Label(Place(Node("Kind", card), 0, 125, 820, 60), HostTexts.T(kind), 40, Calm);
        Poster(card);
        Label(Place(Node("Line", card), 20, 760, 780, 80), HostTexts.T("Slide the planks, free the bird!"), 44, Ink);
        countdown = Label(Place(Node("Countdown", card), 0, 860, 820, 70), "", 48, Ink);
        var close = Place(Node("Close", card), 250, 950, 320, 110);
        close.GameObject.AddComponent<Image>().Color = Ink;
        CloseButton = close.GameObject.AddComponent<Button>();
        Focusable(close.GameObject, back: true);
        closeCaption = Label(Stretch(Node("Caption", close)), HostTexts.T("Skip"), 52, Color.White);
        CloseButton.OnClick.AddListener(CloseAdvert);
        Tick();
    }

    /// <summary>Shows or hides the banner strip along the bottom of the window.</summary>
    public void SetBanner(bool visible)
    {
        if (visible && !banner.Exists())
        {
            var strip = Node("Banner", Transform);
            strip.AnchorMin = Vector2.Zero;
            strip.AnchorMax = new Vector2(1, 0);
            strip.Pivot = new Vector2(0.5f, 0);
            strip.SizeDelta = new Vector2(0, 170);
            strip.AnchoredPosition = Vector2.Zero;
            strip.GameObject.AddComponent<Image>().Color = Strip;
            Label(Stretch(Node("Caption", strip)), HostTexts.T("Advertisement banner"), 48, Color.White);
            banner = strip.GameObject;
        }
        else if (!visible && banner.Exists())
        {
            Destroy(banner!);
            banner = null;
        }
    }

    /// <summary>Asks the player to confirm a purchase; <paramref name="answer"/> gets true for confirm, false for cancel.</summary>
    public void ShowPrompt(string question, Action<bool> answer)
    {
        prompt = Backdrop("Prompt");
        var card = Box("Card", prompt.Transform, 820, 560, Card);
        Label(Place(Node("Title", card), 0, 60, 820, 100), HostTexts.T("Purchase"), 72, Ink);
        Label(Place(Node("Question", card), 40, 180, 740, 140), question, 44, Ink);
        var confirm = PromptButton(card, "Confirm", 70, Accent);
        var cancel = PromptButton(card, "Cancel", 430, Calm);
        PromptButtons = (confirm, cancel);
        Focusable(confirm.GameObject, back: false);
        Focusable(cancel.GameObject, back: true);
        confirm.OnClick.AddListener(() => ClosePrompt(answer, true));
        cancel.OnClick.AddListener(() => ClosePrompt(answer, false));
    }

    /// <summary>
    /// Asks the player to drop a picture of a code onto the window, the desktop's camera. The first dropped
    /// picture with a readable code closes the prompt and gives <paramref name="done"/> its text; a picture
    /// without one says so and waits for another; Cancel gives none.
    /// </summary>
    public void ShowScan(Action<string?> done)
    {
        scanDone = done;
        scan = Backdrop("Scan");
        var card = Box("Card", scan.Transform, 820, 760, Card);
        Label(Place(Node("Title", card), 0, 60, 820, 100), HostTexts.T("Scan a code"), 72, Ink);
        Label(Place(Node("Ask", card), 40, 190, 740, 200), HostTexts.T("Drop a picture (PNG or JPEG) of a QR code onto this window."), 44, Ink);
        scanStatus = Label(Place(Node("Status", card), 40, 420, 740, 100), HostTexts.T("Waiting for a picture…"), 40, Calm);
        var cancelRect = Place(Node("Cancel", card), 250, 580, 320, 110);
        cancelRect.GameObject.AddComponent<Image>().Color = Calm;
        Label(Stretch(Node("Caption", cancelRect)), HostTexts.T("Cancel"), 48, Color.White);
        var cancel = cancelRect.GameObject.AddComponent<Button>();
        ScanCancelButton = cancel;
        Focusable(cancel.GameObject, back: true);
        cancel.OnClick.AddListener(() => CloseScan(null));
    }

    /// <summary>Shows a due notification as a strip along the top of the window for <paramref name="seconds"/>.</summary>
    public void ShowNotice(string title, string message, double seconds)
    {
        if (notice.Exists())
        {
            Destroy(notice!);
        }
        var strip = Node("Notice", Transform);
        strip.AnchorMin = new Vector2(0, 1);
        strip.AnchorMax = Vector2.One;
        strip.Pivot = new Vector2(0.5f, 1);
        strip.SizeDelta = new Vector2(-60, NoticeHeight);
        strip.AnchoredPosition = new Vector2(0, -30);
        strip.GameObject.AddComponent<Image>().Color = Strip;
        Label(Place(Node("Title", strip), 0, 20, 1020, 70), title, 48, Color.White);
        // The message takes the strip below the title and wraps; the strip grows to its lines, as a toast does.
        var text = Label(Stretch(Node("Message", strip), 30), message, 40, Color.White);
        text.RectTransform.OffsetMax = new Vector2(-30, -100);
        GrowToText(strip, text, NoticeHeight);
        notice = strip.GameObject;
        NoticeText = title + ": " + message;
        noticeEnds = Time.Realtime + seconds;
    }

    protected override void Update()
    {
        // The escape key presses the back button of the topmost card, as the back key does while focus navigation is on.
        if (!(FocusManager.Exists && FocusManager.Ins.Enable) && BackButton() is { } back && EscapePress.TakeAbove())
        {
            back.OnClick.Invoke();
        }
        if (scan.Exists() && Input.DroppedFiles.Count > 0)
        {
            var (text, problem) = CodeReader.ReadFile(Input.DroppedFiles[0]);
            if (text is null)
            {
                scanStatus!.Value = problem ?? "";
            }
            else
            {
                CloseScan(text);
            }
        }
        if (advert.Exists())
        {
            if (!EngineRuntime.Current.IsPaused)
            {
                advertLeft -= Time.UnscaledDeltaTime;
            }
            Tick();
        }
        if (notice.Exists() && Time.Realtime >= noticeEnds)
        {
            Destroy(notice!);
            notice = null;
            NoticeText = null;
        }
    }

    /// <summary>The button that gives up on the topmost advert, prompt or scan card, or none while none shows.</summary>
    private Button? BackButton()
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child == advert)
            {
                return CloseButton;
            }
            if (child == prompt)
            {
                return PromptButtons?.Cancel;
            }
            if (child == scan)
            {
                return ScanCancelButton;
            }
        }
        return null;
    }

    private void Tick()
    {
        if (advertLeft > 0)
        {
            countdown!.Value = HostTexts.T("The advert ends in {0} s", (int)Math.Ceiling(advertLeft));
        }
        else
        {
            countdown!.Value = HostTexts.T("Thank you for watching");
            closeCaption!.Value = HostTexts.T("Close");
        }
    }

    private void CloseAdvert()
    {
        var watched = advertLeft <= 0;
        Destroy(advert!);
        advert = null;
        CloseButton = null;
        var done = advertDone;
        advertDone = null;
        done?.Invoke(watched);
    }

    private void CloseScan(string? text)
    {
        Destroy(scan!);
        scan = null;
        scanStatus = null;
        ScanCancelButton = null;
        var done = scanDone;
        scanDone = null;
        done?.Invoke(text);
    }

    private void ClosePrompt(Action<bool> answer, bool confirmed)
    {
        Destroy(prompt!);
        prompt = null;
        PromptButtons = null;
        answer(confirmed);
    }

    private GameObject Backdrop(string name)
    {
        var rt = Stretch(Node(name, Transform));
        rt.GameObject.AddComponent<Image>().Color = Dim;
        rt.GameObject.AddComponent<FocusRoot>().PriorityLevel = FocusLevel;
        // The back key belongs to the card on top, never to a dialog the game opens under it meanwhile.
        rt.GameObject.AddComponent<FocusShieldCancelItem>();
        return rt.GameObject;
    }

    /// <summary>Lets the keys reach a button while focus navigation is on; the back key presses the one that gives up.</summary>
    private static void Focusable(GameObject button, bool back)
    {
        button.AddComponent<FocusItem>();
        if (back)
        {
            button.AddComponent<FocusCancelItem>();
        }
    }

    /// <summary>The game's own advert: its logo over a sky, its bird above a meadow.</summary>
    private static void Poster(RectTransform card)
    {
        var poster = Place(Node("Poster", card), 60, 200, 700, 540);
        poster.GameObject.AddComponent<Image>().Color = Sky;
        var meadow = Place(Node("Meadow", poster), 0, 400, 700, 140);
        meadow.GameObject.AddComponent<Image>().Color = Meadow;
        Picture(Place(Node("Logo", poster), 50, 40, 600, 182), "Atlas/UI", "logo");
        Picture(Place(Node("Bird", poster), 180, 250, 340, 170), "Bird", "0");
    }

    /// <summary>A sprite of one of the game's atlases; a missing one leaves the place empty.</summary>
    private static void Picture(RectTransform rt, string atlas, string sprite)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Sprite = Resources.Load<SpriteAtlas>(atlas)?.GetSprite(sprite);
        image.Enabled = image.Sprite is not null;
    }

    private static Button PromptButton(RectTransform card, string caption, float left, Color color)
    {
        var rt = Place(Node(caption, card), left, 380, 320, 110);
        rt.GameObject.AddComponent<Image>().Color = color;
        Label(Stretch(Node("Caption", rt)), HostTexts.T(caption), 48, Color.White);
        return rt.GameObject.AddComponent<Button>();
    }

    private static RectTransform Box(string name, Transform parent, float width, float height, Color color)
    {
        var rt = Node(name, parent);
        rt.SizeDelta = new Vector2(width, height);
        rt.GameObject.AddComponent<Image>().Color = color;
        return rt;
    }

    private static Text Label(RectTransform rt, string value, int size, Color color)
    {
        var text = rt.GameObject.AddComponent<Text>();
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        text.Value = value;
        return text;
    }
}
