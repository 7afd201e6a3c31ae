using System.Diagnostics;
using Engine;
using KelvoPlugin.Data.Json;

namespace KelvoPlugin.Security;

/// <summary>Tries the AES cipher on a device: each command logs its time in milliseconds and its result.</summary>
public sealed class AESTest : Behaviour
{
    public string toEncry = "";

    public string toDecry = "";

    /// <summary>Encrypts <see cref="toEncry"/> with the default key into <see cref="toDecry"/>.</summary>
    public void Encry()
    {
        var watch = Stopwatch.StartNew();
        toDecry = AESUtil.Encrypt(toEncry, AESKey.DefaultKey, AESKey.DefaultIV);
        Log.Info($"[AESTest] Encry {watch.ElapsedMilliseconds} ms: {toDecry}");
    }

    /// <summary>Decrypts <see cref="toDecry"/> with the default key and reads the result as a JSON object.</summary>
    public void Decry()
    {
        var watch = Stopwatch.StartNew();
        var plain = AESUtil.Decrypt(toDecry, AESKey.DefaultKey, AESKey.DefaultIV);
        _ = JObject.Parse(plain);
        Log.Info($"[AESTest] Decry {watch.ElapsedMilliseconds} ms: {plain}");
    }
}
