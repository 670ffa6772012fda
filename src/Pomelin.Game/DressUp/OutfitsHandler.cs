using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Game.Core;
using Pomelin.Game.Rewards;
using Pomelin.Game.State;

namespace Pomelin.Game.DressUp;

/// <summary>
/// The dress-up catalogue: for every doll, pet and prop category the pieces the player has to earn, whether each
/// is unlocked, and how (a rewarded ad or a price in hearts). A piece it does not list is free. Prices and ad flags
/// come from <see cref="RegistrationTable"/> at every start; only the unlocked flags come from the save.
/// </summary>
public class OutfitsHandler : Component
{
    /// <summary>The dress-up screen; while it dresses a pet, the queries look at the pet lists.</summary>
    public SetOutfit? setOutfit;
    public PlayerCharacter? playerCharacter;

    // One list per row of the category tables, by the row's name.
    readonly Dictionary<string, List<OutfitInfo>> dollLists = StudioCategories.Doll.ToDictionary(r => r.Name, _ => new List<OutfitInfo>(), StringComparer.Ordinal);
    readonly Dictionary<string, List<OutfitInfo>> petLists = StudioCategories.Pet.ToDictionary(r => r.Name, _ => new List<OutfitInfo>(), StringComparer.Ordinal);
    readonly Dictionary<string, List<DraggableData>> dragLists = StudioCategories.Props.ToDictionary(p => p.Name, _ => new List<DraggableData>(), StringComparer.Ordinal);

    public List<OutfitInfo> BackHair => dollLists[nameof(BackHair)];
    public List<OutfitInfo> Blush => dollLists[nameof(Blush)];
    public List<OutfitInfo> Body => dollLists[nameof(Body)];
    public List<OutfitInfo> Coat => dollLists[nameof(Coat)];
    public List<OutfitInfo> Eyes => dollLists[nameof(Eyes)];
    public List<OutfitInfo> FaceProp => dollLists[nameof(FaceProp)];
    public List<OutfitInfo> FullOutfit => dollLists[nameof(FullOutfit)];
    public List<OutfitInfo> Glasses => dollLists[nameof(Glasses)];
    public List<OutfitInfo> Hair => dollLists[nameof(Hair)];
    public List<OutfitInfo> Head => dollLists[nameof(Head)];
    public List<OutfitInfo> Mouth => dollLists[nameof(Mouth)];
    public List<OutfitInfo> Neck => dollLists[nameof(Neck)];
    public List<OutfitInfo> Outfit => dollLists[nameof(Outfit)];
    public List<OutfitInfo> Pants => dollLists[nameof(Pants)];
    public List<OutfitInfo> PropHair => dollLists[nameof(PropHair)];
    public List<OutfitInfo> Shirt => dollLists[nameof(Shirt)];
    public List<OutfitInfo> Shoes => dollLists[nameof(Shoes)];
    public List<OutfitInfo> Socks => dollLists[nameof(Socks)];
    public List<OutfitInfo> Tail => dollLists[nameof(Tail)];
    public List<OutfitInfo> PetBody => petLists[nameof(PetBody)];
    public List<OutfitInfo> PetEyes => petLists[nameof(PetEyes)];
    public List<OutfitInfo> PetHead => petLists[nameof(PetHead)];
    public List<OutfitInfo> PetMouth => petLists[nameof(PetMouth)];
    public List<OutfitInfo> PetNeck => petLists[nameof(PetNeck)];
    public List<OutfitInfo> PetPropHair => petLists[nameof(PetPropHair)];
    public List<DraggableData> Food => dragLists[nameof(Food)];
    public List<DraggableData> Furniture => dragLists[nameof(Furniture)];
    public List<DraggableData> SmallFurniture => dragLists[nameof(SmallFurniture)];
    public List<DraggableData> SpeechBalloon => dragLists[nameof(SpeechBalloon)];
    public List<DraggableData> DraggableShape => dragLists[nameof(DraggableShape)];

    public List<OutfitAD> outfitsAds = new();
    public List<OutfitPrices> outfitsPrices = new();
    public List<DragAd> dragsAds = new();
    public List<DragPrices> dragsPrices = new();

