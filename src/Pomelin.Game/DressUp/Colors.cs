using System.Collections;
using Pomelin.Engine;
using Pomelin.Engine.Routines;

namespace Pomelin.Game.DressUp;

/// <summary>
/// The doll's hair colours: a tapped swatch tints the hair of the open category (the hair or the back hair), or
/// both with the all-hair toggle on. Pets have no hair to colour.
/// </summary>
public class Colors : Component
{
    public SetOutfit? setOutfit;
    public bool enableAllHair;
    public string currentCategory = "";
    /// <summary>The swatch column, shown while a hair category is open.</summary>
    public SceneObject? window;

    static readonly WaitForSeconds tintDelay = new(0.1f);

    protected override void OnEnable()
    {
        Listen(setOutfit, s => s.onCategoryChange += OnCategoryChange, s => s.onCategoryChange -= OnCategoryChange);
    }

    void OnCategoryChange(object? sender, SetOutfit.onCategoryChangeEvent e)
    {
        currentCategory = e.type;
        window?.SetActive(setOutfit is { isPet: false } && e.type is "Hair" or "BackHair");
    }

    /// <summary>A swatch's tap, with the swatch's colour as RRGGBBAA text.</summary>
    public void SetHairColor(string colour)
    {
        if (setOutfit is null || setOutfit.isPet) return;
        if (enableAllHair)
        {
            setOutfit.HairColor = setOutfit.BackHairColor = colour;
        }
        else if (currentCategory == "Hair") setOutfit.HairColor = colour;
        else if (currentCategory == "BackHair") setOutfit.BackHairColor = colour;
        else return;
        StartRoutine(TintSoon());
    }

    IEnumerator TintSoon()
    {
        yield return tintDelay;
        setOutfit?.ApplyHairColours();
        setOutfit?.TintOpenIcons();
    }
}
