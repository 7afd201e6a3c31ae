using System.Numerics;
using Engine;
using Engine.UI;
using GameClient;

namespace KelvoPlugin.Focus;

/// <summary>
/// The focus pointer: a highlight that follows the focused item, gliding there (or jumping once when
/// the item asks for it) and taking the size of the item's rectangle plus a margin. With a canvas of its
/// own it draws just above the canvas that draws the item, so it is never on top of a dialog that covers
/// the item, nor hidden under the layer the item sits in.
/// </summary>
public sealed class FocusFinger : Singleton<FocusFinger>
{
    /// <summary>The pointer graphic; inactive until an item takes the focus.</summary>
    public RectTransform? traContent;

    /// <summary>How far the highlight reaches beyond the item's rectangle on each side, in the pointer's own units.</summary>
    public float Margin = 14f;

    /// <summary>The pointer's glide speed: the share of the way covered per second of real time.</summary>
    public const float LerpSpeed = 15f;

    private FocusItem? _item;
    private bool shown = true;

    /// <summary>The item the pointer follows, while it exists.</summary>
    public FocusItem? Item => _item.Alive();

    /// <summary>Whether the highlight may be drawn; hidden, it keeps following the focus unseen.</summary>
    public bool Shown
    {
        get => shown;
        set
        {
            shown = value;
            Refresh();
        }
    }

    /// <summary>Follows <paramref name="item"/> (none: the pointer hides).</summary>
    public void SetData(FocusItem? item)
    {
        _item = item;
        Refresh();
    }

    /// <summary>Puts the pointer at (x, y, 0) in world units.</summary>
    public void SetPositionDir(Vector2 pos) => Transform.Position = new Vector3(pos, 0f);

    protected override void LateUpdate()
    {
        Refresh();
        if (Item is not { } item || traContent is null)
        {
            return;
        }
        var target = item.GetFocusPos(false);
        var at = Transform.Position;
        if (item.UseLerpEffect)
        {
            var t = Math.Clamp(Time.UnscaledDeltaTime * LerpSpeed, 0f, 1f);
            Transform.Position = new Vector3(Vector2.Lerp(new Vector2(at.X, at.Y), new Vector2(target.X, target.Y), t), 0f);
        }
        else
        {
            Transform.Position = new Vector3(target.X, target.Y, 0f);
            item.UseLerpEffect = true;
        }
        FitTo(item);
        DrawAbove(item);
    }

    /// <summary>The graphic shows exactly while it is allowed and follows a live item that is on screen and not faded out.</summary>
    private void Refresh()
    {
        if (traContent is null)
        {
            return;
        }
        var visible = shown && Item is { } item && item.GameObject.ActiveInHierarchy && (item.IgnoreAlpha || item.IsSeen);
        if (traContent.GameObject.ActiveSelf != visible)
        {
            traContent.GameObject.SetActive(visible);
        }
    }

    private void DrawAbove(FocusItem item)
    {
        if (GetComponent<Canvas>() is not { } own)
        {
            return;
        }
        var canvas = item.GetComponentInParent<Canvas>(true);
        while (canvas is not null && !canvas.OverrideSorting && !canvas.IsRootCanvas)
        {
            canvas = canvas.Transform.Parent?.GetComponentInParent<Canvas>(true);
        }
        if (canvas is not null && !ReferenceEquals(canvas, own))
        {
            own.OverrideSorting = true;
            own.SortingLayerID = canvas.SortingLayerID;
            own.SortingOrder = canvas.SortingOrder + 1;
        }
    }

    private void FitTo(FocusItem item)
    {
        if (traContent is null || item.FocusRect(false) is not { } rect)
        {
            return;
        }
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var parent = traContent.Parent ?? Transform;
        var bl = parent.InverseTransformPoint(corners[0]);
        var tr = parent.InverseTransformPoint(corners[2]);
        traContent.SizeDelta = new Vector2(MathF.Abs(tr.X - bl.X) + 2 * Margin, MathF.Abs(tr.Y - bl.Y) + 2 * Margin);
    }
}