    public event EventHandler<onOutfitUnlockedADEvent>? onOutfitUnlockedAD;
    public event EventHandler<onOutfitBoughtEvent>? onOutfitBought;
    public event EventHandler<onOutfitUnlockedEvent>? onOutfitUnlocked;
    public event EventHandler<onPieceGottenEvent>? onPieceGotten;

    public sealed class onOutfitUnlockedADEvent : EventArgs { public string type = ""; public int outfitID; }
    public sealed class onOutfitBoughtEvent : EventArgs { public int id; public bool bought; }
    public sealed class onOutfitUnlockedEvent : EventArgs { public string type = ""; public int outfitID; public string gender = ""; }
    public sealed class onPieceGottenEvent : EventArgs { public string type = ""; public int outfitID; public string gender = ""; }

    /// <summary>One row of the fixed catalogue: the owner ("doll", "pet" or "drag"), the category, its ad pieces and priced pieces.</summary>
    public sealed record Row(string owner, string category, int[] ads, (int id, int price)[] prices);

    /// <summary>The catalogue content, registered in this order (see <see cref="RegisterTheCatalogue"/>).</summary>
    public static readonly Row[] RegistrationTable =
    {
        new("doll", "Coat", [1, 7, 9, 11, 20, 26, 33, 36, 42, 52, 61, 84, 90, 103, 111, 115],
            [(3, 20), (13, 20), (15, 40), (24, 30), (27, 30), (30, 50), (32, 40), (47, 30), (59, 50), (63, 60), (77, 50), (105, 40), (107, 40), (112, 40)]),
        new("doll", "Hair", [2, 5, 12, 19, 26, 28, 44, 47, 66, 74, 75], [(7, 20), (16, 30), (18, 10), (39, 20), (48, 40)]),
        new("doll", "FullOutfit", [3, 6, 11, 12, 21, 23, 29, 34], [(5, 30), (22, 20), (24, 20)]),
        new("doll", "Outfit", [1, 6, 13, 17, 18, 23], [(3, 30), (7, 20), (19, 20), (20, 40)]),
        new("doll", "Pants", [1, 6, 9, 12, 18, 35, 52, 59], [(22, 25), (28, 15), (36, 20), (45, 25), (54, 20), (64, 15)]),
        new("doll", "Shirt", [6, 15, 34, 54], [(7, 15), (22, 10), (56, 20), (61, 20), (64, 20)]),
        new("doll", "Shoes", [5, 8, 13, 16, 44], [(11, 30), (16, 25), (20, 20), (27, 30)]),
        new("pet", "PetHead", [1, 9, 12], [(8, 20), (13, 20)]),
        new("pet", "PetBody", [1, 3, 18, 23], [(17, 20), (25, 20)]),
        new("pet", "PetNeck", [1, 3, 15], [(6, 10), (14, 15), (16, 10), (17, 10)]),
        new("pet", "PetPropHair", [1, 8, 12], [(4, 10), (11, 5), (14, 5)]),
        new("drag", "Food", [7, 13], []),
        new("drag", "SmallFurniture", [1, 31, 32], [(11, 10), (25, 10)]),
        new("drag", "Furniture", [5, 37, 38, 41], [(25, 10), (7, 10), (1, 10)]),
    };

    /// <summary>Off for a bare catalogue that only holds what is put in it (the save file's own checks).</summary>
    public bool registerTheCatalogue = true;

    SaveScript? subscribedStore;

    protected override void Awake()
    {
        if (registerTheCatalogue) RegisterTheCatalogue();
        // The store loads as it wakes, right after this component; listen before it does.
        subscribedStore = GetComponent<SaveScript>() ?? Runtime.FindFirst<SaveScript>(includeInactive: true);
        if (subscribedStore is not null) subscribedStore.onGameLoadedEvent += OnGameLoaded;
    }

    protected override void OnDestroy()
    {
        if (subscribedStore is not null) subscribedStore.onGameLoadedEvent -= OnGameLoaded;
        subscribedStore = null;
    }

