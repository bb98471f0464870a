using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Rampora.Tests.Services;

/// <summary>
/// A tiny web server on the loopback address for one test: every request gets the same raw answer, or none at
/// all (the connection is held open until the server is disposed), so a test can play a slow or broken server.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly byte[]? answer;
    private readonly List<TcpClient> held = new();

    private LoopbackServer(byte[]? answer)
    {
        this.answer = answer;
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    /// <summary>Answers 200 with <paramref name="body"/>; <paramref name="sendLength"/> false leaves out Content-Length (the body ends with the connection).</summary>
    public static LoopbackServer Answering(string body, bool sendLength = true, string status = "200 OK")
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        string head = $"HTTP/1.1 {status}\r\nContent-Type: application/json\r\nConnection: close\r\n" + (sendLength ? $"Content-Length: {bytes.Length}\r\n" : "") + "\r\n";
        return new LoopbackServer([.. Encoding.ASCII.GetBytes(head), .. bytes]);
    }

    /// <summary>Accepts the connection and never answers.</summary>
    public static LoopbackServer Hanging() => new(null);

    public string Address => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/config.json";

    public int Requests;

    private async Task ServeAsync()
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                Interlocked.Increment(ref Requests);
                _ = Task.Run(() => Answer(client));
            }
        }
        catch (OperationCanceledException) { }
        catch (ObjectDisposedException) { }
        catch (SocketException) { }
    }

    private async Task Answer(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var buffer = new byte[4096];
            var request = new StringBuilder();
            while (!request.ToString().Contains("\r\n\r\n"))
            {
                int read = await stream.ReadAsync(buffer, stop.Token);
                if (read == 0) break;
                request.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }
            if (answer == null)
            {
                lock (held) held.Add(client);
                return;
            }
            await stream.WriteAsync(answer, stop.Token);
            client.Close();
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
        {
            client.Dispose();
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held) foreach (var c in held) c.Dispose();
    }
}
