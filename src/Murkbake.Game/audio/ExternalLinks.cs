using System.Text.Json;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The web pages the menus open: the makers' pages and the store page. Read from the content file
/// "settings/links.json" when it is there; an address that is missing or not plain http/https keeps
/// its default, so a content edit can never make the game open anything but a web page.
/// </summary>
public sealed class ExternalLinks
{
    public const string ResourcePath = "settings/links";

    public string socialNetwork { get; private set; } = "https://www.facebook.com/murkbakegame";
    public string microblog { get; private set; } = "https://x.com/murkbakegame";
    public string chatInvite { get; private set; } = "https://discord.gg/murkbake";
    public string patronage { get; private set; } = "https://www.patreon.com/murkbake";
    public string store { get; private set; } = "https://murkbake.itch.io/murkbake";

    public static ExternalLinks Load()
    {
        var links = new ExternalLinks();
        var asset = Resources.Load<TextAsset>(ResourcePath);
        if (asset != null) links.Apply(asset.text);
        return links;
    }

    /// <summary>Takes the addresses of a JSON object {"socialNetwork": "https://…", …}; bad ones are logged and skipped.</summary>
    public void Apply(string json)
    {
        Dictionary<string, string>? read;
        try
        {
            read = JsonSerializer.Deserialize<Dictionary<string, string>>(json);
        }
        catch (JsonException e)
        {
            GameLog.Warning("links.json could not be read: " + e.Message);
            return;
        }
        if (read == null) return;
        foreach (var (key, value) in read)
        {
            if (!IsWebAddress(value))
            {
                GameLog.Warning($"links.json: \"{key}\" is not an http or https address; the default is kept");
                continue;
            }
            switch (key)
            {
                case "socialNetwork": socialNetwork = value; break;
                case "microblog": microblog = value; break;
                case "chatInvite": chatInvite = value; break;
                case "patronage": patronage = value; break;
                case "store": store = value; break;
                default: GameLog.Warning($"links.json: unknown page \"{key}\""); break;
            }
        }
    }

    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && !string.IsNullOrEmpty(uri.Host);
}
