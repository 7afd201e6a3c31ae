namespace Engine;

/// <summary>The engine's own device identifier: a random id made on first use and kept in the settings.</summary>
public static class DeviceIdentity
{
    /// <summary>The settings key the id is kept under.</summary>
    public const string SettingKey = "Engine.DeviceId";

    /// <summary>The id of this installation ("D" format GUID), made and stored on first use.</summary>
    public static string Id
    {
        get
        {
            var id = PlayerPrefs.GetString(SettingKey, "");
            if (id.Length == 0)
            {
                id = Guid.NewGuid().ToString("D");
                PlayerPrefs.SetString(SettingKey, id);
            }
            return id;
        }
    }
}
