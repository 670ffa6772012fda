using System.Collections;
using System.Globalization;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Routines;
using Pomelin.Engine.UI;
using Pomelin.Game.Core;

namespace Pomelin.Game.DressUp;

/// <summary>
/// The studio's pieces grid: one button per existing piece of the open category (or props, balloons, backgrounds
/// and frames while a scene is composed), their lock state, badges and icons, made only for the pieces in view,
/// revealed one by one, and the mark on the piece worn. <see cref="SetOutfit"/> opens categories through it.
/// </summary>
public sealed class PiecesGrid(SetOutfit s)
{
    static readonly WaitForSecondsRealtime revealStep = new(0.1f);
    Routine? reveal;
    bool listWired;

    /// <summary>Every button gone (they rest hidden for the next category), the reveal stopped.</summary>
    public void Clear()
    {
        s.StopRoutine(reveal);
        reveal = null;
        s.pieces.Clear();
        s.iconsList?.SetCount(0);
        s.buttons.Clear();
    }

    /// <summary>Hair icons in the grid show the colour the hair will have.</summary>
    public void TintOpenIcons()
    {
        if (s.pieces.Count == 0 || TintOf(s.pieces[0].type) is not { } tint) return;
        foreach (var b in s.buttons)
            if (b.id != 0 && b.icon is { Sprite: not null } icon) icon.Color = tint;
    }

    public void BuildButtons(string category)
    {
        s.ClearButtons();
        if (s.iconsPlace is null || s.iconPrefab is null) return;
        var assets = s.Runtime.Services.Assets;
        var image = s.PartImage(category, s.isPet);
        string folder = SetOutfit.PieceFolder(category, s.isPet);
        if (SetOutfit.HasRemoveButton(category, s.isPet))
        {
            var remove = NewButton(0, category, folder, image);
            remove.isUnlocked = true;
            if (s.removeItemIcon is not null) remove.icon = s.removeItemIcon;
            else remove.iconAddress = s.removeItemIconAddress;
        }
        bool ratedUs = s.Runtime.Services.Prefs.HasKey(SetOutfit.RatedUsKey);
        var rateUs = StudioCategories.Find(category, s.isPet)?.RateUsPieces ?? [];
        for (int id = 0; id <= SetOutfit.HighestPieceId; id++)
        {
            var address = s.isPet ? ClothesAddress.Pet(category, id) : ClothesAddress.Doll(category, id);
            if (!assets.Exists(address)) continue;
            var b = NewButton(id, category, folder, image);
            if (s.outfitsHandler is null || s.outfitsHandler.CheckIfOutfitIsUnlocked(category, id)) b.isUnlocked = true;
            else if (s.outfitsHandler.CheckIfIsAdOutfit(id, category, s.isPet)) b.isADReward = true;
            else if ((b.price = s.outfitsHandler.CheckIfHasPrice(id, category, s.isPet)) < 1) b.isUnlocked = true;
            if (rateUs.Contains(id))
            {
                b.isUnlocked = ratedUs;
                b.isRateUs = !ratedUs;
            }
            b.isNew = s.newOutfit?.CheckIfIsNew(id, category, s.isPet) ?? false;
            b.iconAddress = s.isPet ? ClothesAddress.PetIcon(category, id) : ClothesAddress.DollIcon(category, id);
        }
        AddPackPieces(category, folder, image);
        // New pieces come first, right after the first button, in their own order.
        int front = 1;
        for (int i = 1; i < s.pieces.Count; i++)
        {
            if (!s.pieces[i].isNew) continue;
            var b = s.pieces[i];
            s.pieces.RemoveAt(i);
            s.pieces.Insert(front++, b);
        }
        Layout();
        reveal = s.StartRoutine(RevealSlowly());
    }

    /// <summary>The pieces of the player's packs that are on, after the game's own: free, with the pack badge.</summary>
    void AddPackPieces(string category, string folder, Image? image)
    {
        foreach (var piece in Packs.PackShelf.Of(s.Runtime).PiecesIn(category))
        {
            var b = NewButton(piece.Number, category, folder, image);
            b.isUnlocked = true;
            b.pack = piece.PackId;
            b.iconAddress = Packs.PackShelf.Addresses(piece.Place, piece.Number).Icon;
        }
    }

