/*
 * Checks the NTP client against fixed byte values and against live UDP sockets on loopback, so no
 * outside server is needed. The first tests call the packet builder, the timestamp conversion and
 * the reply reader directly. The async ones send real requests to StandIn servers, whose answers
 * are built by Reply and chosen by a callback in each test. Each StandIn must outlive the request
 * made to it, and disposing it stops its receive loop.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Platform.IO;

namespace Platform.Tests.IO;

public sealed class NetworkTimeTests
{
    // 2024-01-01 00:00:00 UTC in seconds since 1900.
    private const uint NewYear2024 = 3_913_056_000;

    /// <summary>
    /// The first byte packs three fields: 0x1B is 00 011 011 in binary, so leap indicator 0,
    /// version 3 and mode 3 (client).
    /// </summary>
    [Fact]
    public void A_request_is_a_48_byte_version_3_client_packet()
    {
        var request = NetworkTime.CreateRequest();
        Assert.Equal(48, request.Length);
        Assert.Equal(0x1B, request[0]);
        Assert.All(request[1..], b => Assert.Equal(0, b));
    }

    [Fact]
    public void The_transmit_time_counts_whole_milliseconds_from_1900()
    {
        // The fraction is in units of 1/2^32 second, so 1u << 31 is exactly half a second, 500 ms.
        Assert.Equal(new DateTime(2024, 1, 1, 0, 0, 0, 500, DateTimeKind.Utc), NetworkTime.ToDateTime(NewYear2024, 1u << 31));
        // A seconds count of 0 is read as the wrap of the 32-bit counter, 2^32 seconds after 1900,
        // and not as 1900 itself.
        Assert.Equal(new DateTime(2036, 2, 7, 6, 28, 16, DateTimeKind.Utc), NetworkTime.ToDateTime(0, 0));
    }

    /// <summary>
    /// Accepted first bytes are 0x24 (version 4, mode 4) and 0x1C (version 3, mode 4). Refused ones
    /// each break a single field: 0x1B is a client packet, 0x25 has mode 5, 0x14 has version 2 and
    /// 0xE4 has leap indicator 3, an unsynchronised clock. Strata 0 and 16 lie just outside the
    /// valid range, and 3_600_000_000 seconds falls in 2014, too early to be plausible.
    /// </summary>
    [Theory]
    [InlineData(48, 0x24, 2, NewYear2024, true)]
    [InlineData(48, 0x1C, 1, NewYear2024, true)]
    [InlineData(47, 0x24, 2, NewYear2024, false)]
    [InlineData(68, 0x24, 2, NewYear2024, false)]
    [InlineData(48, 0x1B, 2, NewYear2024, false)]
    [InlineData(48, 0x25, 2, NewYear2024, false)]
    [InlineData(48, 0x14, 2, NewYear2024, false)]
    [InlineData(48, 0xE4, 2, NewYear2024, false)]
    [InlineData(48, 0x24, 0, NewYear2024, false)]
    [InlineData(48, 0x24, 16, NewYear2024, false)]
    [InlineData(48, 0x24, 2, 0u, false)]
    [InlineData(48, 0x24, 2, 3_600_000_000u, false)]
    public void Only_a_well_formed_answer_of_a_synchronised_server_with_a_plausible_time_is_taken(
        int length, byte first, byte stratum, uint seconds, bool accepted)
    {
        var reply = Reply(first, stratum, seconds, length);
        var time = NetworkTime.ReadReply(reply, out var problem);
        Assert.Equal(accepted, time.HasValue);
        Assert.Equal(accepted, problem == null);
    }

    [Fact]
    public async Task A_loopback_server_answers_a_request_with_its_time()
    {
        // Answers only when the request starts with the client byte; any other request gets no
        // datagram and the call would run into its timeout.
        using var server = new StandIn((_, request) => request[0] == 0x1B ? [Reply(0x24, 2, NewYear2024)] : []);
        var time = await NetworkTime.RequestAsync(server.Address, TimeSpan.FromSeconds(5));
        Assert.Equal(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc), time);
    }

    [Fact]
    public async Task Answers_from_another_sender_or_of_a_bad_form_are_ignored_while_the_asked_server_is_awaited()
    {
        using var impostor = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        using var server = new StandIn((client, _) =>
        {
            // Well formed, but sent from another port than the one asked; taking it would give a
            // time 99 seconds late.
            impostor.Send(Reply(0x24, 2, NewYear2024 + 99), client);
            // The good answer comes last, so the client has to drop the client-mode and the
            // 47-byte datagrams and keep waiting within the same request.
            return [Reply(0x1B, 2, NewYear2024 + 7), Reply(0x24, 2, NewYear2024 + 7, 47), Reply(0x24, 2, NewYear2024)];
        });
        var time = await NetworkTime.RequestAsync(server.Address, TimeSpan.FromSeconds(5));
        Assert.Equal(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc), time);
    }

    [Fact]
    public async Task A_server_that_stays_silent_fails_the_request_and_the_next_server_answers()
    {
        // Its socket stays open and reads the request, so the client has to wait out the 300 ms
        // before it moves to the next address.
        using var silent = new StandIn((_, _) => []);
        using var server = new StandIn((_, _) => [Reply(0x24, 2, NewYear2024)]);
        var servers = new[] { silent.Address, server.Address };
        var time = await NetworkTime.RequestFirstAsync(servers, TimeSpan.FromMilliseconds(300));
        Assert.Equal(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc), time);
        var failed = await Assert.ThrowsAsync<InvalidOperationException>(() =>
            NetworkTime.RequestFirstAsync([silent.Address], TimeSpan.FromMilliseconds(300)));
        Assert.Equal("All NTP servers are not avaliable", failed.Message);
    }

    private static byte[] Reply(byte first, byte stratum, uint seconds, int length = 48)
    {
        var reply = new byte[length];
        reply[0] = first;
        reply[1] = stratum;
        // The transmit seconds and fraction fill bytes 40 to 47, so a shorter reply has no room
        // for both and keeps zeros there.
        if (length >= 48)
        {
            BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(40), seconds);
            BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(44), 0);
        }
        return reply;
    }

    /// <summary>A time server on loopback: answers each request with the datagrams <c>answer</c> gives, in order.</summary>
    private sealed class StandIn : IDisposable
    {
        private readonly UdpClient _socket = new(new IPEndPoint(IPAddress.Loopback, 0));
        private readonly CancellationTokenSource _stop = new();
        private readonly Task _serving;

        public StandIn(Func<IPEndPoint, byte[], byte[][]> answer)
        {
            // The loop starts within the constructor; field initialisers have already run by then,
            // so the socket is bound before any request can come.
            _serving = Task.Run(async () =>
            {
                while (!_stop.IsCancellationRequested)
                {
                    UdpReceiveResult request;
                    try
                    {
                        request = await _socket.ReceiveAsync(_stop.Token);
                    }
                    catch (OperationCanceledException)
                    {
                        return;
                    }
                    foreach (var reply in answer(request.RemoteEndPoint, request.Buffer))
                        await _socket.SendAsync(reply, request.RemoteEndPoint);
                }
            });
        }

        /// <summary>
        /// The socket was bound to port 0, which lets the system pick a free port, so the real
        /// number has to be read back from it.
        /// </summary>
        public string Address => "127.0.0.1:" + ((IPEndPoint)_socket.Client.LocalEndPoint!).Port;

        public void Dispose()
        {
            // The loop is cancelled and awaited before the socket and the token source go, as it
            // uses both. A fault inside the loop surfaces from Wait as an AggregateException,
            // which is dropped so that the disposal still completes.
            _stop.Cancel();
            try
            {
                _serving.Wait();
            }
            catch (AggregateException)
            {
            }
            _socket.Dispose();
            _stop.Dispose();
        }
    }
}
