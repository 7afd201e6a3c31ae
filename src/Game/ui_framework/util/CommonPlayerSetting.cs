using Engine;

namespace DraylUtility;

/// <summary>Sets the frame rate and the screen's sleep when its object is created.</summary>
public sealed class CommonPlayerSetting : Behaviour
{
    public int targetFrameRate = 60;

    public bool neverSleep = true;

    protected override void Awake()
    {
        Application.TargetFrameRate = targetFrameRate;
        if (neverSleep)
        {
            EngineRuntime.Current.App.NeverSleep = true;
        }
    }
}
