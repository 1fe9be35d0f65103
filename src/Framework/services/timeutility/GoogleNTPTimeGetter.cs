/*
 * Gets the time by sending a 48-byte UDP request and reading the seconds and fraction since 1900
 * from the reply. GetTime splits the configured endpoint into host and port, runs the blocking Ask
 * on a pool thread and hands the bytes to ParseNetworkTime. A bad endpoint, a failed lookup, a
 * socket error or a timeout ends as ok false, which leaves retrying to the caller.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace TimeUtility;

/// <summary>Asks the "ntp" host with one SNTP packet. The whole exchange runs off the main thread, and it never throws.</summary>
public sealed class GoogleNTPTimeGetter : BaseTimeGetter
{
    const int DefaultPort = 123;
    const int PacketBytes = 48;
    const byte Version3Client = 0x1B;
    const int TransmitTimeOffset = 40;
    const int ReplyMilliseconds = 500;

    static readonly DateTime Epoch = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static (bool ok, DateTime date) ParseNetworkTime(byte[] bytes)
    {
        ulong seconds = ReadField(bytes, TransmitTimeOffset);
        ulong fraction = ReadField(bytes, TransmitTimeOffset + 4);
        // The fraction counts parts of 1/2^32 second: 0x80000000 times 1000, shifted right by 32,
        // gives 500 ms.
        var milliseconds = (long)(seconds * 1000 + ((fraction * 1000) >> 32));
        return milliseconds == 0 ? (false, Clock.UtcNow) : (true, Epoch.AddTicks(milliseconds * TimeSpan.TicksPerMillisecond));
    }

    public static uint SwapEndianness(ulong x) => BinaryPrimitives.ReverseEndianness((uint)x);

    public override async Task<(bool ok, DateTime date, float jump)> GetTime()
    {
        if (!Uri.TryCreate("udp://" + Endpoints.Ntp, UriKind.Absolute, out var server) || server.Host.Length == 0)
            return default;

        try
        {
            var reply = await Task.Run(() => Ask(server.IdnHost, server.Port < 0 ? DefaultPort : server.Port));
            var (ok, date) = ParseNetworkTime(reply);
            return (ok, date, 0);
        }
        catch (Exception failure) when (failure is SocketException or ArgumentException or UriFormatException)
        {
            return default;
        }
    }

    static byte[] Ask(string host, int port)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        var address = Dns.GetHostAddresses(host, socket.AddressFamily).FirstOrDefault()
            ?? throw new SocketException((int)SocketError.HostNotFound);

        var packet = new byte[PacketBytes];
        packet[0] = Version3Client;
        socket.Connect(address, port);
        socket.ReceiveTimeout = ReplyMilliseconds;
        socket.Send(packet);
        // The reply overwrites the request, whose later bytes are zero, so a reply of 40 bytes or
        // fewer leaves the transmit time zero and is parsed as a failure.
        socket.Receive(packet);
        return packet;
    }

    static uint ReadField(byte[] bytes, int offset) =>
        SwapEndianness(BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(offset)));
}
