using System.Numerics;
using Engine;
using Engine.UI;
using GameClient;
using GameClient.Skin;
using KelvoPlugin.Update;

namespace UI;

/// <summary>
/// The scene's flower effect: once loaded it shows the petals of the effect accessory in use ("EffectFlower/{id}")
/// and stops while none is worn.
/// </summary>
public sealed class EffectSkin : Singleton<EffectSkin>
{
    /// <summary>The effect's resource.</summary>
    public const string EffectName = "Effect/Flower";

    /// <summary>Where the effect stands (its local position is used).</summary>
    public Transform? flowerPos;

    /// <summary>The effect, made once it has loaded.</summary>
    public GameObject? particle;

    /// <summary>Loads the effect; when it arrives it is placed, shows the worn effect accessory and follows changes.</summary>
    public void StartLoadEffect() => UResources.LoadAsync<GameObject>(EffectName, template =>
    {
        if (template is null || !this.Exists() || particle.Exists())
        {
            return;
        }
        particle = Instantiate(template, Transform, false);
        particle.Transform.LocalPosition = flowerPos?.LocalPosition ?? Vector3.Zero;
        particle.Transform.LocalScale = new Vector3(10);
        SetSkin();
        SkinModule.OnSkinChanged.Register(OnSkinChanged);
    });

    protected override void OnDestroy()
    {
        SkinModule.OnSkinChanged.Remove(OnSkinChanged);
        base.OnDestroy();
    }

    private void OnSkinChanged(ClientEvent e, object[] args) => SetSkin();

    private void SetSkin()
    {
        if (!particle.Exists())
        {
            return;
        }
        var worn = Client.Ins?.Skin.SkinAccessoryInfos.OfType<SkinInfoAccessory>()
            .FirstOrDefault(s => s.AccessoryType == AccessoryType.EffectFlower && s.Using);
        if (worn is null)
        {
            particle!.SetActive(false);
            return;
        }
        if (UResources.Load<Sprite>($"EffectFlower/{worn.ID}") is { } petals)
        {
            foreach (var image in particle!.GetComponentsInChildren<Image>(true))
            {
                image.Sprite = petals;
            }
        }
        particle!.SetActive(true);
    }
}
