namespace Pomelin.Game.State;

/// <summary>
/// The game-state record, as "savegame.save" holds it: 60 keys, always all of them, always in this order.
/// Lists are kept in their stored text form ("3:doll:False,13:doll:True").
/// </summary>
public sealed class Save
{
    public int coinAmmount;
    public int rollsAmmount;
    public int rollsADAmmount;
    public bool executeOnce;
    public int saveId;
    public string BackHair = "";
    public string Blush = "";
    public string Body = "";
    public string Coat = "";
    public string Eyes = "";
    public string FaceProp = "";
    public string FullOutfit = "";
    public string Glasses = "";
    public string Hair = "";
    public string Head = "";
    public string Mouth = "";
    public string Neck = "";
    public string Outfit = "";
    public string Pants = "";
    public string PropHair = "";
    public string Shirt = "";
    public string Shoes = "";
    public string Socks = "";
    public string Tail = "";
    public string PetBody = "";
    public string PetEyes = "";
    public string PetHead = "";
    public string PetMouth = "";
    public string PetNeck = "";
    public string PetPropHair = "";
    public string Food = "";
    public string Furniture = "";
    public string SmallFurniture = "";
    public string SpeechBalloon = "";
    public string DraggableShape = "";
    public int ammountOfCharactersSaved;
    public int ammountOfPetsSaved;
    public int ammountOfScenesSaved;
    public int ammountOfScreenshotsTaken;
    public int ammountOfOutfitAdsUnlocked;
    public int ammountOfOutfitBought;
    public int ammountOfWheelSpins;
    public bool Save3Characters_Task_Done;
    public bool Save5Characters_Task_Done;
    public bool Save2Pets_Task_Done;
    public bool Save3Scenes_Task_Done;
    public bool UnlockOutfitAd_Task_Done;
    public bool Buy1Outfit_Task_Done;
    public bool Buy2Outfit_Task_Done;
    public bool Take3Screenshots_Task_Done;
    public bool SpinTheWheel_Task_Done;
    public bool Save3Characters_Task_Claim;
    public bool Save5Characters_Task_Claim;
    public bool Save2Pets_Task_Claim;
    public bool Save3Scenes_Task_Claim;
    public bool UnlockOutfitAd_Task_Claim;
    public bool Buy1Outfit_Task_Claim;
    public bool Buy2Outfit_Task_Claim;
    public bool Take3Screenshots_Task_Claim;
    public bool SpinTheWheel_Task_Claim;

    public enum Kind { Int, Bool, Text }

    /// <summary>One key of the record: its name, its JSON kind and how to reach its field.</summary>
    public sealed record Field(string Key, Kind Kind, Func<Save, object> Get, Action<Save, object> Set);

