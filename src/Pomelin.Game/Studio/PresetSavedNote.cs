using System.Collections;
using Pomelin.Engine;
using Pomelin.Engine.Routines;

namespace Pomelin.Game.Studio;

/// <summary>
/// A short "Saved!" over the studio each time a character is saved, so the tap visibly did something. It waits for
/// the preset file's write to end and shows only when the character reached the disk: a failed write (a full or
/// read-only disk) is told by the notice of saving problems instead.
/// </summary>
public class PresetSavedNote : Component
{
    public SavePresets? savePresets;
    public SceneObject? note;
    public float seconds = 1.4f;
    /// <summary>How long to wait for the file's write before giving up on the note.</summary>
    public float waitSeconds = 5f;

    Routine? showing;

    protected override void OnEnable()
    {
        Listen(savePresets, p => p.onCharacterSavedEvent += OnSaved, p => p.onCharacterSavedEvent -= OnSaved);
    }

    void OnSaved(object? sender, SavePresets.onCharacterSaved e)
    {
        if (note is null || savePresets is null) return;
        RecordFile file;
        try { file = savePresets.Store.File(e.isPet); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return; }
        StopRoutine(showing);
        note.SetActive(false);
        var writes = file.Writes;
        showing = StartRoutine(Show(file, writes.Done + writes.Queued));
    }

    IEnumerator Show(RecordFile file, int until)
    {
        float waited = 0;
        while (file.Writes.Done < until)
        {
            if ((waited += Runtime.Time.UnscaledDeltaTime) > waitSeconds) yield break;
            yield return null;
        }
        if (!file.Writes.LastWritten) yield break;
        note!.SetActive(true);
        note.Transform.SetAsLastSibling();
        yield return new WaitForSeconds(seconds);
        note.SetActive(false);
    }
}
