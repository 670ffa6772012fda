/*
 * Deactivates the assigned object on request; with none assigned, the call does nothing.
 */
using Pomelin.Engine;

namespace Pomelin.Game.ui;

public class CloseConfirmationBox : Component
{
    public SceneObject? objectToHide;
    public void HideConfirmationBox() => objectToHide?.SetActive(false);
}
