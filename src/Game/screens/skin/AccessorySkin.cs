using System.Numerics;
using Engine;
using GameClient;
using GameClient.Skin;
using KelvoPlugin.Update;

namespace UI;

/// <summary>
/// One accessory slot of the scene: while its accessory is worn it shows the accessory's object ("Accessory/{id}",
/// made once at <see cref="defaultGo"/>'s place and kept), otherwise <see cref="defaultGo"/>.
/// </summary>
public sealed class AccessorySkin : Behaviour
{
    /// <summary>The accessory this slot shows.</summary>
    public int id;

    /// <summary>What the slot shows while the accessory is not worn.</summary>
    public GameObject? defaultGo;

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
        if (defaultGo is not null)
        {
            created.Transform.Position = defaultGo.Transform.Position;
        }
        created.Transform.Rotation = Quaternion.Identity;
        nowGo = created;
        goDicts[id] = created;
    }
}
