using System.Numerics;
using System.Text.Json.Nodes;
using Pomelin.Engine;
using Pomelin.Game.Localization;
using Pomelin.Game.Sharing;

namespace Pomelin.Game.Studio;

/// <summary>
/// The studio's presets window: the icons of the kind being dressed (only those in view when the window has a
/// virtual list), the kept cells before them, opening and closing the window over the pieces, and asking before a
/// preset is deleted or overwritten. <see cref="SavePresets"/> holds its parts and hands its buttons here.
/// </summary>
public sealed class PresetsWindow(SavePresets p)
{
    readonly List<(SceneObject Item, bool WasActive)> hiddenNow = new();

    /// <summary>The delete button of an icon: asks first, then deletes.</summary>
    public void AskToDelete(int ID)
    {
        if (p.confirmWindow is null) { p.DeletePreset(ID); return; }
        p.confirmWindow.Open(ScreenTexts.Text("deletePresetLine_TEXT", "This character will be gone for good."), null, Color.White, () =>
        {
            p.confirmWindow.Close();
            p.DeletePreset(ID);
        });
        SetTitle(ScreenTexts.Text("deleteCharacter_TEXT", "Delete this character?"));
    }

    /// <summary>The overwrite button of an icon: asks first, then puts the figure's clothes on that preset.</summary>
    public void AskToUpdate(int ID)
    {
        if (p.confirmWindow is null) { p.UpdatePreset(ID); return; }
        p.confirmWindow.Open(ScreenTexts.Text("overwritePresetLine_TEXT", "It will wear what your figure wears now."), null, Color.White, () =>
        {
            p.confirmWindow.Close();
            p.UpdatePreset(ID);
        });
        SetTitle(ScreenTexts.Text("overwritePreset_TEXT", "Save over this one?"));
    }

    void SetTitle(string title)
    {
        if (p.confirmWindow?.Transform.Find("Logic/Title")?.SceneObject.GetComponent<Pomelin.Engine.UI.Text>() is { } t) t.Content = title;
    }

    // ---- the icons ---------------------------------------------------------------------------

    /// <summary>
    /// Lists the presets of the kind being dressed, oldest first, after the kept "Button" cell. With
    /// <see cref="SavePresets.presetList"/> only the icons in view are made, each dressed when it scrolls into view; without one,
    /// every icon is made at once.
    /// </summary>
    public void InstantiateThePresets() => InstantiateThePresets(onlyMoved: false);

    /// <summary>
    /// As <see cref="InstantiateThePresets()"/>; <paramref name="onlyMoved"/> after a preset was added or deleted (no
    /// record changed): the icons in view before the first preset that moved keep what they show.
    /// </summary>
    public void InstantiateThePresets(bool onlyMoved)
    {
        bool isPet = p.CurrentIsPet;
        // The composer places dolls and pets alike: its people window lists both, dolls first.
        bool both = p.setOutfit is { isIntantiationTime: true };
        if (p.presetsTitle is not null) p.presetsTitle.Content = TitleOf(both, isPet);
        if (p.localToInstantiate is null) return;
        var holder = p.localToInstantiate.Transform;
        var before = onlyMoved && listWired ? shownPresets.ToList() : null;
        shownPresets.Clear();
        bool any = false;
        foreach (bool pet in both ? new[] { false, true } : new[] { isPet })
        {
            var file = p.Store.File(pet);
            if (file.Fault is { } fault)
            {
                // No icon of what the file held before: only the kept cells (and the other kind) stay.
                Log.Warning("Presets file could not be read: " + fault.Message);
                continue;
            }
            any |= file.HasList && file.Count > 0;
            if (!file.HasList) continue;
            // Only the ids now: a record's pieces are read as its icon comes into view.
            int start = shownPresets.Count;
            AddShown(shownPresets, file.RecordsWithIds(), pet);
            for (int i = shownPresets.Count - start; i < file.Count; i++) Log.Warning("A preset without a number was left out");
        }
        p.emptyHint?.SetActive(!any);
        if (p.presetList is not null)
        {
            WireList(holder);
            p.presetList.SetCount(keptCells.Count + shownPresets.Count, before is null ? 0 : keptCells.Count + FirstDifference(before, shownPresets));
            return;
        }
        DestroyIcons(holder);
        foreach (var (record, pet) in shownPresets)
        {
            var icon = MakeIcon(holder, pet);
            if (icon is null) return;
            icon.Transform.SetAsLastSibling();
            BindIcon(icon, record, pet);
        }
    }

