using System.Numerics;
using Engine;
using Engine.UI;
using KelvoPlugin.Localization;
using UiEffect;

namespace Game;

/// <summary>
/// The lesson of level 1: only the piece of the current step can be dragged; an arrow, a target marker and
/// a pointing hand show where it goes. When its first cell reaches the step's target the next piece takes
/// over. The last step is the player's piece reaching the exit, which is the win.
/// </summary>
public sealed class GameGuide : Behaviour
{
    private const float SegmentGap = 60;
    private const float HandCycle = 1.6f;
    private const float HandTravel = 1.0f;

    /// <summary>Where a tip stands in map space: above the board's top row.</summary>
    private const float TipHeight = 1060;

    /// <summary>The pieces of the lesson, in step order.</summary>
    public List<BoxBase> boxBases = [];

    /// <summary>One arrow per step.</summary>
    public List<GameObject> arrows = [];

    /// <summary>One target marker per step (with the step's tip, when it has one).</summary>
    public List<GameObject> targets = [];

    /// <summary>The current step.</summary>
    public int boxIndex;

    /// <summary>Every step is done.</summary>
    public bool isEnd;

    /// <summary>The target cell of each step's first cell.</summary>
    public List<Cell> targetPos = [.. Guide.TargetPos];

    private readonly List<(Vector3 From, Vector3 To)> handPaths = [];
    private RectTransform? hand;
    private float handClock;

    /// <summary>Builds the lesson's arrows, markers, tips and hand over the placed map from its guide and pieces.</summary>
    public void Build(Guide guide, IReadOnlyList<BoxBase> boxes)
    {
        var atlas = Atlas.Load("Atlas/UI");
        var under = Layer("GuideTargets", 0);
        var over = Layer("GuideArrows", Transform.ChildCount);
        for (var step = 0; step < guide.Steps.Count; step++)
        {
            var box = boxes[guide.Steps[step]];
            boxBases.Add(box);
            var from = Centre(box, box.minNode);
            var to = Centre(box, targetPos[step]);
            handPaths.Add((from, to));
            targets.Add(Marker(under, step, atlas, guide));
            arrows.Add(Arrow(over, step, from, to, atlas));
        }
        hand = Picture(over, "Hand", atlas?.GetSprite("guide_hand"), new Vector2(140, 170));
        hand.Pivot = new Vector2(0.5f, 1f);
        StartGuide();
    }

    /// <summary>Every piece is held but the first step's, and only its arrow and marker show.</summary>
    public void StartGuide()
    {
        boxIndex = 0;
        foreach (var box in GameManager.Ins?.BoxBases ?? boxBases)
        {
            box.SetCanDrag(false);
        }
        foreach (var go in arrows.Concat(targets))
        {
            go.SetActive(false);
        }
        ShowStep(0);
        isEnd = false;
    }

    // Runs before the pieces' frame step, so a piece that reached its target is held in the same frame.
    protected override void Update()
    {
        if (isEnd || boxIndex >= boxBases.Count)
        {
            return;
        }
        MoveHand();
        if (boxBases[boxIndex].minNode != targetPos[boxIndex])
        {
            return;
        }
        arrows[boxIndex].SetActive(false);
        boxBases[boxIndex].SetCanDrag(false);
        targets[boxIndex].SetActive(false);
        boxIndex++;
        if (boxIndex < boxBases.Count)
        {
            ShowStep(boxIndex);
        }
        else
        {
            isEnd = true;
            hand?.GameObject.SetActive(false);
        }
    }

    private void ShowStep(int step)
    {
        if (step >= boxBases.Count)
        {
            return;
        }
        arrows[step].SetActive(true);
        boxBases[step].SetCanDrag(true);
        targets[step].SetActive(true);
        handClock = 0;
    }

