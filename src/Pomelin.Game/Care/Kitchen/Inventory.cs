/*
 * Builds the fridge's items when a door is tapped and removes them when it closes, while the stock
 * itself stays in the static FridgeStock. KitchenRoom first fills items and sets itemsPlace,
 * fridge and chosenName; its door buttons then call InstatiateItemsInInventory and its close
 * button calls CloseFridge, and both empty itemsPlace through ClearItems. ShowName writes a good's
 * name and effects into the line that opening resets to a hint. Count and the named properties
 * keep no state of their own, so a count changed through one instance shows in another.
 */
using System.Numerics;
using Pomelin.Engine;

namespace Pomelin.Game.Care.Kitchen;

/// <summary>
/// The fridge. Its counts live in <see cref="FridgeStock"/> (one copy per process, saved with the baby);
/// the properties below are the fridge's named counts. Opening it shows one item per good it holds.
/// </summary>
public sealed class Inventory : Component
{
    /// <summary>Where the fridge's items are shown.</summary>
    public Transform? itemsPlace;
    /// <summary>The 62 item templates, in the fridge's order.</summary>
    public List<Template> items = new();
    /// <summary>The mouth's contact area, switched on while food is dragged.</summary>
    public Component? mouthCollider;
    /// <summary>
    /// KitchenRoom sets this to a layer under the fridge panel's object but outside itemsPlace, so
    /// ClearItems does not touch what is placed on it.
    /// </summary>
    public SceneObject? plate;
    /// <summary>
    /// Switched on by opening and off by closing. When it is null the items are still made and
    /// cleared; only the switching is skipped.
    /// </summary>
    public SceneObject? fridge;
    public FoodStore? foodStore;
    public float timeToGo;
    /// <summary>Names the good last touched, with what it gives (the slots are too small for names).</summary>
    public Pomelin.Engine.UI.Text? chosenName;

    /// <summary>
    /// KitchenRoom gives the new label this text and the member below, and opening the fridge
    /// writes the same pair again, so keep the two constants together.
    /// </summary>
    public const string ChooseHint = "Touch a food to see what it is";
    public const string ChooseHintMember = "fridgeHint_TEXT";
    // What a good gives: {0} hunger, {1} happy (signed), {2} energy.
    const string NeedsMember = "goodNeeds_TEXT", NeedsEnglish = "hunger +{0}  happy {1}  energy +{2}";

    /// <summary>
    /// Fills the numbered places one by one with Replace, so a translation may reorder them or
    /// leave one out without an exception. With hunger 5, happy -2 and energy 3 the English line
    /// ends "hunger +5  happy -2  energy +3".
    /// </summary>
    public void ShowName(Good good)
    {
        if (chosenName is null) return;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        // The text has a fixed plus before {0} and {2} but none before {1}, because Signed
        // supplies that sign; a plus added there in a translation would show twice.
        chosenName.Content = good.ShownName + "   " + Localization.ScreenTexts.Text(NeedsMember, NeedsEnglish)
            .Replace("{0}", good.hungryAmmount.ToString(inv), StringComparison.Ordinal)
            .Replace("{1}", Signed(good.happyAmmount), StringComparison.Ordinal)
            .Replace("{2}", good.energyAmmount.ToString(inv), StringComparison.Ordinal);
    }

    /// <summary>
    /// Only a negative number brings its own sign, so a plus is put before the rest: 4 gives "+4",
    /// 0 gives "+0" and -2 stays "-2".
    /// </summary>
    static string Signed(int n) => n < 0 ? n.ToString(System.Globalization.CultureInfo.InvariantCulture) : "+" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Opens the fridge: one fresh set of items, never a second set over the first.</summary>
    public void InstatiateItemsInInventory()
    {
        // Must come before the loop below: a door tapped while the fridge is already open would
        // otherwise add a second item for each template.
        ClearItems();
        // Puts the hint back, so the name of a food touched during the last visit does not greet
        // the player.
        if (chosenName is not null) chosenName.Content = Localization.ScreenTexts.Format(ChooseHintMember, ChooseHint, "");
        fridge?.SetActive(true);
        // Without a place for items the panel still opens, but it stays empty and the focus is not
        // moved.
        if (itemsPlace is null) return;
        SceneObject? first = null;
        foreach (var t in items)
        {
            // No count is checked here: a template gets its item even when the stock of that good
            // is zero.
            var made = Instantiate(t, itemsPlace);
            made.Transform.LocalPosition = new Vector3(0, 0, 2);
            // Keeps the first item made and ignores later ones. With no templates it stays null,
            // and the focus call below receives null.
            first ??= made;
        }
        // The keyboard's focus goes to the first good, where the door's button is now covered.
        Runtime.Focus.Focus(first?.GetComponent<Pomelin.Engine.UI.FocusArea>());
    }

