/*
 * Serves canned HTTP responses from background tasks, starting as soon as the constructor returns.
 * AcceptLoop takes connections and gives each its own Serve task, which reads one request head,
 * counts it and writes the response built from the properties. Those properties are read per
 * request, so a test can change them between two requests. Dispose cancels the shared token, which
 * ends the accept loop and pending reads or delays, then closes the listener and the clients.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace PawParty.Tests.Online;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 and a free port, for the configuration fetch. It answers every request
/// with one fixed response, or, when <see cref="Silent"/>, accepts the connection and never answers.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener listener;
    private readonly CancellationTokenSource stop = new();
    private readonly List<TcpClient> clients = new();
    private int requests;

    public int Status { get; set; } = 200;
    public string Body { get; set; } = "{}";
    public bool Silent { get; set; }
    /// <summary>How long the server thinks before it answers.</summary>
    public TimeSpan Delay { get; set; }
    public int Requests => Volatile.Read(ref requests);
    public string Url { get; }

    public LoopbackHttpServer()
    {
        // Port 0 makes the system pick a free port. The number is known only after Start has bound
        // the socket, so Url is built after it.
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/config.json";
        _ = Task.Run(AcceptLoop);
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            // The accept loop adds here while Dispose may walk the list on the test's thread,
            // hence the lock.
            lock (clients) clients.Add(client);
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var buffer = new byte[8192];
            var head = new StringBuilder();
            // A request head can arrive in several reads, so text is gathered until the blank line
            // that ends it. A peer that closes earlier is not counted as a request.
            while (!head.ToString().Contains("\r\n\r\n"))
            {
                int n = await stream.ReadAsync(buffer, stop.Token);
                if (n == 0) return;
                head.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }
            // Counted before the Silent check, so a request that never gets an answer still shows
            // in Requests.
            Interlocked.Increment(ref requests);
            if (Silent)
            {
                await Task.Delay(Timeout.Infinite, stop.Token);
                return;
            }
            if (Delay > TimeSpan.Zero) await Task.Delay(Delay, stop.Token);
            byte[] body = Encoding.UTF8.GetBytes(Body);
            string header = $"HTTP/1.1 {Status} X\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(header), stop.Token);
            await stream.WriteAsync(body, stop.Token);
            await stream.FlushAsync(stop.Token);
        }
        catch (Exception) { }
        finally
        {
            client.Dispose();
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (clients) foreach (var c in clients) c.Dispose();
    }
}
