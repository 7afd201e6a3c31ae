using Engine;
using Engine.UI;
using KelvoPlugin.Localization;
using UiEffect;

namespace KelvoPlugin.UI;

/// <summary>Gives the image on its object a sprite by name, from an atlas or on its own, when the object is created.</summary>
public sealed class ImageSpriteReassign : Behaviour
{
    /// <summary>The atlas resource; empty loads the sprite by <see cref="spriteName"/> alone.</summary>
    public string atlasPath = "";

    public string spriteName = "";

    /// <summary>The image takes the sprite's own size.</summary>
    public bool autoResize;

    public Image? image;

    /// <summary>Sets the sprite (none when it cannot be found), then the native size with <see cref="autoResize"/>.</summary>
    public void ReAssign()
    {
        image ??= GetComponent<Image>();
        if (image is null)
        {
            return;
        }
        Sprite? sprite;
        if (string.IsNullOrEmpty(atlasPath))
        {
            sprite = LResources.Load<Sprite>(spriteName);
        }
        else
        {
            var packed = LResources.Load<SpriteAtlas>(atlasPath);
            sprite = packed is null ? null : Atlas.FromSpriteAtlas(packed).GetSprite(spriteName);
        }
        image.Sprite = sprite;
        if (autoResize)
        {
            image.SetNativeSize();
        }
    }

    protected override void Awake() => ReAssign();
}
