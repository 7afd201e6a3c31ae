using System.Numerics;
using Engine;
using GameClient;
using GameClient.Skin;
using KelvoPlugin.Update;

namespace UI;

/// <summary>
/// One accessory slot of the scene: while its accessory is worn it shows the accessory's object ("Accessory/{id}",
/// made once and kept), otherwise <see cref="defaultGo"/>. The object stands where <see cref="defaultGo"/> stands
/// (its anchors, position and scale, so it follows the window's shape), and while a level is on screen where
/// <see cref="levelGo"/> stands, clear of the board.
/// </summary>
public sealed class AccessorySkin : Behaviour
{
    /// <summary>The accessory this slot shows.</summary>
    public int id;

    /// <summary>What the slot shows while the accessory is not worn.</summary>
    public GameObject? defaultGo;

    /// <summary>Where the accessory stands while a level is on screen; none keeps it at <see cref="defaultGo"/>'s place.</summary>
    public GameObject? levelGo;

    /// <summary>Where accessory objects are made.</summary>
    public Transform? parent;

    /// <summary>The accessory object shown.</summary>
    public GameObject? nowGo;

    /// <summary>The accessory objects made so far, by id; owned by the slot.</summary>
    public Dictionary<int, GameObject> goDicts = [];

    private bool listening;

    protected override void Awake()
    {
        goDicts = [];
        SetSkin();
    }

    protected override void OnEnable() => Listen();

    // The slots are in the first scene, which starts before the client: they start listening once it is up.
    protected override void Update()
    {
        if (!listening)
        {
            Listen();
        }
    }

    protected override void LateUpdate() => Place();

    protected override void OnDisable()
    {
        SkinModule.OnSkinChanged.Remove(OnSkinChanged);
        listening = false;
    }

    private void Listen()
    {
        if (!Client.IsInited)
        {
            return;
        }
        SkinModule.OnSkinChanged.Register(OnSkinChanged);
        listening = true;
        SetSkin();
    }

    private void OnSkinChanged(ClientEvent e, object[] args) => SetSkin();

    private void SetSkin()
    {
        var skin = Client.Ins?.Skin.SkinAccessoryInfos.FirstOrDefault(s => s.ID == id);
        if (skin is null || !skin.Using)
        {
            nowGo?.SetActive(false);
            defaultGo?.SetActive(true);
            return;
        }
        defaultGo?.SetActive(false);
        nowGo?.SetActive(false);
        if (goDicts.TryGetValue(id, out var made) && made.Exists())
        {
            nowGo = made;
            nowGo.SetActive(true);
            return;
        }
        if (UResources.Load<GameObject>($"Accessory/{id}") is not { } template)
        {
            return;
        }
        var created = Instantiate(template, parent ?? Transform, false);
        created.Transform.Rotation = Quaternion.Identity;
        nowGo = created;
        goDicts[id] = created;
        Place();
    }

    /// <summary>Puts the shown accessory where the screen on view wants it: in a level at <see cref="levelGo"/>, else at <see cref="defaultGo"/>.</summary>
    private void Place()
    {
        if (nowGo is not { ActiveSelf: true } shown)
        {
            return;
        }
        var inLevel = levelGo is not null && GameBoard.Ins is { } board && board.GameObject.ActiveInHierarchy;
        if ((inLevel ? levelGo : defaultGo) is not { } mark)
        {
            return;
        }
        var to = mark.Transform;
        if (shown.Transform is RectTransform rect && to is RectTransform at && ReferenceEquals(rect.Parent, at.Parent))
        {
            if (rect.AnchorMin != at.AnchorMin || rect.AnchorMax != at.AnchorMax || rect.AnchoredPosition != at.AnchoredPosition)
            {
                rect.AnchorMin = at.AnchorMin;
                rect.AnchorMax = at.AnchorMax;
                rect.AnchoredPosition = at.AnchoredPosition;
            }
        }
        else if (shown.Transform.Position != to.Position)
        {
            shown.Transform.Position = to.Position;
        }
        if (shown.Transform.LocalScale != to.LocalScale)
        {
            shown.Transform.LocalScale = to.LocalScale;
        }
    }
}
