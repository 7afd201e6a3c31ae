using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Bench;

/// <summary>An http server on 127.0.0.1 that answers every request with the same file, so serving it costs nothing beside the client.</summary>
public sealed class OneFileServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly byte[] head;
    private readonly byte[] body;
    private int served;

    public OneFileServer(byte[] body, string contentType)
    {
        this.body = body;
        head = Encoding.ASCII.GetBytes(string.Create(CultureInfo.InvariantCulture,
            $"HTTP/1.1 200 OK\r\nContent-Type: {contentType}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"));
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>The address of the file (any path serves it).</summary>
    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/{path}";

    /// <summary>Requests answered so far.</summary>
    public int Served => Volatile.Read(ref served);

    public void Dispose() => listener.Stop();

    private async Task AcceptLoop()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                // The request's headers end with an empty line; what they say does not matter.
                var seen = new byte[4];
                var one = new byte[1];
                while (!(seen[0] == '\r' && seen[1] == '\n' && seen[2] == '\r' && seen[3] == '\n'))
                {
                    if (await stream.ReadAsync(one) == 0)
                    {
                        return;
                    }
                    seen = [seen[1], seen[2], seen[3], one[0]];
                }
                await stream.WriteAsync(head);
                await stream.WriteAsync(body);
                Interlocked.Increment(ref served);
            }
            catch (IOException)
            {
            }
        }
    }
}
