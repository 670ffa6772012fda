namespace Pomelin.Game.Studio;

/// <summary>
/// The stage at one moment, in the scenes file's own terms: the background and frame ids and the "sceneObjects"
/// text, and the player's own picture behind it when there is one. Undo keeps these rather than live objects, so a step costs one short text and restoring one is the
/// same code that opens a saved scene.
/// </summary>
public readonly record struct SceneSnapshot(int Background, int Frame, string Objects, int PictureBackground = 0)
{
    public static readonly SceneSnapshot Empty = new(0, 0, "");
}