    PieceEntry NewButton(int id, string category, string folder, Image? image)
    {
        var b = new PieceEntry { id = id, type = category, pathOfSprite = folder, pieceImage = image };
        s.pieces.Add(b);
        return b;
    }

    /// <summary>A new, empty piece button of the grid; the list fills it for a piece with <see cref="BindButton"/>.</summary>
    SceneObject MakeButton(Transform content)
    {
        var o = Component.Instantiate(s.iconPrefab!, content);
        var b = o.GetComponent<OutfitPrefab>() ?? o.AddComponent<OutfitPrefab>();
        b.setOutfit = s;
        b.outfitsHandler = s.outfitsHandler;
        b.playerCharacter = s.playerCharacter;
        b.unlockOutfitAD = s.unlockOutfitAD;
        b.showADToUnlockOutfit_UI = s.showADToUnlockOutfit_UI;
        b.showBuyOutfit_UI = s.showBuyOutfit_UI;
        b.showNotEnoughCoins_UI = s.showNotEnoughCoins_UI;
        b.icon = o.Transform.Find("Icon")?.SceneObject.GetComponent<Image>();
        o.GetComponent<Button>()?.OnClick.AddListener(b.DoTheClick);
        return o;
    }

    /// <summary>Fills a (hidden) button for piece <paramref name="index"/>: its name, lock state, badges, icon and worn mark.</summary>
    void BindButton(SceneObject o, int index)
    {
        if (o.GetComponent<OutfitPrefab>() is not { } b || index >= s.pieces.Count) return;
        var e = s.pieces[index];
        // Unlocked meanwhile (bought, won, watched) while the piece was out of view.
        if (!e.isUnlocked && !e.isRateUs && s.outfitsHandler is not null
            && (e.isDraggable ? s.outfitsHandler.CheckIfDragIsUnlocked(e.type, e.id) : s.outfitsHandler.CheckIfOutfitIsUnlocked(e.type, e.id)))
            e.isUnlocked = true;
        b.entry = e;
        b.id = e.id;
        b.type = e.type;
        b.pathOfSprite = e.pathOfSprite;
        b.pieceImage = e.pieceImage;
        b.isUnlocked = e.isUnlocked;
        b.isADReward = e.isADReward;
        b.isSpeechBalloon = e.isSpeechBalloon;
        b.isDraggable = e.isDraggable;
        b.isNew = e.isNew;
        b.isRateUs = e.isRateUs;
        b.price = e.price;
        o.Name = "Piece" + e.id.ToString(CultureInfo.InvariantCulture);
        o.Transform.Find("Pack")?.SceneObject.SetActive(e.pack is not null);
        var tag = o.Transform.Find("RateUs");
        if (e.isRateUs && tag is null && s.rateUsTag is not null) Component.Instantiate(s.rateUsTag, o.Transform);
        else tag?.SceneObject.SetActive(e.isRateUs);
        SetIcon(b, null, Color.Clear);
        if (e.icon is not null) SetIcon(b, e.icon, Color.White);
        else if (e.iconAddress is not null) LoadIcon(b, e, e.id == 0 ? null : TintOf(e.type));
        if (o.GetComponent<Image>() is { } tile) tile.Color = e.id == s.Wanted(s.PartImage(e.type, s.isPet)) && !e.isDraggable && e.type is not ("Background" or "Frames") ? SetOutfit.WornTile : Color.White;
        if (!s.buttons.Contains(b)) s.buttons.Add(b);
    }

    void ReleaseButton(SceneObject o)
    {
        if (o.GetComponent<OutfitPrefab>() is not { } b) return;
        s.buttons.Remove(b);
        b.entry = null;
    }

    Color? TintOf(string category) => !s.isPet && category == "Hair" ? HairTint.Hair(SetOutfit.ReadColour(s.HairColor))
        : !s.isPet && category == "BackHair" ? HairTint.Hair(SetOutfit.ReadColour(s.BackHairColor)) : null;

    static void SetIcon(OutfitPrefab b, Sprite? sprite, Color colour)
    {
        if (b.icon is null) return;
        b.icon.Sprite = sprite;
        b.icon.Color = sprite is null ? Color.Clear : colour;
    }

