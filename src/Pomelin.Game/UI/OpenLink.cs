using Pomelin.Engine;

namespace Pomelin.Game.UI;

/// <summary>Hands a link set on the button to the system (http and https only; the service refuses the rest).</summary>
public class OpenLink : Component
{
    public string link = "";

    public void OpenTheLink(string link)
    {
        var links = Runtime.Services.Links;
        if (links is null) { Log.Warning("No way to open links here: " + link); return; }
        if (!links.Open(link)) Log.Warning("Link not opened: " + link);
    }

    public void OpenTheLink() => OpenTheLink(link);
}
