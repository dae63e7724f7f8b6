using System.Net;
using Platform.Logging;

namespace Platform.Shell;

/// <summary>The links the game may hand to the system, and the escaping of texts placed in them.</summary>
public static class Links
{
    /// <summary>
    /// True for an absolute http or https page and for a mail link; anything else (a file, a program, a made-up
    /// scheme) is logged and refused, so that content text can never make the system run something.
    /// </summary>
    public static bool IsOpenable(string? url)
    {
        if (!string.IsNullOrWhiteSpace(url) && Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto)
            && url.IndexOfAny(['\r', '\n', '\0']) < 0)
            return true;
        Logger.Warning($"Link refused: '{url}' is not a web page or a mail link.");
        return false;
    }

    /// <summary>HTML form encoding in UTF-8: letters, digits and "-_.!*()" stay, a space becomes "+", the rest "%XX".</summary>
    public static string FormEscape(string? text) => string.IsNullOrEmpty(text) ? string.Empty : WebUtility.UrlEncode(text);
}
