using Pomelin.Engine;
using Pomelin.Engine.UI;

namespace Pomelin.Game.UI;

/// <summary>
/// Hides the interface for a clean picture and brings it back. The first object of <see cref="objectToHide"/>
/// is never touched; the second is the presets screen, shown again only if it was open.
/// </summary>
public class HideUi : Component
{
    public Button? showUI;
    public List<SceneObject> objectToHide = new();
    public SceneObject? hiddenUIButtons;
    public bool active = true;
    public bool wasPresetScreenOpen;
    Button? bound;

    protected override void Start()
    {
        bound = showUI;
        bound?.OnClick.AddListener(Toggle);
    }

    protected override void OnDestroy()
    {
        bound?.OnClick.RemoveListener(Toggle);
        bound = null;
    }

    public void Toggle()
    {
        if (active)
        {
            for (int i = 2; i < objectToHide.Count; i++) objectToHide[i]?.SetActive(false);
            active = false;
            showUI?.GameObject.SetActive(true);
            hiddenUIButtons?.SetActive(true);
            if (objectToHide.Count > 1 && objectToHide[1] is { } presets)
            {
                wasPresetScreenOpen = presets.ActiveSelf;
                presets.SetActive(false);
            }
        }
        else
        {
            for (int i = 1; i < objectToHide.Count; i++)
            {
                var o = objectToHide[i];
                if (o is null) continue;
                if (i == 1 && !wasPresetScreenOpen) continue;
                if (o.Name == "PlaceToInstantiatePresets" && !wasPresetScreenOpen) continue;
                o.SetActive(true);
            }
            active = true;
            showUI?.GameObject.SetActive(false);
            hiddenUIButtons?.SetActive(false);
        }
    }
}
