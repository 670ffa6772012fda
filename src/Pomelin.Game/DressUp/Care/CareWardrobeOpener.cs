using Pomelin.Engine;

using Pomelin.Game.Screens;

namespace Pomelin.Game.DressUp.Care;

/// <summary>Fills the closet's grid each time the closet opens.</summary>
public sealed class CareWardrobeOpener : Component
{
    public Action? open;
    protected override void OnEnable() => open?.Invoke();
}
