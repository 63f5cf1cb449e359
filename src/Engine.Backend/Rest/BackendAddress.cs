using System.Net;
using System.Text.RegularExpressions;

namespace Engine.Backend.Rest;

/// <summary>
/// Where a REST backend lives. Only HTTPS, except to this machine (a loopback address), where a
/// test or development server may speak plain HTTP: a session ticket never crosses a network in
/// the clear.
/// </summary>
public static partial class BackendAddress
{
    public const string HostedDomain = "playfabapi.com";

    /// <summary>The hosted service's address for a title: https://{TitleId}.playfabapi.com.</summary>
    public static bool TryHosted(string? titleId, out Uri? address, out string problem)
    {
        address = null;
        if (!IsTitleId(titleId))
        {
            problem = $"a title id is letters and digits only (at most 32), got '{titleId}'";
            return false;
        }
        return TryParse($"https://{titleId}.{HostedDomain}", out address, out problem);
    }

    /// <summary>Checks a base address typed by a person; the problem names what is wrong in a few words.</summary>
    public static bool TryParse(string? text, out Uri? address, out string problem)
    {
        address = null;
        problem = "";
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) || string.IsNullOrEmpty(uri.Host))
        {
            problem = $"'{text}' is not a web address (e.g. https://example.com)";
            return false;
        }
        if (!string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment) || !string.IsNullOrEmpty(uri.UserInfo))
        {
            problem = $"'{text}' must be a plain base address, without a query, fragment or user name";
            return false;
        }
        if (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri)))
        {
            // The calls are "{base}/Client/{Call}": keep any path, without its closing slash.
            address = new Uri(uri.GetLeftPart(UriPartial.Path).TrimEnd('/'));
            return true;
        }
        problem = uri.Scheme == Uri.UriSchemeHttp
            ? $"'{text}' is plain http to another machine; only https is allowed, or http to this machine (localhost, 127.0.0.1, ::1)"
            : $"'{text}' is not an https address";
        return false;
    }

    public static bool IsTitleId(string? titleId) => titleId != null && TitleIdPattern().IsMatch(titleId);

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip));

    [GeneratedRegex("^[A-Za-z0-9]{1,32}$")]
    private static partial Regex TitleIdPattern();
}
