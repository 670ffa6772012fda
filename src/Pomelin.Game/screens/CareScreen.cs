/*
 * Names the "Care" screen and has PlaceholderScreen build it, passing the care-screen flag and a
 * pale pink colour.
 */
using Pomelin.Engine;

namespace Pomelin.Game.screens;

/// <summary>The baby's house.</summary>
public sealed class CareScreen : IScreenBuilder
{
    public const string ScreenName = "Care";
    public string Name => ScreenName;
    public void Build(Runtime rt) => PlaceholderScreen.Build(rt, "Care", isCareScreen: true, Color.FromBytes(0xFF, 0xEE, 0xF4));
}
