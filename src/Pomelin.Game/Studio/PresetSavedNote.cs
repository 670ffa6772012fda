using System.Collections;
using Pomelin.Engine;
using Pomelin.Engine.Routines;

namespace Pomelin.Game.Studio;

/// <summary>A short "Saved!" over the studio each time a character is saved, so the tap visibly did something.</summary>
public class PresetSavedNote : Component
{
    public SavePresets? savePresets;
    public SceneObject? note;
    public float seconds = 1.4f;

    Routine? showing;

    protected override void OnEnable()
    {
        Listen(savePresets, p => p.onCharacterSavedEvent += OnSaved, p => p.onCharacterSavedEvent -= OnSaved);
    }

    void OnSaved(object? sender, SavePresets.onCharacterSaved e)
    {
        if (note is null) return;
        StopRoutine(showing);
        showing = StartRoutine(Show());
    }

    IEnumerator Show()
    {
        note!.SetActive(true);
        yield return new WaitForSeconds(seconds);
        note.SetActive(false);
    }
}
