using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using UiEffect;

namespace KelvoPlugin.Focus;

/// <summary>
/// An element the focus can rest on. It registers with the <see cref="FocusManager"/> two frames after
/// its object becomes active and leaves when it becomes inactive; a direction key moves the focus from it
/// to the best-scoring active item in that direction, and the confirm key clicks it.
/// </summary>
public class FocusItem : Behaviour
{
    /// <summary>Frames an enabled item waits before it registers.</summary>
    public const int RegisterDelayFrames = 2;

    /// <summary>Always take the focus when the layer is (re)chosen.</summary>
    [RenameAttr("Always focused first")]
    public bool ForceFirstFocus;

    /// <summary>Preferred when the layer is (re)chosen; set by a click, cleared by moving away.</summary>
    [RenameAttr("Focused first")]
    public bool FirstFocus;

    /// <summary>Also remember the first-focus mark by path, so it survives the object's destruction.</summary>
    [RenameAttr("First focus kept by path")]
    public bool TraceFirstFocus;

    /// <summary>The root the item belongs to; the nearest one among the parents when left empty.</summary>
    public FocusRoot? Root;

    /// <summary>The item's rectangle; not read by the focus logic.</summary>
    public RectTransform? Target;

    /// <summary>Added to the focus position (world units).</summary>
    public Vector2 OffsetPos;

    /// <summary>Another rectangle whose centre the pointer goes to.</summary>
    public RectTransform? ForceFocusPos;

    /// <summary>The confirm key clicks the element.</summary>
    public bool IsShowEffect = true;

    /// <summary>The pointer glides to this element (false: it jumps there once).</summary>
    public bool UseLerpEffect = true;

    /// <summary>Skip the transparency tests of <see cref="IsActive"/>.</summary>
    public bool IgnoreAlpha;

    /// <summary>Weight of the inverse distance in the score.</summary>
    public float DisWeight = 1f;

    /// <summary>Weight of the direction cosine in the score.</summary>
    public float AngleWeight = 1f;

    /// <summary>Bonus for a candidate under the same root.</summary>
    public float RootWeight;

    /// <summary>Lowest direction cosine a candidate needs (exclusive).</summary>
    public float Dot = 0.2f;

    public bool DisableLeft;
    public FocusItem? Left;
    public bool DisableRight;
    public FocusItem? Right;
    public bool DisableUp;
    public FocusItem? Up;
    public bool DisableDown;
    public FocusItem? Down;

    /// <summary>Called when the item loses the focus, while clicks are enabled.</summary>
    public Action OnLoseFocus = static () => { };

    /// <summary>Called when the item gets the focus, while clicks are enabled.</summary>
    public Action OnGetFocus = static () => { };

    /// <summary>The manual switch behind <see cref="IsActive"/>.</summary>
    public bool isActive = true;

    private Coroutine? registering;

    /// <summary>
    /// Whether the focus may land here: a raycast-target, ungreyed, visible image (when there is one), no
    /// fully transparent canvas group on the object or above it (screens fold rows away by fading their
    /// container), the object active, the component enabled and the manual switch on.
    /// </summary>
    public virtual bool IsActive
    {
        get
        {
            if (!this.Exists())
            {
                return false;
            }
            var image = GetComponent<Image>();
            if (image is not null && (!image.RaycastTarget || UGUIGrey.IsGrey(image)))
            {
                return false;
            }
            if (!IgnoreAlpha && !IsSeen)
            {
                return false;
            }
            return GameObject.ActiveInHierarchy && Enabled && isActive;
        }
        set => isActive = value;
    }

    /// <summary>Whether the element shows: its image (when it has one) and every canvas group from it upwards are not fully transparent.</summary>
    public bool IsSeen => this.Exists() && GetComponent<Image>() is not { Color.A: <= 0f } && !HiddenByGroup();

    /// <summary>The rectangle the focus position is the centre of: <see cref="ForceFocusPos"/> when it shows and is not ignored, else the item's own.</summary>
    public RectTransform? FocusRect(bool ignorePos) =>
        !ignorePos && ForceFocusPos.Exists() && ForceFocusPos!.GameObject.ActiveInHierarchy ? ForceFocusPos : Transform as RectTransform;

