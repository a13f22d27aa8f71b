/*
 * Plays a first start without consent and fails if the game made a request through the engine or
 * the process began a connection or name look-up. Run first proves that the listener hears a real
 * connection, since an empty record would otherwise mean nothing. The listener hears the whole
 * process, so network use by other code running meanwhile counts too.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Net;
using System.Net.Sockets;

namespace Bramblewake.Testing;

/// <summary>With the shipped settings, a session asks the engine for no request and the system for no socket or name.</summary>
public static class NetworkTrial
{
    private const int Inputs = 500;

    public static string Run(int seed)
    {
        using var watch = new NetworkWatch();
        ProveThatItIsWatched(watch);

        using var game = GameDriver.Start(new() { Seed = seed, HasConsent = false });
        var monkey = new Monkey(game, new Random(seed));
        monkey.FindMainScreen();
        for (var input = 0; input < Inputs; input++)
            monkey.Act();
        // Disposed before the records are read, so that contacts made while closing count; the
        // using declaration then disposes it a second time.
        game.Dispose();

        string[] contacts = [.. game.Host.Http.Requests.Select(request => request.Uri.ToString()), .. watch.Calls];
        FaultException.Unless(contacts.Length == 0, $"The game reached out: {string.Join(", ", contacts)}");
        return "no request, connection or name look-up";
    }

    private static void ProveThatItIsWatched(NetworkWatch watch)
    {
        // Port 0 lets the system choose a free port on the loopback address.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        using var client = new TcpClient();
        client.Connect((IPEndPoint)server.LocalEndpoint);
        FaultException.Unless(!watch.Calls.IsEmpty, "Connections cannot be observed in this process.");
        // The trial's own connection must not count against the game.
        watch.Calls.Clear();
    }

    private sealed class NetworkWatch : EventListener
    {
        /// <summary>
        /// Events arrive on whichever thread raises them. The initializer runs before the base
        /// constructor, which may already report existing sources.
        /// </summary>
        public ConcurrentQueue<string> Calls { get; } = [];

        protected override void OnEventSourceCreated(EventSource eventSource)
        {
            if (eventSource.Name is "System.Net.Sockets" or "System.Net.NameResolution")
                EnableEvents(eventSource, EventLevel.Informational);
        }

        protected override void OnEventWritten(EventWrittenEventArgs eventData)
        {
            if (eventData.EventName is "ConnectStart" or "ResolutionStart")
                Calls.Enqueue($"{eventData.EventName} {eventData.Payload?[0]}");
        }
    }
}
