namespace GameClient.Skin;

/// <summary>A bird: the look of the player's piece. At most one is worn; one may be on trial for a level.</summary>
public sealed class SkinInfoBird : SkinInfoBase
{
    /// <summary>The bird is on trial (memory only).</summary>
    public bool isFakeUsing;

    public SkinInfoBird(int id, UnlockSkin unlock)
        : base(id, SkinType.Bird, unlock)
    {
    }

    public bool IsFakeUsing => isFakeUsing;

    /// <summary>Takes every bird out of use (each ends its trial and tells the listeners), then wears this one.</summary>
    public override bool Use()
    {
        if (!Unlocked)
        {
            return false;
        }
        foreach (var bird in Birds)
        {
            bird.Using = false;
            (bird as SkinInfoBird)?.ClearFakeUse();
        }
        Using = true;
        SkinModule.OnSkinChanged.Trigger(this);
        return true;
    }

    /// <summary>
    /// Puts the bird on trial: remembers the bird worn (−1 when none is worn), takes every bird out of use
    /// without telling anyone, which clears the stored choice while the trial lasts, then tells the listeners.
    /// </summary>
    public void FakeUse()
    {
        if (Owner is { } owner)
        {
            owner.LastUseBirdID = Birds.LastOrDefault(b => b.Using)?.ID ?? -1;
        }
        foreach (var bird in Birds)
        {
            bird.Using = false;
        }
        isFakeUsing = true;
        SkinModule.OnSkinChanged.Trigger(this);
    }

    /// <summary>Ends the trial and tells the listeners.</summary>
    public void ClearFakeUse()
    {
        isFakeUsing = false;
        SkinModule.OnSkinChanged.Trigger(this);
    }

    private IReadOnlyList<SkinInfoBase> Birds => Owner?.SkinBirdInfos ?? [this];
}
