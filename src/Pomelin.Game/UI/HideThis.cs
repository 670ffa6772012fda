/*
 * Deactivates the object it sits on; showing it again is left to other code.
 */
using Pomelin.Engine;

namespace Pomelin.Game.UI;

public class HideThis : Component
{
    public void HideNow() => GameObject.SetActive(false);
}
