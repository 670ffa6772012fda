using Pomelin.Engine;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Studio;

/// <summary>
/// One thumbnail of the saved-scenes window. The list reuses thumbnails as it scrolls, so the buttons are wired
/// once and act on whichever scene the thumbnail shows now: a tap opens it, "Update" overwrites it, "Delete" removes it (each asks first where work would be lost).
/// </summary>
public class SceneThumb : Component
{
    public int sceneId;
    public SaveScene? store;

    Button? own, update, delete;

    // Wired once for the thumbnail's life, not at every showing: a scrolled list shows thumbnails again and again.
    protected override void Start()
    {
        own = GetComponent<Button>();
        update = Transform.Find("Update")?.SceneObject.GetComponent<Button>();
        delete = Transform.Find("Delete")?.SceneObject.GetComponent<Button>();
        own?.OnClick.AddListener(Open);
        update?.OnClick.AddListener(Overwrite);
        delete?.OnClick.AddListener(Remove);
    }

    protected override void OnDestroy()
    {
        own?.OnClick.RemoveListener(Open);
        update?.OnClick.RemoveListener(Overwrite);
        delete?.OnClick.RemoveListener(Remove);
        own = update = delete = null;
    }

    void Open() => store?.AskToOpen(sceneId);
    void Overwrite() => store?.AskToUpdate(sceneId);
    void Remove() => store?.AskToDelete(sceneId);
}
