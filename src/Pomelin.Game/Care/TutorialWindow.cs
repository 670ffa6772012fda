using Pomelin.Engine;

namespace Pomelin.Game.Care;

/// <summary>
/// The four-page help window, shown until the player has paged it once. Its labels are bound to their texts where
/// the window is built, like every other label.
/// </summary>
public sealed class TutorialWindow : Component
{
    public const string SawTutorialKey = "SawTutorial";
    public SceneObject?[] pages = new SceneObject?[4];
    /// <summary>Shows each page's marker full (true) or dimmed.</summary>
    public Action<int, bool>? pageMarker;
    public int currentPage;

    // Whether the window shows by itself is the screen's call (a new player gets it once); whenever it
    // opens, by itself or from the help button, it opens on the first page.
    protected override void OnEnable()
    {
        currentPage = 0;
        Refresh();
    }

    public void NextPage()
    {
        Runtime.Services.Prefs.SetInt(SawTutorialKey, 1);
        if (currentPage >= pages.Length - 1) return;
        currentPage++;
        Refresh();
    }

    public void PreviousPage()
    {
        if (currentPage <= 0) return;
        currentPage--;
        Refresh();
    }

    void Refresh()
    {
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i]?.SetActive(i == currentPage);
            pageMarker?.Invoke(i, i == currentPage);
        }
    }
}
