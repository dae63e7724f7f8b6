using System.Buffers.Binary;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Platform.Logging;

namespace Platform.IO;

/// <summary>
/// One time request of the Network Time Protocol over UDP, and the checks its answer must pass. A request sends one
/// 48-byte client packet and waits for a checked answer from the very address and port it asked; any other datagram,
/// or an answer that fails a check, is ignored (logged) while the wait goes on. Runs on the caller's task; nothing
/// here touches game state.
/// </summary>
public static class NetworkTime
{
    public const int DefaultPort = 123;
    public const int PacketLength = 48;

    /// <summary>No correct server answers with a time before this.</summary>
    public static readonly DateTime EarliestPlausible = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static readonly DateTime Era0 = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>A client request: leap indicator 0, version 3, mode 3, everything else zero.</summary>
    public static byte[] CreateRequest()
    {
        var request = new byte[PacketLength];
        request[0] = 0x1B;
        return request;
    }

    /// <summary>
    /// The transmit time of a server answer, or null with the reason it was refused: a wrong length, a mode other
    /// than server, a version other than 3 or 4, an unsynchronised server, or a zero or implausible time.
    /// </summary>
    public static DateTime? ReadReply(ReadOnlySpan<byte> reply, out string? problem)
    {
        problem = Check(reply);
        if (problem != null)
            return null;
        var seconds = BinaryPrimitives.ReadUInt32BigEndian(reply[40..]);
        var fraction = BinaryPrimitives.ReadUInt32BigEndian(reply[44..]);
        if (seconds == 0 && fraction == 0)
        {
            problem = "the answer carries no time";
            return null;
        }
        var time = ToDateTime(seconds, fraction);
        if (time < EarliestPlausible)
        {
            problem = $"the answer's time {time.ToString("u", CultureInfo.InvariantCulture)} is not plausible";
            return null;
        }
        return time;
    }

    /// <summary>
    /// The time of a time stamp: whole milliseconds after 1900-01-01 UTC; seconds below 2^31 belong to the era that
    /// began in 2036.
    /// </summary>
    public static DateTime ToDateTime(uint seconds, uint fraction)
    {
        var wholeSeconds = seconds < 0x80000000u ? seconds + 0x100000000L : seconds;
        var milliseconds = wholeSeconds * 1000L + ((long)fraction * 1000L >> 32);
        return Era0.AddMilliseconds(milliseconds);
    }

    /// <summary>
    /// Asks one server, named "host" or "host:port", and gives its checked time. No valid answer within
    /// <paramref name="timeout"/> throws <see cref="TimeoutException"/>; a name that does not resolve throws the
    /// resolver's error.
    /// </summary>
    public static async Task<DateTime> RequestAsync(string server, TimeSpan timeout, CancellationToken cancellation = default)
    {
        var (host, port) = SplitServer(server);
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        timer.CancelAfter(timeout);
        try
        {
            var endPoint = new IPEndPoint(await ResolveAsync(host, timer.Token).ConfigureAwait(false), port);
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            socket.Bind(new IPEndPoint(IPAddress.Any, 0));
            await socket.SendToAsync(CreateRequest(), SocketFlags.None, endPoint, timer.Token).ConfigureAwait(false);
            var buffer = new byte[PacketLength * 2];
            while (true)
            {
                var received = await socket.ReceiveFromAsync(buffer, SocketFlags.None, new IPEndPoint(IPAddress.Any, 0), timer.Token)
                    .ConfigureAwait(false);
                if (!endPoint.Equals(received.RemoteEndPoint))
                {
                    Logger.Warning($"Time server {server}: a datagram from {received.RemoteEndPoint} was ignored.");
                    continue;
                }
                var time = ReadReply(buffer.AsSpan(0, received.ReceivedBytes), out var problem);
                if (time is { } known)
                    return known;
                Logger.Warning($"Time server {server}: answer ignored, {problem}.");
            }
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            throw new TimeoutException($"Time server {server}: no valid answer within {timeout.TotalMilliseconds:0} ms.");
        }
    }

    /// <summary>Asks the servers in order and gives the first checked time; when all fail, "All NTP servers are not avaliable".</summary>
    public static async Task<DateTime> RequestFirstAsync(IReadOnlyList<string> servers, TimeSpan timeout, CancellationToken cancellation = default)
    {
        foreach (var server in servers)
        {
            try
            {
                return await RequestAsync(server, timeout, cancellation).ConfigureAwait(false);
            }
            catch (Exception e) when (e is TimeoutException or SocketException or ArgumentException or FormatException)
            {
                Logger.Warning(e.Message);
            }
        }
        throw new InvalidOperationException("All NTP servers are not avaliable");
    }

    private static string? Check(ReadOnlySpan<byte> reply)
    {
        if (reply.Length != PacketLength)
            return $"it is {reply.Length} bytes long, not {PacketLength}";
        var mode = reply[0] & 0x07;
        if (mode != 4)
            return $"its mode is {mode}, not a server's";
        var version = (reply[0] >> 3) & 0x07;
        if (version is not (3 or 4))
            return $"its version is {version}";
        if (reply[0] >> 6 == 3 || reply[1] == 0 || reply[1] > 15)
            return "the server is not synchronised";
        return null;
    }

    private static (string Host, int Port) SplitServer(string server)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(server);
        var colon = server.LastIndexOf(':');
        if (colon < 0)
            return (server, DefaultPort);
        var port = int.Parse(server.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture);
        if (port is < 1 or > 65535)
            throw new ArgumentException($"Time server \"{server}\": port {port} is out of range.");
        return (server[..colon], port);
    }

    private static async Task<IPAddress> ResolveAsync(string host, CancellationToken cancellation)
    {
        if (IPAddress.TryParse(host, out var literal))
            return literal;
        foreach (var address in await Dns.GetHostAddressesAsync(host, cancellation).ConfigureAwait(false))
        {
            if (address.AddressFamily == AddressFamily.InterNetwork)
                return address;
        }
        throw new SocketException((int)SocketError.HostNotFound);
    }
}
