/*
 * Deactivates one assigned object on request; while none is assigned, nothing happens.
 */
using Pomelin.Engine;

namespace Pomelin.Game.UI;

public class CloseConfirmationBox : Component
{
    public SceneObject? objectToHide;
    public void HideConfirmationBox() => objectToHide?.SetActive(false);
}