    /// <summary>
    /// All doll ad pieces category by category, then the doll priced pieces, then the pet ad and priced pieces, and
    /// last the props row by row (ad pieces, then priced ones). Every piece starts locked.
    /// </summary>
    public void RegisterTheCatalogue()
    {
        foreach (var owner in new[] { "doll", "pet" })
        {
            foreach (var row in RegistrationTable)
                if (row.owner == owner)
                    foreach (var id in row.ads) TryToAddOutfit(id, row.category, owner, true, 0);
            foreach (var row in RegistrationTable)
                if (row.owner == owner)
                    foreach (var (id, price) in row.prices) TryToAddOutfit(id, row.category, owner, false, price);
        }
        foreach (var row in RegistrationTable)
        {
            if (row.owner != "drag") continue;
            foreach (var id in row.ads) TryToAddDrag(id, row.category, true, 0);
            foreach (var (id, price) in row.prices) TryToAddDrag(id, row.category, false, price);
        }
    }

    void OnGameLoaded(object? sender, SaveScript.onGameLoaded e)
    {
        if (CheckIfIsUpdate.hasTheGameUpdated) Log.Info("Game updated");
        if (registerTheCatalogue) AddMissingRegisteredPieces();
    }

    /// <summary>
    /// A save written before a piece was registered has no entry for it, and without one the piece could never be
    /// bought or unlocked; give each such piece its locked entry back.
    /// </summary>
    public void AddMissingRegisteredPieces()
    {
        foreach (var row in RegistrationTable)
        {
            if (row.owner == "drag") continue;
            var list = AskForList(row.category, CheckIfIsPet(row.owner));
            if (list is null) continue;
            foreach (var id in row.ads) AddIfMissing(list, id, row.owner);
            foreach (var (id, _) in row.prices) AddIfMissing(list, id, row.owner);
        }
    }

    static void AddIfMissing(List<OutfitInfo> list, int id, string owner)
    {
        if (IndexOf(list, id) < 0) list.Add(new OutfitInfo(id, owner, false));
    }

    // ---- registration and lookup -----------------------------------------------------------

    /// <summary>"pet" is a pet; "doll" and any other text are not.</summary>
    public static bool CheckIfIsPet(string isPet) => isPet == "pet";

    public void TryToAddOutfit(int id, string category, string isPet, bool isAdReward, int price)
    {
        bool pet = CheckIfIsPet(isPet);
        var list = AskForList(category, pet);
        if (list is not null && IndexOf(list, id) < 0) list.Add(new OutfitInfo(id, isPet, false));
        if (isAdReward) outfitsAds.Add(new OutfitAD(id, category, pet));
        if (price > 0) outfitsPrices.Add(new OutfitPrices(id, category, pet, price));
    }

    public void TryToAddDrag(int id, string category, bool isAdReward, int price)
    {
        var list = GetDragList(category);
        if (list is not null && DragIndexOf(list, id) < 0) list.Add(new DraggableData(id, category, false));
        if (isAdReward) dragsAds.Add(new DragAd(id, category));
        if (price > 0) dragsPrices.Add(new DragPrices(id, category, price));
    }

    /// <summary>The outfit list named <paramref name="type"/> among the pet lists or the doll lists; null for any other name.</summary>
    public List<OutfitInfo>? AskForList(string type, bool isPet) =>
        (isPet ? petLists : dollLists).TryGetValue(type, out var list) ? list : null;

    public List<DraggableData>? GetDragList(string category) => dragLists.TryGetValue(category, out var list) ? list : null;

    bool DressingPet => setOutfit is not null && setOutfit.isPet;

    // ---- queries ---------------------------------------------------------------------------

    public bool CheckIfOutfitIsUnlocked(string type, int id)
    {
        var list = AskForList(type, DressingPet);
        int i = list is null ? -1 : IndexOf(list, id);
        return i >= 0 && list![i].unlocked;
    }

    public bool CheckIfDragIsUnlocked(string type, int id)
    {
        var list = GetDragList(type);
        int i = list is null ? -1 : DragIndexOf(list, id);
        return i >= 0 && list![i].unlocked;
    }

    public bool CheckIfIsAdOutfit(int id, string category, bool isPet)
    {
        foreach (var a in outfitsAds)
            if (a.id == id && a.isPet == isPet && a.category == category) return true;
        return false;
    }

    public int CheckIfHasPrice(int id, string category, bool isPet)
    {
        foreach (var p in outfitsPrices)
            if (p.id == id && p.isPet == isPet && p.category == category) return p.price;
        return 0;
    }

