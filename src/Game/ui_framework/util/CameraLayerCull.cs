using Engine;
using GameClient;

namespace DraylUtility;

/// <summary>Gives the camera on its object a cull distance per layer when it starts.</summary>
public sealed class CameraLayerCull : Singleton<CameraLayerCull>
{
    /// <summary>Scales every distance.</summary>
    public static float Bias = 1f;

    public LayerCullData[] LayerCull = [];

    /// <summary>One layer's cull distance.</summary>
    public sealed class LayerCullData
    {
        public int Layer;

        public int Distance;
    }

    /// <summary>The 32 distances: 0 (the far plane) except for the listed layers, where a later entry wins.</summary>
    public static float[] Table(IEnumerable<LayerCullData> entries, float bias)
    {
        var table = new float[32];
        foreach (var entry in entries)
        {
            if (entry.Layer is < 0 or > 31)
            {
                Log.Error($"[CameraLayerCull] layer {entry.Layer} is not 0..31; its distance is left out");
                continue;
            }
            table[entry.Layer] = bias * entry.Distance;
        }
        return table;
    }

    protected override void Start()
    {
        if (GetComponent<Camera>() is { } camera)
        {
            camera.LayerCullDistances = Table(LayerCull, Bias);
        }
    }
}
