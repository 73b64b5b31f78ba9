using Engine.Services;

namespace Assets.Scripts.Pages.Niayesh;

/// <summary>
/// The desktop's outside links, built from the client's settings (client.json "Links") and the
/// server's names. Names from the server are escaped as one URL component; a link that is not an
/// absolute http or https address is none.
/// </summary>
public static class Outside_Links
{
    public const string Web_Site = "Web_Site";
    public const string Telegram_Web_Host = "Telegram_Web_Host";
    public const string Store_Web_Host = "Store_Web_Host";
    public const string App_Package_Id = "App_Package_Id";
    /// <summary>Kept as settings for platforms that ask for installed apps; the desktop never does.</summary>
    public const string Instagram_Package_Id = "Instagram_Package_Id";
    public const string Telegram_Package_Id = "Telegram_Package_Id";
    public const string Store_Package_Id = "Store_Package_Id";

    public static string? Setting(ClientConfig? config, string key)
        => config != null && config.Links.TryGetValue(key, out var v) && !string.IsNullOrWhiteSpace(v) ? v.Trim() : null;

    /// <summary>The server's Instagram page address, as it stands.</summary>
    public static string? Instagram(string? url_insta) => Web(url_insta);

    /// <summary>The Telegram web host followed by the channel name.</summary>
    public static string? Telegram(ClientConfig? config, string? channel)
    {
        var host = Setting(config, Telegram_Web_Host);
        if (host == null || string.IsNullOrWhiteSpace(channel)) return null;
        return Web(With_Slash(host) + Uri.EscapeDataString(channel.Trim()));
    }

    public static string? Website(ClientConfig? config) => Web(Setting(config, Web_Site));

    /// <summary>The store's web page of the game: its host, "/app/", then the app's package id.</summary>
    public static string? Store_Page(ClientConfig? config)
    {
        var host = Setting(config, Store_Web_Host);
        var id = Setting(config, App_Package_Id);
        if (host == null || id == null) return null;
        return Web(host.TrimEnd('/') + "/app/" + Uri.EscapeDataString(id));
    }

    private static string With_Slash(string host) => host.EndsWith('/') ? host : host + "/";

    private static string? Web(string? url) => SystemLinkOpener.IsAllowed(url, out var uri) ? uri.AbsoluteUri : null;
}
