using Engine;

namespace KelvoPlugin.Security;

/// <summary>Form fields encrypted with the default AES key before they are added.</summary>
public static class WWWFormAESExtention
{
    /// <summary>Adds <paramref name="field"/> with the encrypted <paramref name="value"/>.</summary>
    public static void AddFieldAES(this WebForm form, string field, string value) =>
        form.AddField(field, AESUtil.DefaultEncrypt(value));

    /// <summary>Adds a field whose name and value are both encrypted.</summary>
    public static void AddFieldAESAll(this WebForm form, string field, string value) =>
        form.AddField(AESUtil.DefaultEncrypt(field), AESUtil.DefaultEncrypt(value));
}
