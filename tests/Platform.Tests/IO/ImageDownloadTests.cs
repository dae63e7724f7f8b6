/*
 * Tests ImageDownload against a small HTTP server on loopback, so real requests are made without
 * leaving the machine. Each case picks a path, the StandIn callback turns it into a status and a
 * body, and the download must either return a picture or throw. Addresses with other schemes are
 * tested separately and need no server.
 */
using System.Net;
using System.Net.Sockets;
using Platform.IO;

namespace Platform.Tests.IO;

public sealed class ImageDownloadTests
{
    private static readonly byte[] Png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13];

    [Theory]
    [InlineData("/png", 200, true)]
    [InlineData("/jpeg", 200, true)]
    [InlineData("/text", 200, false)]
    [InlineData("/missing", 404, false)]
    [InlineData("/huge", 200, false)]
    public async Task Only_a_successful_answer_holding_a_picture_of_bounded_size_is_taken(string path, int status, bool taken)
    {
        using var server = new StandIn((request, response) =>
        {
            response.StatusCode = status;
            var body = request.Url!.AbsolutePath switch
            {
                "/png" => Png,
                "/jpeg" => [0xFF, 0xD8, 0xFF, 0xE0, 1, 2],
                "/huge" => [.. Png, .. new byte[ImageDownload.MaxBytes]],
                _ => "<html>not a picture</html>"u8.ToArray(),
            };
            response.OutputStream.Write(body);
        });
        using var client = new HttpClient();
        var download = ImageDownload.GetAsync(client, new Uri(server.Prefix + path.TrimStart('/')));
        if (taken)
            Assert.True(ImageDownload.IsImage(await download));
        else
            await Assert.ThrowsAnyAsync<Exception>(() => download);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://pictures.test/a.png")]
    public async Task Addresses_other_than_web_pages_are_refused_unasked(string address)
    {
        using var client = new HttpClient();
        // Refused as a bad argument from the address alone, so no server has to be running.
        await Assert.ThrowsAsync<ArgumentException>(() => ImageDownload.GetAsync(client, new Uri(address)));
    }

    /// <summary>A web server on loopback that answers every request through <c>answer</c>.</summary>
    private sealed class StandIn : IDisposable
    {
        private readonly HttpListener _listener = new();
        private readonly Task _serving;

        public StandIn(Action<HttpListenerRequest, HttpListenerResponse> answer)
        {
            // Port 0 lets the system choose a free port. The probe must be stopped before the
            // HttpListener can bind that number, which it needs in its prefix.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Prefix = $"http://127.0.0.1:{port}/";
            _listener.Prefixes.Add(Prefix);
            _listener.Start();
            // Requests are answered one at a time on a background task, started after the listener
            // so that IsListening is already true.
            _serving = Task.Run(async () =>
            {
                while (_listener.IsListening)
                {
                    HttpListenerContext context;
                    try
                    {
                        context = await _listener.GetContextAsync();
                    }
                    catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                    {
                        return;
                    }
                    try
                    {
                        answer(context.Request, context.Response);
                    }
                    catch (HttpListenerException)
                    {
                    }
                    finally
                    {
                        // Closing ends the response, without which the client would keep waiting.
                        // It can fail too when the client has gone.
                        try
                        {
                            context.Response.Close();
                        }
                        catch (HttpListenerException)
                        {
                        }
                    }
                }
            });
        }

        public string Prefix { get; }

        public void Dispose()
        {
            // Stop comes first because it releases the loop's pending wait; the task then gets up
            // to five seconds to finish.
            _listener.Stop();
            _listener.Close();
            try
            {
                _serving.Wait(TimeSpan.FromSeconds(5));
            }
            catch (AggregateException)
            {
            }
        }
    }
}
