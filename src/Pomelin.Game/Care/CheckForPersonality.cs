using Pomelin.Engine;

namespace Pomelin.Game.Care;

/// <summary>The personality panel's confirm button: the first toggle on wins; none on means cute.</summary>
public sealed class CheckForPersonality : Component
{
    /// <summary>Whether each toggle is on (the screen connects them to the panel's toggles).</summary>
    public Func<bool>? cute, shy, funny;
    public Introduction? introduction;
    public SceneObject? hideThisUi;
    public Tamago? tamago;

    public void ShowPersonalityScreen() => hideThisUi?.SetActive(true);

    public void CheckForToggles()
    {
        if (cute?.Invoke() == true) Set("cute");
        else if (shy?.Invoke() == true) Set("shy");
        else if (funny?.Invoke() == true) Set("funny");
        // No toggle on: exactly cute, so that two flags are never set at once.
        else Set("cute");
        if (introduction is { isIntroduction: true }) introduction.PauseAndNext();
        hideThisUi?.SetActive(false);
    }

    void Set(string personality)
    {
        if (tamago is not null) { tamago.SetPersonality(personality); return; }
        Tamago.cute = personality == "cute";
        Tamago.shy = personality == "shy";
        Tamago.funny = personality == "funny";
    }
}
