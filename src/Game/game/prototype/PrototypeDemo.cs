/*
 * Assembles the prototype board screen entirely in code and leaves the movement to the components
 * it attaches. Build makes the canvas first, then the board with its border references and
 * manager, then one piece for each row of the Pieces table, and last the button and the search
 * object. The list of created pieces is shared with the button's handler, which passes it to
 * Fling; Fling only sets velocities. Centre, Border, Piece and Caption are the layout helpers, and
 * board, borders and pieces share one coordinate system whose origin is the board's lower left
 * corner.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using UI;
using static Engine.UI.UiLayout;

namespace Game;

/// <summary>
/// A screen with the prototype board: a 6 by 6 frame with its four borders, the manager and six elastic
/// pieces, two of them placed partly beyond the frame so that they spring back at the start, and a button
/// that flings every piece along its axis: it slows down and springs back from the frame. The grid-search demonstrations sit on it too (they only log).
/// </summary>
public static class PrototypeDemo
{
    public const string SceneName = "PrototypeDemo";

    private const float Board = 6 * PosBoxBase.BoxSize;

    private static readonly Color Ink = new(0.13f, 0.16f, 0.22f);

    /// <summary>
    /// X and Y give a piece's lower left corner in board units, since Piece anchors and pivots at
    /// zero. The first row starts at x = -120, so it sticks out 120 units past the left border at x
    /// = 0.
    /// </summary>
    private static readonly (BoxType Kind, GameType Role, float X, float Y, Color Colour)[] Pieces =
    [
        (BoxType.Horizontal2, GameType.Player, -120, 510, new Color(0.95f, 0.55f, 0.25f)),
        (BoxType.Vertical3, GameType.Stone, 680, 600, new Color(0.42f, 0.62f, 0.86f)),
        (BoxType.Horizontal3, GameType.Stone, 170, 0, new Color(0.55f, 0.42f, 0.3f)),
        (BoxType.Vertical2, GameType.Stone, 0, 170, new Color(0.42f, 0.72f, 0.42f)),
        (BoxType.Horizontal2, GameType.Stone, 170, 850, new Color(0.7f, 0.5f, 0.75f)),
        (BoxType.Vertical2, GameType.Stone, 850, 170, new Color(0.45f, 0.7f, 0.7f)),
    ];

    /// <summary>Builds the screen in the current runtime and returns the canvas object.</summary>
    public static GameObject Build()
    {
        // An existing event system is reused, so building the screen again doesn't add a second
        // one.
        if (EventSystem.Current is null)
        {
            new GameObject("EventSystem").AddComponent<EventSystem>();
        }
        var canvas = new GameObject("PrototypeCanvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<GraphicRaycaster>();
        var root = canvas.Transform;
        Stretch(Node("Background", root)).GameObject.AddComponent<Image>().Color = new Color(0.96f, 0.94f, 0.89f);
        Caption(Place(Node("Title", root), 60, 60, 960, 90), "Prototype board", 64);
        Caption(Place(Node("Hint", root), 60, 160, 960, 130),
            "Elastic pieces: a piece out of the frame springs back, a flung one slows down and bounces back from the frame. The prototype holds a dragged piece still.", 34);

        var frame = Node("Frame", root);
        // The frame starts 20 units further left and down than the board and is 40 larger, which
        // leaves an even rim of 20 on all four sides.
        Centre(frame, new Vector2(-Board / 2 - 20, -Board / 2 - 20), new Vector2(Board + 40, Board + 40));
        frame.GameObject.AddComponent<Image>().Color = new Color(0.36f, 0.27f, 0.2f);
        var board = Node("Board", root);
        Centre(board, new Vector2(-Board / 2, -Board / 2), new Vector2(Board, Board));
        board.GameObject.AddComponent<Image>().Color = new Color(0.86f, 0.78f, 0.62f);

        // The map root and all four borders are filled in before GameMgr joins the same object, so
        // it never runs with half of them missing. Keep that order.
        var refs = board.GameObject.AddComponent<GameUIReferences>();
        refs.mapRoot = board;
        refs.leftBorder = Border(board, "LeftBorder", Vector2.Zero);
        refs.rightBorder = Border(board, "RightBorder", new Vector2(Board, 0));
        refs.bottomBorder = Border(board, "BottomBorder", Vector2.Zero);
        refs.topBorder = Border(board, "TopBorder", new Vector2(0, Board));
        board.GameObject.AddComponent<GameMgr>();

        var pieces = new List<PosBoxBase>();
        foreach (var (kind, role, x, y, colour) in Pieces)
        {
            pieces.Add(Piece(board, kind, role, new Vector2(x, y), colour));
        }

        var fling = Place(Node("Fling", root), 340, 1660, 400, 130);
        fling.GameObject.AddComponent<Image>().Color = new Color(0.95f, 0.55f, 0.25f);
        var button = fling.GameObject.AddComponent<Button>();
        var label = Caption(Stretch(Node("Text", fling)), "Fling", 52);
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.White;
        // The fixed seed gives the same series of flings after each build. The handler keeps this
        // one generator, so a second press continues the series instead of repeating it.
        var random = new Random(2107);
        button.OnClick.AddListener(() => Fling(pieces, random));

        var searches = new GameObject("Searches");
        searches.Transform.SetParent(root, false);
        // The object stays inactive until all three searches are attached, then turns on once with
        // the full set.
        searches.SetActive(false);
        searches.AddComponent<global::BFS>();
        searches.AddComponent<DFS>();
        searches.AddComponent<FishMove>();
        searches.SetActive(true);
        return canvas;
    }

    /// <summary>Gives every piece a speed of 600 to 1500 units a second along its axis, either way.</summary>
    public static void Fling(IEnumerable<PosBoxBase> pieces, Random random)
    {
        foreach (var piece in pieces)
        {
            // NextSingle is below 1, so the size stays under 1500; a draw of 0.5 with a sign draw
            // of 0 gives -1050.
            var speed = (600f + random.NextSingle() * 900f) * (random.Next(2) == 0 ? -1 : 1);
            var horizontal = piece.boxType is BoxType.Horizontal2 or BoxType.Horizontal3;
            // The old velocity is replaced, not added to, so repeated presses don't build up
            // speed.
            piece.velocity = horizontal ? new Vector2(speed, 0) : new Vector2(0, speed);
        }
    }

    private static void Centre(RectTransform rt, Vector2 position, Vector2 size)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = size;
        // The position is that of the lower left corner, measured from the parent's centre and
        // shifted 60 down. The board's own centre thus lies 60 below the middle of its parent.
        rt.AnchoredPosition = position + new Vector2(0, -60);
    }

    private static Transform Border(RectTransform board, string name, Vector2 at)
    {
        var border = new GameObject(name).Transform;
        border.SetParent(board, false);
        // The board's pivot is its lower left corner, so local positions count from there: the
        // right border lies at (Board, 0).
        border.LocalPosition = new Vector3(at, 0);
        return border;
    }

    private static PosBoxBase Piece(RectTransform board, BoxType kind, GameType role, Vector2 at, Color colour)
    {
        var rt = Node($"{kind} {role}", board);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        // Kinds other than the two long ones count as two cells. Vertical3 becomes one BoxSize
        // wide and three high.
        var cells = kind is BoxType.Horizontal3 or BoxType.Vertical3 ? 3 : 2;
        var horizontal = kind is BoxType.Horizontal2 or BoxType.Horizontal3;
        rt.SizeDelta = horizontal ? new Vector2(cells * PosBoxBase.BoxSize, PosBoxBase.BoxSize) : new Vector2(PosBoxBase.BoxSize, cells * PosBoxBase.BoxSize);
        rt.AnchoredPosition = at;
        var face = Stretch(Node("Face", rt), 8).GameObject.AddComponent<Image>();
        face.Color = colour;
        rt.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.01f);
        // The piece is inactive while its component is added, so boxType and gameType are already
        // set when it becomes active.
        rt.GameObject.SetActive(false);
        var piece = rt.GameObject.AddComponent<PosBoxBase>();
        piece.boxType = kind;
        piece.gameType = role;
        rt.GameObject.SetActive(true);
        return piece;
    }

    private static Text Caption(RectTransform rt, string text, int size)
    {
        var label = rt.GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = Ink;
        // The label is returned so that a caller can override the defaults, as the button does
        // with white, centred text.
        return label;
    }
}
