using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Bramblewake.Foundation.Tests;

/// <summary>A real HTTP server on loopback that keeps each request as it came over the wire.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Thread _thread;
    private readonly byte[] _reply;

    /// <param name="reply">Sent for every request exactly as it is, be it HTTP or not.</param>
    public LoopbackServer(string reply)
    {
        _reply = Encoding.UTF8.GetBytes(reply);
        _listener.Start();
        Address = $"http://{_listener.LocalEndpoint}";
        (_thread = new(Serve) { IsBackground = true }).Start();
    }

    public string Address { get; }
    public ConcurrentQueue<Request> Requests { get; } = [];

    public static string Http(int status, string body) =>
        $"HTTP/1.1 {status} Status\r\nConnection: close\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\n\r\n{body}";

    /// <summary>An engine on the real network, whose statistics and reports go to this server.</summary>
    public HeadlessHost StartClient()
    {
        var host = new HeadlessHost(configure: options =>
            options with
            {
                HttpHandler = new SocketsHttpHandler { UseProxy = false },
            }
        );
        Settings.Override(
            $$"""{ "Backend": { "Statistics": { "ProductionHost": "{{Address}}" }, "RemoteLogs": { "ProductionHost": "{{Address}}" } } }"""
        );
        return host;
    }

    public void Dispose()
    {
        _listener.Stop();
        _thread.Join();
    }

    private void Serve()
    {
        while (Accept() is { } client)
        {
            using (client)
            {
                // Latin-1 gives one character for each byte, so the length in the header counts characters too.
                var reader = new StreamReader(client.GetStream(), Encoding.Latin1);
                List<string> head = [];
                while (reader.ReadLine() is { Length: > 0 } line)
                    head.Add(line);
                var length = head.Single(line => line.StartsWith("Content-Length:", StringComparison.Ordinal))
                    .Split(' ')[1];
                var body = new char[int.Parse(length, CultureInfo.InvariantCulture)];
                reader.ReadBlock(body);
                Requests.Enqueue(new(head, Encoding.UTF8.GetString(Encoding.Latin1.GetBytes(body))));
                client.GetStream().Write(_reply);
            }
        }
    }

    private TcpClient? Accept()
    {
        try
        {
            return _listener.AcceptTcpClient();
        }
        catch (Exception stopped) when (stopped is SocketException or InvalidOperationException)
        {
            return null;
        }
    }

    public sealed record Request(List<string> Head, string Body);
}