    /// <summary>The hand slides from the piece to where it goes, rests, and starts again; it waits while the piece is held.</summary>
    private void MoveHand()
    {
        if (hand is null)
        {
            return;
        }
        var dragging = boxBases[boxIndex].dragging;
        hand.GameObject.SetActive(!dragging);
        handClock = dragging ? 0 : (handClock + Time.UnscaledDeltaTime) % HandCycle;
        var (from, to) = handPaths[boxIndex];
        var t = Math.Min(1f, handClock / HandTravel);
        t = t * t * (3 - 2 * t);
        hand.LocalPosition = Vector3.Lerp(from, to, t) + new Vector3(30, -40, 0);
    }

    /// <summary>The middle of <paramref name="box"/> when its first cell stands on <paramref name="anchor"/>, in map space.</summary>
    private static Vector3 Centre(BoxBase box, Cell anchor)
    {
        var rect = (RectTransform)box.Transform;
        var offset = (new Vector2(0.5f) - rect.Pivot) * rect.SizeDelta;
        return DragMath.CellToLocal(anchor) + new Vector3(offset, 0);
    }

    private GameObject Marker(Transform parent, int step, Atlas? atlas, Guide guide)
    {
        var marker = Picture(parent, $"Target{step}", atlas?.GetSprite("guide_target"), new Vector2(170, 170));
        marker.LocalPosition = DragMath.CellToLocal(targetPos[step]);
        foreach (var tip in guide.Tips.Where(t => t.Step == step))
        {
            // The tip stands on a dark pill above the board, centred on it, whichever cell its marker is on.
            var pill = Picture(marker, "Tip", atlas?.GetSprite("toast"), new Vector2(820, 150));
            pill.GetComponent<Image>()!.Type = ImageType.Sliced;
            pill.LocalPosition = new Vector3(Board.BoxSize * (2.5f - targetPos[step].X), TipHeight - Board.BoxSize * targetPos[step].Y, 0);
            var label = Node(pill, "Text", new Vector2(760, 130));
            var text = label.GameObject.AddComponent<Text>();
            text.FontSize = 50;
            text.Color = Color.White;
            text.Alignment = TextAnchor.MiddleCenter;
            text.RaycastTarget = false;
            text.Value = LocalizedUtil.T(tip.Key);
        }
        return marker.GameObject;
    }

    private static GameObject Arrow(Transform parent, int step, Vector3 from, Vector3 to, Atlas? atlas)
    {
        var arrow = Node(parent, $"Arrow{step}", Vector2.Zero);
        var guide = arrow.GameObject.AddComponent<GuideArrow>();
        var along = to - from;
        var length = along.Length();
        var direction = length > 0 ? along / length : Vector3.UnitX;
        var angle = MathF.Atan2(direction.Y, direction.X) * 180 / MathF.PI;
        var count = Math.Max(2, (int)(length / SegmentGap));
        for (var i = 0; i <= count; i++)
        {
            var last = i == count;
            var segment = Picture(arrow, last ? "Head" : $"Segment{i}", atlas?.GetSprite(last ? "guide_head" : "guide_segment"),
                last ? new Vector2(84, 84) : new Vector2(60, 60));
            segment.LocalPosition = from + direction * (length * i / count);
            segment.LocalEulerAngles = new Vector3(0, 0, angle);
            var image = segment.GetComponent<Image>()!;
            image.Color = new Color(1, 1, 1, 0.6f);
            guide.images.Add(image);
        }
        return arrow.GameObject;
    }

    private Transform Layer(string name, int sibling)
    {
        var layer = Node(Transform, name, Vector2.Zero);
        layer.SetSiblingIndex(sibling);
        return layer;
    }

    private static RectTransform Picture(Transform parent, string name, Sprite? sprite, Vector2 size)
    {
        var node = Node(parent, name, size);
        var image = node.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return node;
    }

    private static RectTransform Node(Transform parent, string name, Vector2 size)
    {
        var rect = UiLayout.Node(name, parent);
        rect.SizeDelta = size;
        rect.LocalPosition = Vector3.Zero;
        return rect;
    }
}
