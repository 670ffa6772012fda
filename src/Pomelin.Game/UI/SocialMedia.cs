/*
 * Passes the address given by a button to the runtime's link service, and logs a warning when
 * there is no such service or it reports that nothing opened.
 */
using Pomelin.Engine;

namespace Pomelin.Game.UI;

/// <summary>The settings' "follow us" and privacy-policy buttons.</summary>
public class SocialMedia : Component
{
    public string websiteUrl = "";
    public string privacyPolicyUrl = "";

    public void OpenWebsite(string url) => Open(url);
    public void OpenPolitics(string url) => Open(url);

    void Open(string url)
    {
        var links = Runtime.Services.Links;
        if (links is null) { Log.Warning("No way to open links here: " + url); return; }
        if (!links.Open(url)) Log.Warning("Link not opened: " + url);
    }
}
