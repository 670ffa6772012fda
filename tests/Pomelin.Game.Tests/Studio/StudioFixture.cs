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
    public GameTestHost Game { get; } = new();

    public SetOutfit Studio => Game.Find("TamagoHandler")!.GetComponent<SetOutfit>()!;
    public OutfitsHandler Catalogue => Game.Find("TamagoHandler")!.GetComponent<OutfitsHandler>()!;
    public PlayerCharacter Wallet => Game.Find("TamagoHandler")!.GetComponent<PlayerCharacter>()!;

    public StudioFixture(bool pet = false, Action<GameTestHost>? before = null)
    {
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
        Game.StepSeconds(1 + Studio.buttons.Count / 30.0);
        Game.WaitForLoads();
    }

    public OutfitPrefab Button(int id) => Game.Find(Grid + "Piece" + id)!.GetComponent<OutfitPrefab>()!;

    public bool Shows(string path) => Game.Find(path) is { ActiveInHierarchy: true };

    /// <summary>Presses a button from code, as a tap that reaches it would.</summary>
    public void Press(string path)
    {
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