    public bool CheckIfIsAdDrag(int id, string category)
    {
        foreach (var a in dragsAds)
            if (a.id == id && a.category == category) return true;
        return false;
    }

    public int CheckIfHasPriceDrag(int id, string category)
    {
        foreach (var p in dragsPrices)
            if (p.id == id && p.category == category) return p.price;
        return 0;
    }

    // ---- changes ---------------------------------------------------------------------------

    /// <summary>Unlocks the piece and takes its price from the hearts; a piece the list lacks costs nothing and changes nothing.</summary>
    public void BuyTheOutfit(int id, string type, int price)
    {
        var list = AskForList(type, DressingPet);
        int i = list is null ? -1 : IndexOf(list, id);
        if (i < 0) return;
        list![i].unlocked = true;
        playerCharacter?.SetCoins(-price);
        Raise(onOutfitBought, new onOutfitBoughtEvent { id = id, bought = true });
    }

    public void BuyTheDrag(int id, string type, int price)
    {
        var list = GetDragList(type);
        int i = list is null ? -1 : DragIndexOf(list, id);
        if (i < 0) return;
        list![i].unlocked = true;
        playerCharacter?.SetCoins(-price);
        Raise(onOutfitBought, new onOutfitBoughtEvent { id = id, bought = true });
    }

    /// <summary>Called once a rewarded ad was watched to the end.</summary>
    public void UnlockByADReward(int id, string type)
    {
        var list = AskForList(type, DressingPet);
        int i = list is null ? -1 : IndexOf(list, id);
        if (i < 0) return;
        list![i].unlocked = true;
        Raise(onOutfitUnlockedAD, new onOutfitUnlockedADEvent { type = type, outfitID = id });
    }

    public void UnlockByADRewardDrag(int id, string type)
    {
        var list = GetDragList(type);
        int i = list is null ? -1 : DragIndexOf(list, id);
        if (i < 0) return;
        list![i].unlocked = true;
        Raise(onOutfitUnlockedAD, new onOutfitUnlockedADEvent { type = type, outfitID = id });
    }

    /// <summary>For a prize that hands out a piece (nothing in the catalogue itself raises these).</summary>
    public void RaisePieceGotten(string type, int id, string gender)
    {
        Raise(onOutfitUnlocked, new onOutfitUnlockedEvent { type = type, outfitID = id, gender = gender });
        Raise(onPieceGotten, new onPieceGottenEvent { type = type, outfitID = id, gender = gender });
    }

    /// <summary>Replaces the whole outfit list of that name; an unknown name changes nothing.</summary>
    public void SetList(string type, List<OutfitInfo> list, bool isPet)
    {
        var current = AskForList(type, isPet);
        if (current is null) return;
        current.Clear();
        current.AddRange(list);
    }

    /// <summary>
    /// Merges stored unlock flags into the registered props: entries with a matching id take the stored flag;
    /// stored ids that are not registered are dropped, registered ones that were not stored keep theirs.
    /// </summary>
    public void SetDragList(string category, List<DraggableData>? list)
    {
        if (list is null) return;
        var current = GetDragList(category);
        if (current is null) return;
        UpdateDragList(current, list);
    }

    static void UpdateDragList(List<DraggableData> current, List<DraggableData> stored)
    {
        foreach (var s in stored)
            foreach (var c in current)
                if (c.id == s.id) c.unlocked = s.unlocked;
    }

    static int IndexOf(List<OutfitInfo> list, int id)
    {
        for (int i = 0; i < list.Count; i++) if (list[i].id == id) return i;
        return -1;
    }

    static int DragIndexOf(List<DraggableData> list, int id)
    {
        for (int i = 0; i < list.Count; i++) if (list[i].id == id) return i;
        return -1;
    }

    void Raise<T>(EventHandler<T>? handler, T args) where T : EventArgs
    {
        if (handler is null) return;
        // A failing listener must not undo the unlock nor keep the others from hearing of it.
        foreach (var d in handler.GetInvocationList())
        {
            try { ((EventHandler<T>)d)(this, args); }
            catch (Exception e) { Log.Error($"A listener of {typeof(T).Name} failed: {e}"); }
        }
    }
}
