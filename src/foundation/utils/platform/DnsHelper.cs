using System.Net;
using System.Net.Sockets;

namespace Veltrane.Tessom.Utils;

public static class DnsHelper
{
    /// <summary>The host's first address, or its second when the first is IPv6.</summary>
    public static string ResolveIpByHost(string host) =>
        Dns.GetHostAddresses(host) switch
        {
            [{ AddressFamily: AddressFamily.InterNetworkV6 }, var second, ..] => second.ToString(),
            [var first, ..] => first.ToString(),
            _ => throw new SocketException((int)SocketError.NoData),
        };
}