    void LoadIcon(OutfitPrefab b, PieceEntry e, Color? tint)
    {
        var handle = s.Runtime.Services.Assets.Load<Picture>(e.iconAddress!);
        var colour = tint ?? Color.White;
        handle.Completed += h =>
        {
            // The button may show another piece by now.
            if (b.IsDestroyed || b.entry != e || !h.Succeeded || h.Result is null) return;
            SetIcon(b, new Sprite(h.Result), colour);
        };
    }

    /// <summary>The grid lists the category's pieces from its top.</summary>
    void Layout()
    {
        if (s.iconsList is null || s.iconsPlace is null) return;
        if (!listWired)
        {
            listWired = true;
            s.iconsList.CreateCell = (_, content) => MakeButton(content);
            s.iconsList.BindCell = BindButton;
            s.iconsList.ReleaseCell = ReleaseButton;
        }
        s.iconsList.Revealed = 0;
        s.iconsList.SetCount(s.pieces.Count);
        s.iconsScroll?.StopMovement();
        s.iconsList.ScrollTo(0);
    }


    /// <summary>The first button at once, the next ones 0.1 s apart up to the tenth, then one a frame.</summary>
    IEnumerator RevealSlowly()
    {
        if (s.pieces.Count == 0 || s.iconsList is null) yield break;
        var list = s.iconsList;
        list.Revealed = 1;
        for (int i = 1; i < s.pieces.Count; i++)
        {
            if (i <= 9) yield return revealStep;
            else yield return null;
            list.Revealed = i + 1;
        }
        list.Revealed = int.MaxValue;
    }

    /// <summary>Highlights the button of the piece worn in the open category.</summary>
    public void MarkWorn()
    {
        if (s.pieces.Count == 0) return;
        int worn = s.Wanted(s.PartImage(s.pieces[0].type, s.isPet));
        foreach (var b in s.buttons)
            if (b.GetComponent<Image>() is { } tile) tile.Color = b.id == worn ? SetOutfit.WornTile : Color.White;
    }

    /// <summary>Props, balloons, backgrounds or frames: one button per existing picture, in id order.</summary>
    public void BuildSceneButtons(string category, bool draggable, Image? place)
    {
        s.ClearButtons();
        if (s.iconsPlace is null || s.iconPrefab is null) return;
        var assets = s.Runtime.Services.Assets;
        if (!draggable && category == "Frames")
        {
            var remove = NewButton(0, category, SetOutfit.defaultPath + "Frames/", place);
            remove.isUnlocked = true;
            if (s.removeItemIcon is not null) remove.icon = s.removeItemIcon;
            else remove.iconAddress = s.removeItemIconAddress;
        }
        int from = draggable ? 1 : (category == "Frames" ? 1 : 0);
        int to = draggable ? SetOutfit.ammountOfTimesToInstantiate : SetOutfit.HighestPieceId;
        for (int id = from; id <= to; id++)
        {
            var address = draggable ? ClothesAddress.Prop(category, id) : ClothesAddress.Backdrop(category, id);
            if (!assets.Exists(address)) continue;
            string folder = draggable ? SetOutfit.defaultPath + SetOutfit.DraggablePath + category + "/" : SetOutfit.defaultPath + category + "/";
            var b = NewButton(id, category, folder, place);
            b.isDraggable = draggable;
            b.isSpeechBalloon = category == nameof(DraggableTypes.SpeechBalloon);
            if (draggable)
            {
                if (s.outfitsHandler is null || s.outfitsHandler.CheckIfDragIsUnlocked(category, id)) b.isUnlocked = true;
                else if (s.outfitsHandler.CheckIfIsAdDrag(id, category)) b.isADReward = true;
                else if ((b.price = s.outfitsHandler.CheckIfHasPriceDrag(id, category)) < 1) b.isUnlocked = true;
            }
            else if (s.outfitsHandler is not null && s.outfitsHandler.CheckIfIsAdOutfit(id, category, s.isPet))
                b.isADReward = !s.outfitsHandler.CheckIfOutfitIsUnlocked(category, id);
            else b.isUnlocked = true;
            b.iconAddress = draggable ? ClothesAddress.PropIcon(category, id) : ClothesAddress.BackdropIcon(category, id);
        }
        if (!draggable && category == Packs.PackCanvas.Background)
            AddPackPieces(category, SetOutfit.defaultPath + category + "/", place);
        Layout();
        reveal = s.StartRoutine(RevealSlowly());
    }
}