    /// <summary>The root names, grandparent, parent and own name run together: how a traced first focus is remembered.</summary>
    public string EncodeString
    {
        get
        {
            var parent = Transform.Parent;
            return string.Concat(Root.Alive()?.Name, parent?.Parent?.Name, parent?.Name, Name);
        }
    }

    /// <summary>The centre of the focus rectangle in world units, plus <see cref="OffsetPos"/>; the search ignores <see cref="ForceFocusPos"/>.</summary>
    public virtual Vector3 GetFocusPos(bool ignorePos)
    {
        var rect = FocusRect(ignorePos);
        var centre = rect is null ? Transform.Position : Centre(rect);
        return centre + new Vector3(OffsetPos, 0f);
    }

    /// <summary>Where the focus goes from here in direction <paramref name="dir"/> (a <see cref="FocusDirType"/> value): a neighbour, a found item or this item.</summary>
    public virtual FocusItem Get(int dir, List<FocusItem>? list)
    {
        if (list is null)
        {
            return this;
        }
        if (IsBlocked(dir))
        {
            return this;
        }
        if (Neighbour(dir) is { } next && next.IsActive)
        {
            ReleaseFirst();
            return next;
        }
        if (Direction(dir) is not { } vector)
        {
            ReleaseFirst();
            return this;
        }
        var found = Search(vector, list);
        ReleaseFirst();
        return found ?? this;
    }

    /// <summary>The best-scoring active item of <paramref name="list"/> in direction <paramref name="dir"/>, or none.</summary>
    public virtual FocusItem? Search(Vector3 dir, List<FocusItem> list)
    {
        var from = GetFocusPos(true);
        FocusItem? best = null;
        var bestScore = 0f;
        foreach (var candidate in list)
        {
            if (ReferenceEquals(candidate, this) || !candidate.IsActive)
            {
                continue;
            }
            var score = Score(dir, from, candidate);
            if (score > bestScore)
            {
                best = candidate;
                bestScore = score;
            }
        }
        return best;
    }

    /// <summary>Hands the focus pointer to this item and clears the UI's selected object.</summary>
    public virtual void OnFocused()
    {
        if (FocusManager.Ins.ClickEnable)
        {
            OnGetFocus();
        }
        EventSystem.Current?.SetSelectedGameObject(null);
    }

    public virtual void OnLostFocuse()
    {
        if (FocusManager.Ins.ClickEnable)
        {
            OnLoseFocus();
        }
    }

    /// <summary>The confirm key went down on this item; the base item waits for the release.</summary>
    public virtual void OnPointerDown()
    {
    }

    /// <summary>The confirm key came up on this item: the base item clicks itself.</summary>
    public virtual void OnPointerUp() => DoPointerClick();

    /// <summary>Clicks the element as a tap would, lets the focus be re-chosen and marks the element to come back to.</summary>
    public virtual void DoPointerClick()
    {
        var manager = FocusManager.Ins;
        if (IsShowEffect && manager.ClickEnable)
        {
            FocusManager.SendClick(GameObject);
        }
        manager.CanUpdate = true;
        HoldFirst();
    }

    /// <summary>Fills <see cref="Root"/> with the nearest root on this object or its parents when it is empty.</summary>
    public virtual void FindRoot()
    {
        if (!Root.Exists())
        {
            Root = GetComponentInParent<FocusRoot>(true);
        }
    }

    /// <summary>Marks this element as the one to focus first when its layer is chosen again.</summary>
    public void HoldFirst()
    {
        FirstFocus = true;
        if (TraceFirstFocus)
        {
            FocusManager.Ins.AddFirstFocus(EncodeString);
        }
    }

    public void ReleaseFirst()
    {
        FirstFocus = false;
        if (TraceFirstFocus)
        {
            FocusManager.Ins.RemoveFirstFocus(EncodeString);
        }
    }

    /// <summary>1000 for a cosine above 0.9, else the cosine times 1000.</summary>
    public static float WeightByDot(float dot) => dot > 0.9f ? 1000f : dot * 1000f;