    // Compiled whole at once: a first opening walks every preset (see RecordFile.RecordsWithIds).
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    static void AddShown(List<(RecordFile.Record Record, bool IsPet)> into, List<RecordFile.Record> records, bool pet)
    {
        foreach (var record in records) into.Add((record, pet));
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    static int FirstDifference(List<(RecordFile.Record Record, bool IsPet)> before, List<(RecordFile.Record Record, bool IsPet)> now)
    {
        int n = Math.Min(before.Count, now.Count);
        for (int i = 0; i < n; i++)
            if (!ReferenceEquals(before[i].Record, now[i].Record) || before[i].IsPet != now[i].IsPet) return i;
        return n;
    }

    /// <summary>The window's title, by the kind it lists: "My dolls", "My pets", or "My characters" for both.</summary>
    public static string TitleOf(bool both, bool isPet) => both
        ? ScreenTexts.Text("myCharacters_TEXT", "My characters")
        : isPet ? ScreenTexts.Text("myPets_TEXT", "My pets") : ScreenTexts.Text("myDolls_TEXT", "My dolls");

    /// <summary>Every icon gone, the kept cells ("Button", "Add from code") staying.</summary>
    static void DestroyIcons(Transform holder) => Core.Children.DestroyAll(holder, "Button", SavePresets.KeptAddFromCode);

    readonly List<(RecordFile.Record Record, bool IsPet)> shownPresets = new();
    readonly List<SceneObject> keptCells = new();
    bool listWired;
    const int KeptKind = 0, DollKind = 1, PetKind = 2;

    /// <summary>The list's cells: the content's "Button" children first, then one icon per preset.</summary>
    void WireList(Transform holder)
    {
        if (listWired || p.presetList is null) return;
        listWired = true;
        for (int i = 0; i < holder.ChildCount; i++)
            if (holder.GetChild(i).SceneObject is { Name: "Button" or SavePresets.KeptAddFromCode } kept) keptCells.Add(kept);
        p.presetList.KindOf = index => index < keptCells.Count ? KeptKind : shownPresets[index - keptCells.Count].IsPet ? PetKind : DollKind;
        p.presetList.CreateCell = (kind, content) => kind == KeptKind ? NextKeptCell() : MakeIcon(content, kind == PetKind)!;
        p.presetList.BindCell = (cell, index) =>
        {
            if (index >= keptCells.Count) BindIcon(cell, shownPresets[index - keptCells.Count].Record, shownPresets[index - keptCells.Count].IsPet);
        };
    }

    int keptHandedOut;

    // Each kept cell is made once; only as many are asked for as there are.
    SceneObject NextKeptCell() => keptCells[keptHandedOut++ % keptCells.Count];

    /// <summary>A new icon of a kind with its small body inside (right after the glow).</summary>
    SceneObject? MakeIcon(Transform holder, bool isPet)
    {
        var iconTemplate = isPet ? p.presetIconPrefabPet : p.presetIconPrefabDoll;
        var bodyTemplate = isPet ? p.petBodyController : p.dollBodyController;
        if (iconTemplate is null || bodyTemplate is null) return null;
        var icon = Component.Instantiate(iconTemplate, holder);
        icon.Transform.LocalPosition = new Vector3(0, 0, 100);
        var body = Component.Instantiate(bodyTemplate, icon.Transform);
        body.Transform.LocalPosition = isPet ? p.petPlaceOnPrefab : p.dollPlaceOnPrefab;
        float size = isPet ? p.petSizeOnPrefab : p.dollSizeOnPrefab;
        body.Transform.LocalScale = new Vector3(size, size, 1);
        body.Transform.SetSiblingIndex(1);
        body.SetActive(true);
        return icon;
    }

    /// <summary>Puts one record's pieces on an icon, new or reused.</summary>
    void BindIcon(SceneObject icon, RecordFile.Record record, bool isPet)
    {
        var preset = icon.GetComponent<PresetPrefab>() ?? icon.AddComponent<PresetPrefab>();
        preset.setPresetOutfit = p.setPresetOutfit;
        preset.presetId = record.Id ?? 0;
        // A record that cannot be read any more shows an undressed body under its number.
        preset.look = CharacterLook.FromRecord(record.Node as JsonObject ?? new JsonObject(), isPet);
        preset.Dress();
    }

    /// <summary>The presets button: opens the window over the pieces, or closes it again.</summary>
    public void ShowPresetScreen()
    {
        if (p.presetScreen is null) return;
        p.uIObjects?.deleteDraggable?.SetActive(false);
        if (p.presetScreen.ActiveSelf)
        {
            p.presetScreen.SetActive(false);
            p.isPresetTime = false;
            foreach (var (item, wasActive) in hiddenNow)
                if (!item.IsDestroyed) item.SetActive(wasActive);
            hiddenNow.Clear();
            // The bar of the figure being dressed comes back, whatever the window found (not while composing a scene).
            if (p.setOutfit is not { isIntantiationTime: true })
                (p.CurrentIsPet ? p.setOutfit?.petCategories : p.setOutfit?.dollCategories)?.SetActive(true);
            p.presetsButton?.Transform.Find("Close")?.SceneObject.SetActive(false);
            return;
        }
        p.CheckIfFileExists(p.CurrentIsPet);
        InstantiateThePresets();
        p.setOutfit?.dollCategories?.SetActive(false);
        p.setOutfit?.petCategories?.SetActive(false);
        p.presetScreen.SetActive(true);
        p.isPresetTime = true;
        hiddenNow.Clear();
        foreach (var item in p.hiddenWhilePresets) Hide(item);
        if (p.uIObjects is not null)
        {
            Hide(p.uIObjects.rateusButton);
            Hide(p.uIObjects.wheelGameObject);
            Hide(p.uIObjects.moneyPlace);
        }
        p.presetsButton?.Transform.Find("Close")?.SceneObject.SetActive(true);
        FocusFirstCharacter();
    }

    /// <summary>The keyboard's focus goes to the first character listed (the button that opened the list may be hidden now).</summary>
    void FocusFirstCharacter()
    {
        if (p.presetScreen?.Transform.Find("Presets/Content") is not { } content) return;
        foreach (var cell in content.Children)
            if (cell.SceneObject is { ActiveSelf: true } o && o.Name.StartsWith("PresetIcon", StringComparison.Ordinal)
                && o.GetComponent<Pomelin.Engine.UI.Selectable>() is { } s)
            {
                p.Runtime.Focus.Focus(s);
                return;
            }
    }

    void Hide(SceneObject? item)
    {
        if (item is null || item.IsDestroyed) return;
        foreach (var (o, _) in hiddenNow) if (o == item) return;
        hiddenNow.Add((item, item.ActiveSelf));
        item.SetActive(false);
    }

    public void HidePresetScreen()
    {
        p.presetScreen?.SetActive(false);
        p.setOutfit?.iconsPlace?.SetActive(true);
    }
}
