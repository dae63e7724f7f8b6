using System.Net.Http;

namespace Platform.IO;

/// <summary>
/// One HTTP(S) download of a picture: only web addresses are asked, the answer must be a success, at most
/// <see cref="MaxBytes"/> long and a PNG or JPEG image; anything else fails with a message naming the address.
/// Runs on the caller's task and touches no game state.
/// </summary>
public static class ImageDownload
{
    public const int MaxBytes = 4 * 1024 * 1024;

    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static async Task<byte[]> GetAsync(HttpClient client, Uri address, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(client);
        ArgumentNullException.ThrowIfNull(address);
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"Picture address \"{address}\" is not a web address.");
        using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
            throw new HttpRequestException($"Picture \"{address}\": the server answered {(int)response.StatusCode}.");
        if (response.Content.Headers.ContentLength > MaxBytes)
            throw new InvalidDataException($"Picture \"{address}\" is larger than {MaxBytes} bytes.");
        await using var stream = await response.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancellation).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxBytes)
                throw new InvalidDataException($"Picture \"{address}\" is larger than {MaxBytes} bytes.");
            buffer.Write(chunk, 0, read);
        }
        var bytes = buffer.ToArray();
        return IsImage(bytes) ? bytes : throw new InvalidDataException($"Picture \"{address}\" is not a PNG or JPEG image.");
    }

    /// <summary>True for the start of a PNG or a JPEG file.</summary>
    public static bool IsImage(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith(PngSignature) || (bytes.Length >= 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF);
}
