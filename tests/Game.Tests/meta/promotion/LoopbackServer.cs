/*
 * Answers HTTP requests on a real socket, so that a client can be tried against whole and broken
 * replies without leaving the machine. The constructor starts listening and hands the accept loop
 * to a background task; each connection then gets its own task, which reads one request, records
 * it, asks the test's function for a reply, writes it and closes. The recorded requests are shared
 * between those tasks and the test, hence the concurrent queue. Dispose ends the loop and the
 * replies still held open.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace LanternKits.Tests.Meta.Promotion;

/// <summary>
/// A small HTTP server on the loopback address for the promotion client's tests: it records every request with
/// its form fields and answers as the test says, also in the broken ways a real service can (cut short, never
/// finished, too large).
/// </summary>
sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// The body is sent in full for each kind; what differs is the length declared for it and
    /// whether the connection then closes or stays open.
    /// </summary>
    public enum Kind { Whole, CutShort, NeverEnds }

    public sealed record Request(string Method, string Path, IReadOnlyDictionary<string, string> Form);

    public sealed record Reply(int Status, byte[] Body, Kind Kind = Kind.Whole)
    {
        public static Reply Text(string text, int status = 200) => new(status, Encoding.UTF8.GetBytes(text));
        public static readonly Reply NotFound = new(404, Encoding.UTF8.GetBytes("not found"));
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, so servers can run side by side; the port is known
    /// once the listener has started.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly ConcurrentQueue<Request> requests = new();

    public LoopbackServer(Func<Request, Reply> answer)
    {
        listener.Start();
        Base = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
        _ = Task.Run(() => Serve(answer));
    }

    public string Base { get; }
    public IReadOnlyList<Request> Requests => requests.ToArray();

    async Task Serve(Func<Request, Reply> answer)
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a reply that hangs does not keep other clients from being accepted.
            // The test's function may therefore run on several threads at once.
            _ = Task.Run(() => Handle(client, answer));
        }
    }

    async Task Handle(TcpClient client, Func<Request, Reply> answer)
    {
        using var _ = client;
        // Whatever fails here, be it a client hanging up, a throwing answer or the server
        // stopping, ends this connection alone.
        try
        {
            var stream = client.GetStream();
            var request = await ReadRequest(stream);
            if (request == null) return;
            // Recorded before the reply goes out, so a client that has its answer can rely on the
            // request being in the list.
            requests.Enqueue(request);
            var reply = answer(request);
            // A broken reply promises more than it sends: a body of 50 bytes is declared as 300.
            // The added 100 keeps the promise too large even for an empty body.
            var declared = reply.Kind == Kind.Whole ? reply.Body.Length : reply.Body.Length * 4 + 100;
            var head = $"HTTP/1.1 {reply.Status} {(reply.Status == 200 ? "OK" : "Failed")}\r\nContent-Type: text/plain\r\n" +
                       $"Content-Length: {declared}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
            await stream.WriteAsync(reply.Body, stop.Token);
            await stream.FlushAsync(stop.Token);
            // A reply that never ends keeps the connection open, sending nothing more, until the server stops.
            if (reply.Kind == Kind.NeverEnds) await Task.Delay(Timeout.Infinite, stop.Token);
        }
        catch (Exception) { }
    }

    static async Task<Request?> ReadRequest(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        while (true)
        {
            // One byte at a time, so that reading stops exactly at the blank line and the body is
            // still in the stream.
            if (await stream.ReadAsync(one) == 0) return null;
            buffer.Add(one[0]);
            var n = buffer.Count;
            if (n >= 4 && buffer[n - 4] == '\r' && buffer[n - 3] == '\n' && buffer[n - 2] == '\r' && buffer[n - 1] == '\n') break;
            if (n > 64 * 1024) return null;
        }
        var lines = Encoding.ASCII.GetString(buffer.ToArray()).Split("\r\n");
        var first = lines[0].Split(' ');
        var length = 0;
        foreach (var line in lines)
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) length = int.Parse(line[15..].Trim());
        var body = new byte[length];
        for (var read = 0; read < length;)
        {
            // A read may bring just part of the body, so it goes on from where the last one ended;
            // a connection closed early gives no request.
            var got = await stream.ReadAsync(body.AsMemory(read));
            if (got == 0) return null;
            read += got;
        }
        var form = new Dictionary<string, string>();
        foreach (var pair in Encoding.UTF8.GetString(body).Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = pair.IndexOf('=');
            var key = WebUtility.UrlDecode(eq < 0 ? pair : pair[..eq]);
            form[key] = eq < 0 ? "" : WebUtility.UrlDecode(pair[(eq + 1)..]);
        }
        return new Request(first[0], first.Length > 1 ? first[1] : "/", form);
    }

    /// <summary>The first bytes of a PNG of the given size: all the headless host reads of a picture.</summary>
    public static byte[] PngHeader(int width, int height)
    {
        var b = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        // Width and height are big-endian and stand right behind the 16 bytes copied above.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), height);
        b[24] = 8;
        b[25] = 6;
        return b;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