    /// <summary>The delayed registration: two frames after the object became active, the item joins its root's container.</summary>
    public IEnumerator Register()
    {
        for (var i = 0; i < RegisterDelayFrames; i++)
        {
            yield return null;
        }
        registering = null;
        FindRoot();
        var manager = FocusManager.Ins;
        manager.Register(Root, this, null);
        manager.EndRegistration();
    }

    /// <summary>The unit vector of a direction, or none for a value that is no direction.</summary>
    public static Vector3? Direction(int dir) => dir switch
    {
        (int)FocusDirType.Left => new Vector3(-1f, 0f, 0f),
        (int)FocusDirType.Right => new Vector3(1f, 0f, 0f),
        (int)FocusDirType.Up => new Vector3(0f, 1f, 0f),
        (int)FocusDirType.Down => new Vector3(0f, -1f, 0f),
        _ => null,
    };

    protected override void Awake() => Target ??= Transform as RectTransform;

    protected override void OnEnable()
    {
        StartRegistration();
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDisable()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        if (!FocusManager.Exists)
        {
            registering = null;
            return;
        }
        var manager = FocusManager.Ins;
        if (registering is not null)
        {
            StopCoroutine(registering);
            registering = null;
            manager.EndRegistration();
        }
        manager.UnRegister(Root, this);
    }

    private void StartRegistration()
    {
        FocusManager.Ins.BeginRegistration();
        registering = StartCoroutine(Register());
    }

    // An item kept across a scene load registers again once the new scene is built.
    private void OnSceneLoaded(Scene scene)
    {
        if (registering is null && IsActive)
        {
            StartRegistration();
        }
    }

    /// <summary>The block flag of a direction.</summary>
    protected bool IsBlocked(int dir) => dir switch
    {
        (int)FocusDirType.Left => DisableLeft,
        (int)FocusDirType.Right => DisableRight,
        (int)FocusDirType.Up => DisableUp,
        (int)FocusDirType.Down => DisableDown,
        _ => false,
    };

    /// <summary>The explicit neighbour of a direction, when it still exists.</summary>
    protected FocusItem? Neighbour(int dir) => (dir switch
    {
        (int)FocusDirType.Left => Left,
        (int)FocusDirType.Right => Right,
        (int)FocusDirType.Up => Up,
        (int)FocusDirType.Down => Down,
        _ => null,
    }).Alive();

    /// <summary>
    /// A candidate's score from <paramref name="from"/>, 0 when it is refused: it must lie more than
    /// <see cref="MinCosine"/> towards <paramref name="dir"/>, and a candidate on the same spot is refused with an error.
    /// </summary>
    protected float Score(Vector3 dir, Vector3 from, FocusItem candidate)
    {
        var v = candidate.GetFocusPos(true) - from;
        var length = v.Length();
        if (length == 0f)
        {
            Log.Error(FocusRules.CoincidentPoint + candidate.Name);
            return 0f;
        }
        var cos = Vector3.Dot(dir, v / length);
        if (cos <= MinCosine)
        {
            return 0f;
        }
        var w = 1f / length * DisWeight;
        var score = w + cos * AngleWeight + Bonus(candidate, cos, w);
        if (ReferenceEquals(candidate.Root.Alive(), Root.Alive()))
        {
            score += RootWeight;
        }
        return score;
    }

    /// <summary>The lowest direction cosine a candidate needs (exclusive).</summary>
    protected virtual float MinCosine => Dot;

    /// <summary>1500 for a near, in-line sibling or child of this element; the lists override it.</summary>
    protected virtual float Bonus(FocusItem candidate, float cos, float w)
    {
        if (cos <= FocusRules.InlineCosine || w <= FocusRules.NearWeight)
        {
            return 0f;
        }
        var parent = candidate.Transform.Parent;
        return parent is not null && (ReferenceEquals(parent, Transform.Parent) || ReferenceEquals(parent, Transform)) ? FocusRules.InlineBonus : 0f;
    }

    private bool HiddenByGroup()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { } group)
            {
                if (group.Alpha <= 0f)
                {
                    return true;
                }
                if (group.IgnoreParentGroups)
                {
                    return false;
                }
            }
        }
        return false;
    }

    private static Vector3 Centre(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }
}