    /// <summary>
    /// Destroys the items rather than hiding them, so the next opening builds new ones and nothing
    /// kept on an item survives a close. The stock is unaffected, since it lives in FridgeStock.
    /// </summary>
    public void CloseFridge()
    {
        ClearItems();
        fridge?.SetActive(false);
    }

    /// <summary>
    /// Empties itemsPlace of its children, whoever added them, so keep lasting objects such as
    /// labels outside it.
    /// </summary>
    void ClearItems()
    {
        // Detached at once: a layout, or a second open in the same frame, never sees the old set.
        if (itemsPlace is not null) Core.Children.DestroyAll(itemsPlace);
    }

    /// <summary>
    /// An unknown key gives 0, just like a known good that has run out; a caller cannot tell the
    /// two apart from the result.
    /// </summary>
    public int Count(string key) => Goods.ByKey(key) is { } g ? FridgeStock.Get(g) : 0;

    /// <summary>
    /// The number in each property is the good's fixed slot in FridgeStock.Counts. Since the counts
    /// are saved, changing a number would make a name read another good's stock. Setters write
    /// straight through with no range check here: setting 3 stores 3 in slot 0, and a negative
    /// value is passed on as it is.
    /// </summary>
    public int PaoAmmount { get => FridgeStock.Counts[0]; set => FridgeStock.Counts[0] = value; }
    public int QueijoAmmount { get => FridgeStock.Counts[1]; set => FridgeStock.Counts[1] = value; }
    public int LeiteAmmount { get => FridgeStock.Counts[2]; set => FridgeStock.Counts[2] = value; }
    public int ManteigaAmmount { get => FridgeStock.Counts[3]; set => FridgeStock.Counts[3] = value; }
    public int OvosAmmount { get => FridgeStock.Counts[4]; set => FridgeStock.Counts[4] = value; }
    public int OleoAmmount { get => FridgeStock.Counts[5]; set => FridgeStock.Counts[5] = value; }
    public int BatataAmmount { get => FridgeStock.Counts[6]; set => FridgeStock.Counts[6] = value; }
    public int TomateAmmount { get => FridgeStock.Counts[7]; set => FridgeStock.Counts[7] = value; }
    public int SaladaAmmount { get => FridgeStock.Counts[8]; set => FridgeStock.Counts[8] = value; }
    public int MacarraoAmmount { get => FridgeStock.Counts[9]; set => FridgeStock.Counts[9] = value; }
    public int CarneAmmount { get => FridgeStock.Counts[10]; set => FridgeStock.Counts[10] = value; }
    public int AcucarAmmount { get => FridgeStock.Counts[11]; set => FridgeStock.Counts[11] = value; }
    public int FarinhaAmmount { get => FridgeStock.Counts[12]; set => FridgeStock.Counts[12] = value; }
    public int SalAmmount { get => FridgeStock.Counts[13]; set => FridgeStock.Counts[13] = value; }
    /// <summary>
    /// Slots 14 and 15 have nearly the same name but are separate counts; changing one leaves the
    /// other alone.
    /// </summary>
    public int HamburguerMeatAmmount { get => FridgeStock.Counts[14]; set => FridgeStock.Counts[14] = value; }
    public int HamburguerAmmount { get => FridgeStock.Counts[15]; set => FridgeStock.Counts[15] = value; }
    public int ChocolateAmmount { get => FridgeStock.Counts[16]; set => FridgeStock.Counts[16] = value; }
    public int CremeAmmount { get => FridgeStock.Counts[17]; set => FridgeStock.Counts[17] = value; }
    public int MilhoAmmount { get => FridgeStock.Counts[18]; set => FridgeStock.Counts[18] = value; }
    public int SalsichaAmmount { get => FridgeStock.Counts[19]; set => FridgeStock.Counts[19] = value; }
    public int AguaAmmount { get => FridgeStock.Counts[20]; set => FridgeStock.Counts[20] = value; }
    public int UvaAmmount { get => FridgeStock.Counts[21]; set => FridgeStock.Counts[21] = value; }
    public int LimaoAmmount { get => FridgeStock.Counts[22]; set => FridgeStock.Counts[22] = value; }
    public int LaranjaAmmount { get => FridgeStock.Counts[23]; set => FridgeStock.Counts[23] = value; }
    public int BananaAmmount { get => FridgeStock.Counts[24]; set => FridgeStock.Counts[24] = value; }
    public int AbacateAmmount { get => FridgeStock.Counts[25]; set => FridgeStock.Counts[25] = value; }
    public int MacaAmmount { get => FridgeStock.Counts[26]; set => FridgeStock.Counts[26] = value; }
    public int PeraAmmount { get => FridgeStock.Counts[27]; set => FridgeStock.Counts[27] = value; }
    public int MorangoAmmount { get => FridgeStock.Counts[28]; set => FridgeStock.Counts[28] = value; }
    public int MelanciaAmmount { get => FridgeStock.Counts[29]; set => FridgeStock.Counts[29] = value; }
    public int BabyBoosterAmmount { get => FridgeStock.Counts[30]; set => FridgeStock.Counts[30] = value; }
    public int BigBurguerAmmount { get => FridgeStock.Counts[31]; set => FridgeStock.Counts[31] = value; }
    public int ChocolateBubbleTeaAmmount { get => FridgeStock.Counts[32]; set => FridgeStock.Counts[32] = value; }
    public int MintBubbleTeaAmmount { get => FridgeStock.Counts[33]; set => FridgeStock.Counts[33] = value; }
    public int StrawberryBubbleTeaAmmount { get => FridgeStock.Counts[34]; set => FridgeStock.Counts[34] = value; }
    public int SorveteDeMentaAmmount { get => FridgeStock.Counts[35]; set => FridgeStock.Counts[35] = value; }
    public int SorveteDeChocolateAmmount { get => FridgeStock.Counts[36]; set => FridgeStock.Counts[36] = value; }
    /// <summary>
    /// Slot 37 lies between the Sorvete counts in 35, 36 and 38. Slots do not follow families of
    /// goods, so keep the numbers if these lines are ever regrouped.
    /// </summary>
    public int ColaAmmount { get => FridgeStock.Counts[37]; set => FridgeStock.Counts[37] = value; }
    public int SorveteDeMorangoAmmount { get => FridgeStock.Counts[38]; set => FridgeStock.Counts[38] = value; }
    public int TteokbokkiAmmount { get => FridgeStock.Counts[39]; set => FridgeStock.Counts[39] = value; }
    public int MamadeiraAmmount { get => FridgeStock.Counts[40]; set => FridgeStock.Counts[40] = value; }
    public int SucoDeUvaAmmount { get => FridgeStock.Counts[41]; set => FridgeStock.Counts[41] = value; }
    public int SucoDeLimaoAmmount { get => FridgeStock.Counts[42]; set => FridgeStock.Counts[42] = value; }
    public int SucoDeMorangoAmmount { get => FridgeStock.Counts[43]; set => FridgeStock.Counts[43] = value; }
    public int SucoDeLaranjaAmmount { get => FridgeStock.Counts[44]; set => FridgeStock.Counts[44] = value; }
    public int FrangoComQueijoAmmount { get => FridgeStock.Counts[45]; set => FridgeStock.Counts[45] = value; }
    public int CorndogAmmount { get => FridgeStock.Counts[46]; set => FridgeStock.Counts[46] = value; }
    public int FrangoAmmount { get => FridgeStock.Counts[47]; set => FridgeStock.Counts[47] = value; }
    public int FrangoFritoAmmount { get => FridgeStock.Counts[48]; set => FridgeStock.Counts[48] = value; }
    public int BatataFritaAmmount { get => FridgeStock.Counts[49]; set => FridgeStock.Counts[49] = value; }
    public int CachorroQuenteAmmount { get => FridgeStock.Counts[50]; set => FridgeStock.Counts[50] = value; }
    public int PipocaAmmount { get => FridgeStock.Counts[51]; set => FridgeStock.Counts[51] = value; }
    /// <summary>
    /// Miojo and MiojoPronto are also two counts, in slots 52 and 53.
    /// </summary>
    public int MiojoAmmount { get => FridgeStock.Counts[52]; set => FridgeStock.Counts[52] = value; }
    public int MiojoProntoAmmount { get => FridgeStock.Counts[53]; set => FridgeStock.Counts[53] = value; }
    public int SalsichaNoPalitoAmmount { get => FridgeStock.Counts[54]; set => FridgeStock.Counts[54] = value; }
    public int SanduciheAmmount { get => FridgeStock.Counts[55]; set => FridgeStock.Counts[55] = value; }
    public int TacoAmmount { get => FridgeStock.Counts[56]; set => FridgeStock.Counts[56] = value; }
    public int BiscoitoDeChocolateAmmount { get => FridgeStock.Counts[57]; set => FridgeStock.Counts[57] = value; }
    public int BolinhoDeChocolateAmmount { get => FridgeStock.Counts[58]; set => FridgeStock.Counts[58] = value; }
    public int RosquinhaDeChocolateAmmount { get => FridgeStock.Counts[59]; set => FridgeStock.Counts[59] = value; }
    public int BiscoitoAmmount { get => FridgeStock.Counts[60]; set => FridgeStock.Counts[60] = value; }
    public int RosquinhaDeCremeAmmount { get => FridgeStock.Counts[61]; set => FridgeStock.Counts[61] = value; }
    public int BolinhoDeMorangoAmmount { get => FridgeStock.Counts[62]; set => FridgeStock.Counts[62] = value; }
    /// <summary>
    /// Slots run from 0 to 63 without a gap, so Counts needs at least 64 entries. That is more than
    /// the 62 templates in items, so a slot number must not be used as an index into that list.
    /// </summary>
    public int RosquinhaDeMorangoAmmount { get => FridgeStock.Counts[63]; set => FridgeStock.Counts[63] = value; }
}
