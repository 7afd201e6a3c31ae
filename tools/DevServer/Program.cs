using System.Globalization;
using System.Runtime.InteropServices;
using TestSupport.GameCentre;
using TestSupport.Update;

// The game-centre stand-in on 127.0.0.1, the same server the tests start. It keeps everything in memory.
var port = 0;
string? patchFolder = null;
var patchFault = PatchFault.None;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--port" && i + 1 < args.Length && int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p <= 65535)
    {
        port = p;
    }
    else if (args[i] == "--patch" && i + 1 < args.Length && Directory.Exists(args[i + 1]))
    {
        patchFolder = args[++i];
    }
    else if (args[i] == "--patch-fault" && i + 1 < args.Length && Enum.TryParse(args[i + 1], true, out patchFault) && Enum.IsDefined(patchFault))
    {
        i++;
    }
    else
    {
        Console.Error.WriteLine("usage: DevServer [--port N] [--patch FOLDER] [--patch-fault none|slow|stall|truncated|wrongbytes|dropmidfile|notfound]");
        Console.Error.WriteLine("  --port         the port (default: a free one)");
        Console.Error.WriteLine("  --patch        offer the resources in FOLDER (laid out like src/Game/Resources) as patches");
        Console.Error.WriteLine("  --patch-fault  how every patch file is sent (default none)");
        return 2;
    }
}

GameCentreServer started;
try
{
    started = GameCentreServer.Start(port);
}
catch (IOException e)
{
    // Kestrel says so in a long story; the port taken is all there is to know.
    Console.Error.WriteLine($"DevServer: cannot listen on 127.0.0.1:{port}: {(e.InnerException ?? e).Message}");
    return 2;
}
await using var server = started;
server.OnRequest = request => Console.WriteLine($"{DateTime.Now:HH:mm:ss} {request.Action} {request.BodyText}");
// Account forms carry passwords, ID numbers and tokens: only the path and the field names are printed.
server.Orvel.OnRequest = request => Console.WriteLine($"{DateTime.Now:HH:mm:ss} {request.Path} ({string.Join(", ", request.Fields.Select(f => f.Key))})");
server.Update.OnRequest = line => Console.WriteLine($"{DateTime.Now:HH:mm:ss} {line}");
// A slow patch takes some seconds, so its progress can be watched.
server.Update.SlowPieces = 40;
if (patchFolder is not null)
{
    foreach (var (name, bytes) in UpdateServer.BundlesFromFolder(patchFolder))
    {
        server.Update.AddPatch(name, bytes);
        server.Update.SetFault(name, patchFault);
        Console.WriteLine($"  patch:            {name} ({bytes.Length} bytes, sent {patchFault.ToString().ToLowerInvariant()})");
    }
}
Console.WriteLine($"Nestward dev server: {server.BaseUrl}");
Console.WriteLine($"  play against it:  dotnet run --project src/Desktop -- --server {server.BaseUrl}");
if (patchFolder is not null)
{
    Console.WriteLine($"  fetch the patch:  dotnet run --project src/Desktop -- --server {server.BaseUrl} --update");
}
Console.WriteLine($"  gift codes:       {string.Join(", ", GameCentreShop.GiftCodes.Keys)}");
Console.WriteLine("  accounts:         dotnet run --project src/Desktop -- --server URL --account   (own ads: add --tv)");
Console.WriteLine("  Ctrl+C stops it.");

// Ctrl+C and a plain kill (SIGTERM) both end it; the server's own host would otherwise take SIGTERM for itself.
var stop = new TaskCompletionSource();
void Stop(PosixSignalContext context)
{
    context.Cancel = true;
    stop.TrySetResult();
}
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
await stop.Task;
return 0;
