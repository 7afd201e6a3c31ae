using System.Diagnostics;
using Engine;

namespace KelvoPlugin.Security;

/// <summary>Tries the DES cipher on a device with a given key and IV: each command logs its time in milliseconds and its result.</summary>
public sealed class DESTest : Behaviour
{
    public string key = "";

    public string iv = "";

    public string toEncry = "";

    public string toDecry = "";

    public void Encry()
    {
        var watch = Stopwatch.StartNew();
        var result = DESUtil.Encrypt(toEncry, key, iv);
        Log.Info($"[DESTest] Encry {watch.ElapsedMilliseconds} ms: {result}");
    }

    public void Decry()
    {
        var watch = Stopwatch.StartNew();
        var result = DESUtil.Decrypt(toDecry, key, iv);
        Log.Info($"[DESTest] Decry {watch.ElapsedMilliseconds} ms: {result}");
    }
}
