/*
 * Checks that an address is an absolute http or https one with a host, then hands its normalized
 * form to the system opener.
 */
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Services.Media;

/// <summary>Opens web addresses in the browser; only absolute http and https addresses are passed on.</summary>
public sealed class UrlOpener
{
    private readonly ISystemOpener _opener;

    public UrlOpener(ISystemOpener? opener = null)
    {
        _opener = opener ?? new DesktopOpener();
    }

    public static bool IsAllowed(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    public bool OpenUrl(string? url)
    {
        if (!IsAllowed(url))
        {
            EngineLog.Warning("Refused to open an address that is not http or https.");
            return false;
        }
        // The address cannot be null here, because IsAllowed returns false for null.
        return _opener.Open(new Uri(url!).AbsoluteUri);
    }
}
