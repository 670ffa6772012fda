using Pomelin.Engine;

namespace Pomelin.Game.Screens;

/// <summary>What the care screen is built into: the shared screen objects and the ways out.</summary>
public sealed class CareScaffold
{
    public required SceneObject Canvas { get; init; }
    public required SceneObject UI { get; init; }
    /// <summary>Connects the baby to the game-state store (its start-up load and saves).</summary>
    public Action<Care.Tamago>? ConnectBaby { get; init; }
    /// <summary>Leaves for another screen through the screen changer.</summary>
    public Action<string>? GoTo { get; init; }
    /// <summary>The screen's ways back, which the back key presses when no window is open.</summary>
    public List<Engine.UI.Button>? BackButtons { get; init; }
}
