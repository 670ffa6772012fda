using Pomelin.Engine;

namespace Pomelin.Game.UI;

/// <summary>The screen objects several parts of a screen share, held on "EventHandler".</summary>
public class UIObjects : Component
{
    public List<SceneObject> uiObjectsToHide = new();
    public SceneObject? inputTextScreen;
    public SceneObject? hideUIButton;
    public SceneObject? deleteDraggable;
    public SceneObject? takeScreenshotButton;
    public SceneObject? showGallery;
    public SceneObject? rateusButton;
    public SceneObject? draggablesColorsWindow;
    public SceneObject? wheelGameObject;
    public SceneObject? moneyPlace;
}
