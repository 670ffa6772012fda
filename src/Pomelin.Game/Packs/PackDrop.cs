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
    public static DropKind Handle(Runtime rt, string path)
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
            PackQuestion.Ask(rt, question, () => GameNotice.Show(PackInstall.Commit(rt, staged).Message), () => PackInstall.Discard(staged));
            return DropKind.Pack;
        }
        var done = PackInstall.Commit(rt, staged);
        GameNotice.Show(done.Message);
        return done.Ok ? DropKind.Pack : DropKind.RefusedPack;
    }
}