    /// <summary>The keys in file order.</summary>
    public static readonly IReadOnlyList<Field> Fields = new Field[]
    {
        new("coinAmmount", Kind.Int, s => s.coinAmmount, (s, v) => s.coinAmmount = (int)v),
        new("rollsAmmount", Kind.Int, s => s.rollsAmmount, (s, v) => s.rollsAmmount = (int)v),
        new("rollsADAmmount", Kind.Int, s => s.rollsADAmmount, (s, v) => s.rollsADAmmount = (int)v),
        new("executeOnce", Kind.Bool, s => s.executeOnce, (s, v) => s.executeOnce = (bool)v),
        new("saveId", Kind.Int, s => s.saveId, (s, v) => s.saveId = (int)v),
        new("BackHair", Kind.Text, s => s.BackHair, (s, v) => s.BackHair = (string)v),
        new("Blush", Kind.Text, s => s.Blush, (s, v) => s.Blush = (string)v),
        new("Body", Kind.Text, s => s.Body, (s, v) => s.Body = (string)v),
        new("Coat", Kind.Text, s => s.Coat, (s, v) => s.Coat = (string)v),
        new("Eyes", Kind.Text, s => s.Eyes, (s, v) => s.Eyes = (string)v),
        new("FaceProp", Kind.Text, s => s.FaceProp, (s, v) => s.FaceProp = (string)v),
        new("FullOutfit", Kind.Text, s => s.FullOutfit, (s, v) => s.FullOutfit = (string)v),
        new("Glasses", Kind.Text, s => s.Glasses, (s, v) => s.Glasses = (string)v),
        new("Hair", Kind.Text, s => s.Hair, (s, v) => s.Hair = (string)v),
        new("Head", Kind.Text, s => s.Head, (s, v) => s.Head = (string)v),
        new("Mouth", Kind.Text, s => s.Mouth, (s, v) => s.Mouth = (string)v),
        new("Neck", Kind.Text, s => s.Neck, (s, v) => s.Neck = (string)v),
        new("Outfit", Kind.Text, s => s.Outfit, (s, v) => s.Outfit = (string)v),
        new("Pants", Kind.Text, s => s.Pants, (s, v) => s.Pants = (string)v),
        new("PropHair", Kind.Text, s => s.PropHair, (s, v) => s.PropHair = (string)v),
        new("Shirt", Kind.Text, s => s.Shirt, (s, v) => s.Shirt = (string)v),
        new("Shoes", Kind.Text, s => s.Shoes, (s, v) => s.Shoes = (string)v),
        new("Socks", Kind.Text, s => s.Socks, (s, v) => s.Socks = (string)v),
        new("Tail", Kind.Text, s => s.Tail, (s, v) => s.Tail = (string)v),
        new("PetBody", Kind.Text, s => s.PetBody, (s, v) => s.PetBody = (string)v),
        new("PetEyes", Kind.Text, s => s.PetEyes, (s, v) => s.PetEyes = (string)v),
        new("PetHead", Kind.Text, s => s.PetHead, (s, v) => s.PetHead = (string)v),
        new("PetMouth", Kind.Text, s => s.PetMouth, (s, v) => s.PetMouth = (string)v),
        new("PetNeck", Kind.Text, s => s.PetNeck, (s, v) => s.PetNeck = (string)v),
        new("PetPropHair", Kind.Text, s => s.PetPropHair, (s, v) => s.PetPropHair = (string)v),
        new("Food", Kind.Text, s => s.Food, (s, v) => s.Food = (string)v),
        new("Furniture", Kind.Text, s => s.Furniture, (s, v) => s.Furniture = (string)v),
        new("SmallFurniture", Kind.Text, s => s.SmallFurniture, (s, v) => s.SmallFurniture = (string)v),
        new("SpeechBalloon", Kind.Text, s => s.SpeechBalloon, (s, v) => s.SpeechBalloon = (string)v),
        new("DraggableShape", Kind.Text, s => s.DraggableShape, (s, v) => s.DraggableShape = (string)v),
        new("ammountOfCharactersSaved", Kind.Int, s => s.ammountOfCharactersSaved, (s, v) => s.ammountOfCharactersSaved = (int)v),
        new("ammountOfPetsSaved", Kind.Int, s => s.ammountOfPetsSaved, (s, v) => s.ammountOfPetsSaved = (int)v),
        new("ammountOfScenesSaved", Kind.Int, s => s.ammountOfScenesSaved, (s, v) => s.ammountOfScenesSaved = (int)v),
        new("ammountOfScreenshotsTaken", Kind.Int, s => s.ammountOfScreenshotsTaken, (s, v) => s.ammountOfScreenshotsTaken = (int)v),
        new("ammountOfOutfitAdsUnlocked", Kind.Int, s => s.ammountOfOutfitAdsUnlocked, (s, v) => s.ammountOfOutfitAdsUnlocked = (int)v),
        new("ammountOfOutfitBought", Kind.Int, s => s.ammountOfOutfitBought, (s, v) => s.ammountOfOutfitBought = (int)v),
        new("ammountOfWheelSpins", Kind.Int, s => s.ammountOfWheelSpins, (s, v) => s.ammountOfWheelSpins = (int)v),
        new("Save3Characters_Task_Done", Kind.Bool, s => s.Save3Characters_Task_Done, (s, v) => s.Save3Characters_Task_Done = (bool)v),
        new("Save5Characters_Task_Done", Kind.Bool, s => s.Save5Characters_Task_Done, (s, v) => s.Save5Characters_Task_Done = (bool)v),
        new("Save2Pets_Task_Done", Kind.Bool, s => s.Save2Pets_Task_Done, (s, v) => s.Save2Pets_Task_Done = (bool)v),
        new("Save3Scenes_Task_Done", Kind.Bool, s => s.Save3Scenes_Task_Done, (s, v) => s.Save3Scenes_Task_Done = (bool)v),
        new("UnlockOutfitAd_Task_Done", Kind.Bool, s => s.UnlockOutfitAd_Task_Done, (s, v) => s.UnlockOutfitAd_Task_Done = (bool)v),
        new("Buy1Outfit_Task_Done", Kind.Bool, s => s.Buy1Outfit_Task_Done, (s, v) => s.Buy1Outfit_Task_Done = (bool)v),
        new("Buy2Outfit_Task_Done", Kind.Bool, s => s.Buy2Outfit_Task_Done, (s, v) => s.Buy2Outfit_Task_Done = (bool)v),
        new("Take3Screenshots_Task_Done", Kind.Bool, s => s.Take3Screenshots_Task_Done, (s, v) => s.Take3Screenshots_Task_Done = (bool)v),
        new("SpinTheWheel_Task_Done", Kind.Bool, s => s.SpinTheWheel_Task_Done, (s, v) => s.SpinTheWheel_Task_Done = (bool)v),
        new("Save3Characters_Task_Claim", Kind.Bool, s => s.Save3Characters_Task_Claim, (s, v) => s.Save3Characters_Task_Claim = (bool)v),
        new("Save5Characters_Task_Claim", Kind.Bool, s => s.Save5Characters_Task_Claim, (s, v) => s.Save5Characters_Task_Claim = (bool)v),
        new("Save2Pets_Task_Claim", Kind.Bool, s => s.Save2Pets_Task_Claim, (s, v) => s.Save2Pets_Task_Claim = (bool)v),
        new("Save3Scenes_Task_Claim", Kind.Bool, s => s.Save3Scenes_Task_Claim, (s, v) => s.Save3Scenes_Task_Claim = (bool)v),
        new("UnlockOutfitAd_Task_Claim", Kind.Bool, s => s.UnlockOutfitAd_Task_Claim, (s, v) => s.UnlockOutfitAd_Task_Claim = (bool)v),
        new("Buy1Outfit_Task_Claim", Kind.Bool, s => s.Buy1Outfit_Task_Claim, (s, v) => s.Buy1Outfit_Task_Claim = (bool)v),
        new("Buy2Outfit_Task_Claim", Kind.Bool, s => s.Buy2Outfit_Task_Claim, (s, v) => s.Buy2Outfit_Task_Claim = (bool)v),
        new("Take3Screenshots_Task_Claim", Kind.Bool, s => s.Take3Screenshots_Task_Claim, (s, v) => s.Take3Screenshots_Task_Claim = (bool)v),
        new("SpinTheWheel_Task_Claim", Kind.Bool, s => s.SpinTheWheel_Task_Claim, (s, v) => s.SpinTheWheel_Task_Claim = (bool)v),
    };
}
