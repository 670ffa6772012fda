using System.Globalization;
using Pomelin.Engine;
using Pomelin.Game.Localization;
using Pomelin.Game.Sharing;
using Pomelin.Game.UI;

namespace Pomelin.Game.Packs;

/// <summary>
/// A pack dropped on the window (a zip, or a folder holding pack.json): checked and unpacked beside the installed
/// packs, then put in place, or — when it is a newer version of one already here — put in place once the player
/// says yes. Every outcome is told on the notice.
/// </summary>
public static class PackDrop
{
    /// <summary>
    /// Handles a pack; <paramref name="answered"/>, when given, hears the player's answer to a replacement before it
    /// is acted on (yes: the pack goes in place; no: it is thrown away).
    /// </summary>
    public static DropKind Handle(Runtime rt, string path, Action<bool>? answered = null)
    {
        var outcome = PackInstall.Stage(rt.Services, path);
        if (outcome.Staged is not { } staged)
        {
            GameNotice.Show(outcome.Message);
            return DropKind.RefusedPack;
        }
        if (staged.Replaces is { } old)
        {
            var m = staged.Pack.Manifest;
            var question = ScreenTexts.Text("packReplaceAsk_TEXT", "Replace {0} version {1} with version {2}?")
                .Replace("{0}", m.Name, StringComparison.Ordinal)
                .Replace("{1}", old.Manifest.Version.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                .Replace("{2}", m.Version.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            PackQuestion.Ask(rt, question,
                () => { answered?.Invoke(true); GameNotice.Show(PackInstall.Commit(rt, staged).Message); },
                () => { PackInstall.Discard(staged); answered?.Invoke(false); });
            return DropKind.Pack;
        }
        var done = PackInstall.Commit(rt, staged);
        GameNotice.Show(done.Message);
        return done.Ok ? DropKind.Pack : DropKind.RefusedPack;
    }

    /// <summary>
    /// Asks, one after the other, about the zips of the packs folder that would replace a pack (<see cref="PackShelf.WaitingZips"/>),
    /// as for a dropped pack: yes puts the new version in place and the zip goes, no leaves the pack as it is and sets
    /// the zip aside ("….unused") so that it is not asked about at every start.
    /// </summary>
    public static void AskForWaiting(Runtime rt)
    {
        var zips = new Queue<string>(PackShelf.Of(rt).WaitingZips);
        void Next()
        {
            while (zips.Count > 0)
            {
                var zip = zips.Dequeue();
                if (!File.Exists(zip)) continue;
                Handle(rt, zip, yes =>
                {
                    if (yes) PackInstall.TryDelete(zip);
                    else PackInstall.SetAside(zip);
                    // The next question once this one is gone.
                    rt.Find("Canvas")?.GetComponent<WaitingPacks>()?.Later(Next);
                });
                if (rt.Find("Canvas")?.Transform.Find(PackQuestion.ObjectName) is not null) return;
            }
        }
        Next();
    }
}

/// <summary>On a screen's canvas: once the screen is up, asks about the packs folder's waiting zips (<see cref="PackDrop.AskForWaiting"/>).</summary>
public sealed class WaitingPacks : Component
{
    Action? later;

    public void Later(Action act) => later = act;

    protected override void Start() => PackDrop.AskForWaiting(Runtime);

    protected override void Update()
    {
        var act = later;
        later = null;
        act?.Invoke();
    }
}
