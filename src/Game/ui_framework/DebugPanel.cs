using System.Numerics;
using Engine;
using Engine.UI;
using static Engine.UI.UiLayout;

namespace KelvoUI;

/// <summary>
/// The panel of the framework's test behaviours: a column of labelled buttons at the top-left of the
/// screen, above every screen, one button per row. It lives under its owner and goes with it.
/// </summary>
public sealed class DebugPanel
{
    /// <summary>Reference units of one row: a button and the gap below it.</summary>
    public const float RowHeight = 110f;

    private readonly RectTransform root;
    private int rows;

    public DebugPanel(Component owner)
    {
        root = Node("DebugPanel", owner.Transform);
        var canvas = root.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = short.MaxValue;
        root.GameObject.AddComponent<CanvasScaler>();
        root.GameObject.AddComponent<GraphicRaycaster>();
        Stretch(root);
    }

    /// <summary>Adds a row: a button labelled <paramref name="text"/> that calls <paramref name="onClick"/>.</summary>
    public Button LayoutButton(string text, Action onClick)
    {
        var rect = Place(Node(text, root), 20, 20 + rows++ * RowHeight, 460, RowHeight - 10);
        rect.GameObject.AddComponent<Image>().Color = new Color(0.2f, 0.24f, 0.32f, 0.85f);
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        var label = Stretch(Node("Text", rect)).GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = 44;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.White;
        label.RaycastTarget = false;
        return button;
    }
}
