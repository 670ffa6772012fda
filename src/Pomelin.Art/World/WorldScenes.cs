namespace Pomelin.Art.World;

/// <summary>The rooms, furniture, market, introduction, mini-game and prize pictures.</summary>
internal static class WorldScenes
{
    public static void AddTo(PaintedTable t)
    {
    }
}
