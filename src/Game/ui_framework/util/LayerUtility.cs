using Engine;

namespace DraylUtility;

/// <summary>Layer numbers (0 to 31) and layer masks (bit i for layer i).</summary>
public static class LayerUtility
{
    /// <summary>
    /// The first i from 0 up for which the mask shifted right (arithmetically) by i is 1: the highest set
    /// bit of a mask below bit 31. An empty mask, or one with bit 31 set, logs an error and gives −1.
    /// </summary>
    public static int GetLayerIndex(int mask)
    {
        for (var i = 0; i < 32; i++)
        {
            if (mask >> i == 1)
            {
                return i;
            }
        }
        Log.Error("获取layermask的序号时出错");
        return -1;
    }

    /// <summary>The mask of layer <paramref name="index"/> mod 32.</summary>
    public static int GetLayerMaskFromIndex(int index) => 1 << (index % 32);

    /// <summary>Puts the object on the layer of the mask; a mask without a layer leaves it where it is (after the error).</summary>
    public static void SetLayer(GameObject go, int mask)
    {
        var layer = GetLayerIndex(mask);
        if (layer >= 0)
        {
            go.Layer = layer;
        }
    }

    /// <summary><see cref="SetLayer"/> for the object and every descendant.</summary>
    public static void SetLayerRecursion(GameObject go, int mask)
    {
        var layer = GetLayerIndex(mask);
        if (layer >= 0)
        {
            SetLayerRecursionByIndex(go, layer);
        }
    }

    /// <summary>Puts the object and every descendant (inactive ones too) on layer <paramref name="layer"/>.</summary>
    public static void SetLayerRecursionByIndex(GameObject go, int layer)
    {
        go.Layer = layer;
        foreach (var child in go.Transform)
        {
            SetLayerRecursionByIndex(child.GameObject, layer);
        }
    }
}
