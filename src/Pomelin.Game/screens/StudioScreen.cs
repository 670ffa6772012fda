/*
 * Builds the studio on the shared placeholder screen, marked as not a care screen, and starts its
 * music on the result.
 */
using Pomelin.Engine;

namespace Pomelin.Game.screens;

/// <summary>The dress-up studio.</summary>
public sealed class StudioScreen : IScreenBuilder
{
    public const string ScreenName = "Studio";
    public string Name => ScreenName;
    public void Build(Runtime rt) =>
        PlaceholderScreen.Build(rt, "Studio", isCareScreen: false, Color.FromBytes(0xF3, 0xEF, 0xFF)).PlayMusic("studioMusic");
}
