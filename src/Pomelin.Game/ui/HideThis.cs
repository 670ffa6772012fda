/*
 * Deactivates the object it sits on, so no target needs assigning.
 */
using Pomelin.Engine;

namespace Pomelin.Game.ui;

public class HideThis : Component
{
    public void HideNow() => GameObject.SetActive(false);
}
