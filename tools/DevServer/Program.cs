using System.Globalization;
using System.Runtime.InteropServices;
using TestSupport.GameCentre;

// The game-centre stand-in on 127.0.0.1, the same server the tests start. It keeps everything in memory.
var port = 0;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--port" && i + 1 < args.Length && int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p <= 65535)
    {
        port = p;
    }
    else
    {
        Console.Error.WriteLine("usage: DevServer [--port N]   (default: a free port)");
        return 2;
    }
}

await using var server = GameCentreServer.Start(port);
server.OnRequest = request => Console.WriteLine($"{DateTime.Now:HH:mm:ss} {request.Action} {request.BodyText}");
// Account forms carry passwords, ID numbers and tokens: only the path and the field names are printed.
server.Orvel.OnRequest = request => Console.WriteLine($"{DateTime.Now:HH:mm:ss} {request.Path} ({string.Join(", ", request.Fields.Select(f => f.Key))})");
Console.WriteLine($"Nestward dev server: {server.BaseUrl}");
Console.WriteLine($"  play against it:  dotnet run --project src/Desktop -- --server {server.BaseUrl}");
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
