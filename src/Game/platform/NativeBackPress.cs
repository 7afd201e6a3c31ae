using Engine;

namespace GameClient;

/// <summary>On Android, letting go of the device's back key asks the host application to quit.</summary>
public sealed class NativeBackPress : Behaviour
{
    protected override void Update()
    {
        if (Application.Platform == "Android" && Input.GetKeyUp(KeyCode.Escape))
        {
            Client.Ins?.Native.Quit();
        }
    }
}
