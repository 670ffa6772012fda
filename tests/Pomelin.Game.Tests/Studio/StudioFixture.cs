using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.DressUp;
using Pomelin.Game.Rewards;
using Pomelin.Game.Tests.Hosting;

namespace Pomelin.Game.Tests.Studio;

/// <summary>The "Studio" screen, headless, past its curtain, with the doll or the pet chosen.</summary>
sealed class StudioFixture : IDisposable
{
    public const string Grid = "Canvas/UI/PiecesPanel/Pieces/Content/";
    public GameTestHost Game { get; }

    public SetOutfit Studio => Game.Find("TamagoHandler")!.GetComponent<SetOutfit>()!;
    public OutfitsHandler Catalogue => Game.Find("TamagoHandler")!.GetComponent<OutfitsHandler>()!;
    public PlayerCharacter Wallet => Game.Find("TamagoHandler")!.GetComponent<PlayerCharacter>()!;

    public StudioFixture(bool pet = false, Action<GameTestHost>? before = null, Func<Pomelin.Engine.Services.DiskFileStore, Pomelin.Engine.Services.IFileStore>? files = null)
    {
        Game = new GameTestHost(files: files);
        before?.Invoke(Game);
        Game.Start("Studio");
        Game.StepSeconds(4.6); // the curtain
        Game.Click("Canvas/UI/ChooseScreen/" + (pet ? "PetButton" : "DollButton"));
        Game.WaitForLoads();
    }

    /// <summary>Opens a category and waits until every button is shown and every icon has arrived.</summary>
    public void Open(string category)
    {
        using (Game.Runtime.Enter()) Studio.InstantiateCategory(category);
        Game.StepSeconds(1 + Studio.pieces.Count / 30.0);
        Game.WaitForLoads();
    }

    public OutfitPrefab Button(int id)
    {
        ScrollToPiece(id);
        return Game.Find(Grid + "Piece" + id)!.GetComponent<OutfitPrefab>()!;
    }

    /// <summary>
    /// The grid has buttons only for the pieces in view: a path to a piece button first scrolls the grid to it, as a
    /// player (or a script) would.
    /// </summary>
    public void ScrollToPiece(string path)
    {
        if (!path.StartsWith(Grid + "Piece", StringComparison.Ordinal)) return;
        var rest = path.AsSpan(Grid.Length + "Piece".Length);
        int end = rest.IndexOf('/');
        if (int.TryParse(end < 0 ? rest : rest[..end], out int id)) ScrollToPiece(id);
    }

    public void ScrollToPiece(int id)
    {
        int index = Studio.pieces.FindIndex(p => p.id == id);
        if (index < 0 || Game.Find(Grid + "Piece" + id) is { ActiveInHierarchy: true }) return;
        using (Game.Runtime.Enter()) Studio.iconsList!.ScrollTo(index);
        Game.Step();
        Game.WaitForLoads();
    }

    public bool Shows(string path)
    {
        ScrollToPiece(path);
        return Game.Find(path) is { ActiveInHierarchy: true };
    }

    /// <summary>Presses a button from code, as a tap that reaches it would.</summary>
    public void Press(string path)
    {
        ScrollToPiece(path);
        using (Game.Runtime.Enter()) Game.Find(path)!.GetComponent<Button>()!.Press();
        Game.Step(2);
    }

    public void Wear(string category, int id)
    {
        using (Game.Runtime.Enter()) Studio.Wear(category, id);
        Game.WaitForLoads();
        Game.Step();
    }

    public int Shown(string category) => Studio.ShownId(Studio.PartImage(category, Studio.isPet));

    public void Dispose() => Game.Dispose();
}
