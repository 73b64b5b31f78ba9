using System.ComponentModel;
using System.Diagnostics;

namespace Engine.Services;

/// <summary>
/// Opens absolute http/https links with the desktop's opener. The link is passed as one argument
/// and no shell is involved, so a link's text can never become a command.
/// </summary>
public sealed class SystemLinkOpener(Log? log = null, string opener = "xdg-open") : ILinkOpener
{
    public static bool IsAllowed(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(u.Host)) return false;
        uri = u;
        return true;
    }

    public LinkResult Open(string url)
    {
        if (!IsAllowed(url, out var uri))
        {
            log?.Warn("Refused to open a link that is not an absolute http or https address.");
            return LinkResult.Refused;
        }
        var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
        psi.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var p = Process.Start(psi);
            if (p == null) return LinkResult.Failed;
            log?.Info($"Opened a link on {uri.Host}.");
            return LinkResult.Opened;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log?.Error($"Could not start '{opener}' to open a link: {e.Message}");
            return LinkResult.Failed;
        }
    }
}
