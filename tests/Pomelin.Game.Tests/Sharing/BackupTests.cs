/*
 * Checks backup and restore from the settings buttons down to the files on disk. A backup is a zip
 * with a manifest; GameBackup.Stage checks it and unpacks it into a staging folder inside the data
 * folder, and RestoreSwap.Finish then puts the staged game in place, guided by mark files. Some
 * tests press through a hosted game, others call Stage and Finish directly on temporary folders.
 * TamagoSave keeps static state that outlives a host, so the round trip resets it whenever the
 * next game must read from its own files.
 */
using DataFiles = Pomelin.Game.State.GameFiles;
using System.IO.Compression;
using System.Text;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Care;
using Pomelin.Game.Core;
using Pomelin.Game.Rewards;
using Pomelin.Game.Sharing;
using Pomelin.Game.Studio;
using Pomelin.Game.Tests.Hosting;
using Pomelin.Game.Tests.Studio;

namespace Pomelin.Game.Tests.Sharing;

public class BackupTests
{
    const string Settings = "Canvas/UI/SettingsWindow/Panel/";
    /// <summary>
    /// Both prefixes end in a slash so that child names can be appended; TrimEnd takes it off where
    /// the window itself is looked up.
    /// </summary>
    const string Backups = "Canvas/UI/BackupsWindow/";

    /// <summary>
    /// Invokes the Button component directly inside the runtime's scope, then steps the game twice
    /// so that the effects of the press are there for the caller.
    /// </summary>
    static void Press(GameTestHost g, string path)
    {
        using (g.Runtime.Enter()) g.Find(path)!.GetComponent<Button>()!.Press();
        g.Step(2);
    }

    /// <summary>
    /// Looked up anew on each call, because a screen change or a restore can leave an earlier
    /// PlayerCharacter behind.
    /// </summary>
    static PlayerCharacter Wallet(GameTestHost g) => g.Runtime.FindFirst<PlayerCharacter>()!;

    static string Documents(GameTestHost g) => ((Pomelin.Engine.Services.ISystemInfo)g.System).DocumentsFolder;

    /// <summary>
    /// Lists names, not contents, with forward slashes and in ordinal order, so that the lists of
    /// two data folders can be compared directly. Prefs, logs and cache are left out. Inside this
    /// class the name GameFiles means this method; the type of that name is reached as DataFiles.
    /// </summary>
    static string[] GameFiles(string root) => Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
        .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
        .Where(f => f.StartsWith("SaveGame/", StringComparison.Ordinal) || f.StartsWith("ScreenShots/", StringComparison.Ordinal))
        .Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void A_backup_restored_on_a_fresh_game_brings_back_everything_and_nothing_old_writes_over_it()
    {
        TamagoSave.Reset();
        string zip;
        string[] files;
        string presets, scenes;
        using (var a = new StudioFixture())
        {
            a.Wear("Hair", 6);
            a.Press("Canvas/UI/SaveButton");
            using (a.Game.Runtime.Enter())
            {
                a.Game.Find("TamagoHandler")!.GetComponent<SaveScene>()!.AddScene();
                // SetCoins adds its argument to the wallet, so the difference is passed: a wallet
                // holding 10 would get 227 and end at 237.
                Wallet(a.Game).SetCoins(237 - Wallet(a.Game).coins);
                TamagoSave.EnsureLoaded(a.Game.Runtime.Services);
                TamagoSave.tamagoName = "Mimi";
            }
            a.Game.Files.CreateDirectory("ScreenShots");
            // A real PNG of one opaque pixel, so that the backup has a screenshot to carry along.
            a.Game.Files.WriteAllBytes("ScreenShots/ScreenShot0.png", PngFile.Encode(1, 1, [1, 2, 3, 255], []));
            a.Game.Step(2);
            // Through the screen changer, which saves the studio's hearts on the way.
            using (a.Game.Runtime.Enter()) Pomelin.Game.State.ChangeScene.GoTo(a.Game.Runtime, "Play");
            a.Game.Step(2);
            a.Game.StepSeconds(4.6);
            Press(a.Game, "Canvas/UI/SettingsButton");
            Press(a.Game, Settings + "BackUpButton");
            var made = Directory.GetFiles(Path.Combine(Documents(a.Game), GameBackup.FolderName));
            zip = Assert.Single(made);
            // Read after the backup was made and before the fixture goes away; these texts are
            // what the second game must hold after the restore.
            presets = a.Game.Files.ReadAllText(SavePresets.FileOf(false));
            scenes = a.Game.Files.ReadAllText(SaveScene.FilePath);
            files = GameFiles(a.Game.DataFolder);
            // Copied out before the fixture is disposed, so that the second game does not depend
            // on the first one's folders.
            zip = CopyAside(zip);
        }
        TamagoSave.Reset();
        using var b = new GameTestHost();
        try
        {
            b.Start();
            b.StepSeconds(4.6);
            // Five hearts against the backup's 237 tell the two games apart, both in the wallet
            // and in the backup kept of the replaced game.
            Wallet(b).SetCoins(5 - Wallet(b).coins);
            Directory.CreateDirectory(Path.Combine(Documents(b), GameBackup.FolderName));
            // The file name is made up, so the name and hearts shown in the row have to come from
            // inside the archive.
            File.Copy(zip, Path.Combine(Documents(b), GameBackup.FolderName, "Pomelin-from-a.zip"));
            Press(b, "Canvas/UI/SettingsButton");
            Press(b, Settings + "RestoreButton");
            var window = b.Find(Backups.TrimEnd('/'))!.GetComponent<BackupsWindow>()!;
            var row = Assert.Single(window.Shown);
            Assert.Equal("Mimi", row.BabyName);
            Assert.Equal(237, row.Hearts);
            Assert.Contains("Mimi", b.Find(Backups + "Panel/List/Content/Backup0/About")!.GetComponent<Text>()!.Content);
            Press(b, Backups + "Panel/List/Content/Backup0");
            // Tapping a row only opens the question; the restore starts with Yes.
            Assert.True(b.Find(Backups + "Ask") is { ActiveInHierarchy: true });
            Press(b, Backups + "Ask/Card/Yes");
            b.StepSeconds(5);
            using (b.Runtime.Enter()) Assert.Equal("Backup restored!", Pomelin.Game.UI.GameNotice.Current?.Shown);

            Assert.Equal(237, Wallet(b).coins);
            // Equal lists mean that no restored file is missing and that none of the replaced
            // game's own saves or screenshots is left among them.
            Assert.Equal(files, GameFiles(b.DataFolder));
            Assert.Equal(presets, File.ReadAllText(Path.Combine(b.DataFolder, SavePresets.FileOf(false))));
            Assert.Equal(scenes, File.ReadAllText(Path.Combine(b.DataFolder, SaveScene.FilePath)));
            Assert.False(Directory.Exists(Path.Combine(b.DataFolder, RestoreSwap.Staging)));
            // The game that was there is kept as a backup of its own.
            var kept = GameBackup.List(b.System).Single(x => x.Path.Contains(GameRestore.BeforeRestoreSuffix));
            Assert.Equal(5, kept.Hearts);

            // Play on, quit and start again: the restored hearts are still there.
            b.StepSeconds(6);
            // The six seconds played cover at least one five-second autosave, so old values still
            // held in memory would have been written over the restored files by now.
            b.Restart();
            // Drops the baby held in static memory, so that the name checked below has to be
            // loaded from disk.
            TamagoSave.Reset();
            b.Start();
            b.StepSeconds(4.6);
            Assert.Equal(237, Wallet(b).coins);
            TamagoSave.EnsureLoaded(b.Runtime.Services);
            Assert.Equal("Mimi", TamagoSave.tamagoName);
        }
        finally
        {
            // The copy lies in the system's temp folder, outside both games, so the test removes
            // it itself.
            File.Delete(zip);
            TamagoSave.Reset();
        }
    }

    static string CopyAside(string zip)
    {
        var aside = Path.Combine(Path.GetTempPath(), "pomelin-backup-" + Guid.NewGuid().ToString("N") + ".zip");
        File.Copy(zip, aside);
        return aside;
    }

    // ---- hostile archives ------------------------------------------------------------------------

    static byte[] Archive(Action<ZipArchive> fill, params (string Path, long Size)[] listed)
    {
        using var ms = new MemoryStream();
        // ZipArchive writes its central directory when disposed, so this block has to end before
        // the bytes are taken; leaveOpen keeps the memory stream usable after that.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            fill(zip);
            // The manifest is built from the listed pairs alone and never from the entries, which
            // lets a case make the two disagree. Paths go in unescaped, so a caller has to double
            // a backslash itself for the JSON to parse.
            var manifest = new StringBuilder("{\"format\": \"pomelin-backup\", \"version\": 1, \"files\": [");
            manifest.Append(string.Join(",", listed.Select(l => $"{{\"path\": \"{l.Path}\", \"size\": {l.Size}}}")));
            manifest.Append("]}");
            using var s = zip.CreateEntry(GameBackup.ManifestName).Open();
            s.Write(Encoding.UTF8.GetBytes(manifest.ToString()));
        }
        return ms.ToArray();
    }

    /// <summary>
    /// The upper 16 bits of ExternalAttributes carry the Unix mode. 0xA1FF is octal 120777, a
    /// symbolic link with full permissions. The entry's stream is closed on return, which a zip in
    /// create mode needs before the next entry can be opened.
    /// </summary>
    static void Add(ZipArchive zip, string name, byte[] bytes, int? unixMode = null)
    {
        var e = zip.CreateEntry(name);
        if (unixMode is { } mode) e.ExternalAttributes = mode << 16;
        using var s = e.Open();
        s.Write(bytes);
    }

    static readonly byte[] Hi = "hi"u8.ToArray();

    /// <summary>
    /// Each row is a label and the archive's bytes. Where a case is about the path or the entry's
    /// type, the manifest agrees with the entry, so that a mismatch cannot be the reason for the
    /// refusal: the link's target "/etc/passwd" is 11 bytes long and is listed as 11. The bomb is
    /// one byte over MaxEntryBytes, while the fifteen listed files each stay at that limit and only
    /// their sum is out of proportion.
    /// </summary>
    public static TheoryData<string, byte[]> Hostile() => new()
    {
        { "a climbing path", Archive(z => Add(z, "../evil.txt", Hi), ("../evil.txt", 2)) },
        { "a path climbing from inside", Archive(z => Add(z, "SaveGame/../../evil.txt", Hi), ("SaveGame/../../evil.txt", 2)) },
        { "an absolute path", Archive(z => Add(z, "/tmp/evil.txt", Hi), ("/tmp/evil.txt", 2)) },
        { "a drive path", Archive(z => Add(z, "C:/evil.txt", Hi), ("C:/evil.txt", 2)) },
        { "a backslash path", Archive(z => Add(z, "..\\evil.txt", Hi), ("..\\\\evil.txt", 2)) },
        { "a link", Archive(z => Add(z, DataFiles.GameState.Path, "/etc/passwd"u8.ToArray(), 0xA1FF), (DataFiles.GameState.Path, 11)) },
        { "a hidden staging path", Archive(z => Add(z, ".restore/.complete", []), (".restore/.complete", 0)) },
        { "the logs", Archive(z => Add(z, "logs/pomelin.log", Hi), ("logs/pomelin.log", 2)) },
        { "a file the manifest does not list", Archive(z => Add(z, "SaveGame/extra.save", Hi)) },
        { "a file the manifest lists but the archive lacks", Archive(z => Add(z, DataFiles.PrefsName, Hi), (DataFiles.PrefsName, 2), (DataFiles.GameState.Path, 10)) },
        { "a size that is not the manifest's", Archive(z => Add(z, DataFiles.PrefsName, Hi), (DataFiles.PrefsName, 1)) },
        { "a bomb", Archive(z => Add(z, DataFiles.PrefsName, new byte[GameBackup.MaxEntryBytes + 1]), (DataFiles.PrefsName, GameBackup.MaxEntryBytes + 1)) },
        { "an honest archive that unpacks far bigger than its bytes", Archive(z =>
            {
                // Zeros compress to almost nothing, so 24 MB unpack from a tiny archive although
                // each size in the manifest is true.
                for (int i = 0; i < 3; i++) Add(z, $"ScreenShots/ScreenShot{i}.png", new byte[8 << 20]);
            }, ("ScreenShots/ScreenShot0.png", 8 << 20), ("ScreenShots/ScreenShot1.png", 8 << 20), ("ScreenShots/ScreenShot2.png", 8 << 20)) },
        { "a manifest of fifteen 64 MB files", Archive(z => Add(z, DataFiles.PrefsName, Hi),
            Enumerable.Range(0, 15).Select(i => ($"ScreenShots/ScreenShot{i}.png", GameBackup.MaxEntryBytes)).ToArray()) },
        { "no manifest", Zip(z => Add(z, DataFiles.PrefsName, Hi)) },
        { "not a zip at all", "PK but not really"u8.ToArray() },
    };

    /// <summary>
    /// Packs entries without adding a manifest, unlike Archive.
    /// </summary>
    static byte[] Zip(Action<ZipArchive> fill)
    {
        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true)) fill(zip);
        return ms.ToArray();
    }

    /// <summary>
    /// The data folder sits one level down in a temporary folder, so a path that climbs out of it
    /// still lands where the test looks.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_archive_is_refused_and_nothing_is_written(string what, byte[] archive)
    {
        var dir = Directory.CreateTempSubdirectory("pomelin-hostile-").FullName;
        try
        {
            var root = Path.Combine(dir, "data");
            Directory.CreateDirectory(Path.Combine(root, DataFiles.SaveFolder));
            File.WriteAllText(Path.Combine(root, DataFiles.GameState.Path), "mine");
            var path = Path.Combine(dir, "backup.zip");
            File.WriteAllBytes(path, archive);
            // Taken after the archive itself was written, so the two listings can differ only by
            // what Stage leaves behind, an unfinished staging folder included.
            var before = Directory.EnumerateFileSystemEntries(dir, "*", SearchOption.AllDirectories).Order().ToArray();

            Assert.Throws<InvalidDataException>(() => GameBackup.Stage(root, path));

            Assert.Equal(before, Directory.EnumerateFileSystemEntries(dir, "*", SearchOption.AllDirectories).Order().ToArray());
            Assert.Equal("mine", File.ReadAllText(Path.Combine(root, DataFiles.GameState.Path)));
            // The absolute path points outside the listed folder and needs its own check. The
            // content is compared too, so that an unrelated file of that name does not fail the
            // test.
            Assert.False(File.Exists("/tmp/evil.txt") && File.ReadAllText("/tmp/evil.txt") == "hi", what);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void Restore_opens_the_list_over_the_settings_and_damaged_backups_are_listed_as_such()
    {
        using var g = new GameTestHost();
        g.Prefs.SetInt(PlayerPrefsNames.alreadyRewardUpdate, 1);
        g.Prefs.SetString(PlayerPrefsNames.WichLanguage, "english");
        g.Start();
        g.StepSeconds(4.6);
        g.Click("Canvas/UI/SettingsButton");
        g.StepSeconds(1);
        Press(g, Settings + "BackUpButton");
        var folder = Path.Combine(Documents(g), GameBackup.FolderName);
        // Starts with the signature of a zip entry and then breaks off, so it looks like a zip but
        // cannot be opened as one.
        File.WriteAllBytes(Path.Combine(folder, "Pomelin-torn.zip"), [0x50, 0x4B, 3, 4, 1, 2, 3]);
        // A readable zip without a manifest, which has to be listed as damaged too; with the
        // backup just made, that gives three rows, two of them damaged.
        using (var other = ZipFile.Open(Path.Combine(folder, "Pomelin-other.zip"), ZipArchiveMode.Create))
            Add(other, "notes.txt", [1, 2, 3]);
        g.StepSeconds(1);
        g.Click(Settings + "RestoreButton");
        g.StepSeconds(1);
        Assert.Equal("BackupsWindow", g.Runtime.Windows.Topmost?.Name);

        var window = g.Find(Backups.TrimEnd('/'))!.GetComponent<BackupsWindow>()!;
        Assert.Equal(3, window.Shown.Count);
        Assert.Equal(2, window.Shown.Count(b => b.Damaged));
        // Row i on screen has to describe Shown[i]; the taps below rely on the same numbering.
        for (int i = 0; i < window.Shown.Count; i++)
        {
            var about = g.Find(Backups + $"Panel/List/Content/Backup{i}/About")!.GetComponent<Text>()!.Content;
            Assert.Equal(window.Shown[i].Damaged, about.StartsWith("Damaged", StringComparison.Ordinal));
        }
        // A damaged one says so when tapped and asks nothing.
        int damaged = window.Shown.ToList().FindIndex(b => b.Damaged);
        g.Click(Backups + $"Panel/List/Content/Backup{damaged}");
        Assert.False(g.Find(Backups + "Ask") is { ActiveInHierarchy: true });
        using (g.Runtime.Enter()) Assert.StartsWith("Damaged", Pomelin.Game.UI.GameNotice.Current?.Shown);
        // The sound one asks over the list; the back key takes back the question, then the list, then the settings.
        int sound = window.Shown.ToList().FindIndex(b => !b.Damaged);
        g.Click(Backups + $"Panel/List/Content/Backup{sound}");
        Assert.Equal("Ask", g.Runtime.Windows.Topmost?.Name);
        // Each press may close only the topmost window; the last round expects none to be left.
        foreach (var next in new[] { "BackupsWindow", "SettingsWindow", "" })
        {
            g.Key(Pomelin.Engine.Input.Key.Escape);
            g.StepSeconds(1);
            Assert.Equal(next, g.Runtime.Windows.Topmost?.Name ?? "");
        }
    }

    [Fact]
    public void The_running_copys_held_lock_is_no_part_of_a_backup_and_stays_put_through_a_restore()
    {
        using var g = new GameTestHost();
        g.Start();
        g.StepSeconds(1);
        var lockPath = Path.Combine(g.DataFolder, RestoreSwap.LockFile);
        // Held as the desktop holds it: open, under an exclusive OS lock, for as long as the game runs.
        using var held = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        string? zip;
        using (g.Runtime.Enter()) zip = GameRestore.BackUpNow(g.Runtime);
        Assert.NotNull(zip);
        using (var archive = ZipFile.OpenRead(zip))
            Assert.DoesNotContain(archive.Entries, e => e.FullName == RestoreSwap.LockFile);

        // Stages and swaps the game's own backup into the folder it came from while the lock is
        // still held, as happens when a running game restores.
        GameBackup.Stage(g.DataFolder, zip);
        RestoreSwap.Finish(g.DataFolder);
        Assert.True(File.Exists(lockPath));
        // Opening fails only while this path still leads to the file that is held. Had the swap
        // put another file in its place, the open would succeed and the assertion would fail.
        Assert.Throws<IOException>(() => new FileStream(lockPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose());
    }

    [Fact]
    public void A_restore_of_a_backup_far_bigger_than_any_game_says_so_plainly_and_makes_no_backup_first()
    {
        using var g = new GameTestHost();
        g.Start();
        g.StepSeconds(1);
        // Placed beside the data folder, so the archive is not itself part of the game's data.
        var path = Path.Combine(g.DataFolder, "..", Path.GetFileName(g.DataFolder) + "-bomb.zip");
        // Exactly MaxEntryBytes, one byte less than the bomb case above, and all zeros, so the zip
        // on disk stays small.
        File.WriteAllBytes(path, Archive(z => Add(z, "ScreenShots/ScreenShot0.png", new byte[GameBackup.MaxEntryBytes]),
            ("ScreenShots/ScreenShot0.png", GameBackup.MaxEntryBytes)));
        try
        {
            // RestoreNow reports a refusal through its result and the out text instead of
            // throwing, and that text is meant for the player.
            bool restored;
            string? refusal;
            using (g.Runtime.Enter()) restored = GameRestore.RestoreNow(g.Runtime, path, out refusal);
            Assert.False(restored);
            Assert.Equal("That file is far bigger than any Pomelin backup, so it was not restored.", refusal);
            var backups = Path.Combine(Documents(g), GameBackup.FolderName);
            // A missing backups folder and an empty one both count as no backup made.
            Assert.False(Directory.Exists(backups) && Directory.EnumerateFiles(backups).Any(), "a backup of the game was made for nothing");
            Assert.False(File.Exists(Path.Combine(g.DataFolder, "ScreenShots", "ScreenShot0.png")));
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void A_backup_bigger_than_the_free_space_is_refused_before_anything_is_written()
    {
        // A real small disk: only root may mount one; elsewhere there is nothing to test against.
        var dir = Directory.CreateTempSubdirectory("pomelin-smalldisk-").FullName;
        var disk = Path.Combine(dir, "disk");
        Directory.CreateDirectory(disk);
        using (var mount = System.Diagnostics.Process.Start("mount", ["-t", "tmpfs", "-o", "size=8m", "tmpfs", disk])) mount.WaitForExit();
        try
        {
            // When the mount did not succeed, the path is absent from the mount table and the test
            // ends here; the clean-up below still runs.
            if (!File.ReadAllText("/proc/mounts").Contains(" " + disk + " ", StringComparison.Ordinal)) return;
            var photo = new byte[4 << 20];
            // Random bytes do not compress, so the archive is about as big as its contents, and
            // the fixed seed gives the same bytes on each run. Two photos of 4 MB come to
            // 8,388,608 bytes, the whole size of the disk.
            new Random(3).NextBytes(photo);
            var archive = Path.Combine(dir, "backup.zip");
            File.WriteAllBytes(archive, Archive(z => { Add(z, "ScreenShots/ScreenShot1.png", photo); Add(z, "ScreenShots/ScreenShot2.png", photo); },
                ("ScreenShots/ScreenShot1.png", photo.Length), ("ScreenShots/ScreenShot2.png", photo.Length)));
            var root = Path.Combine(disk, "data");
            Directory.CreateDirectory(root);

            var refused = Assert.Throws<InvalidDataException>(() => GameBackup.Stage(root, archive));
            // NoSpace on the inner exception tells this refusal from the one for an archive that
            // is too big in itself.
            Assert.True(refused.InnerException is BackupTooBig { NoSpace: true }, refused.Message);
            Assert.Contains("free", refused.Message);
            Assert.Empty(Directory.EnumerateFileSystemEntries(root));
        }
        finally
        {
            // Unmounting comes first, because a folder that is still a mount point cannot be
            // deleted. Where nothing was mounted, umount fails and its exit code is ignored.
            using (var umount = System.Diagnostics.Process.Start("umount", [disk])) umount.WaitForExit();
            Directory.Delete(dir, recursive: true);
        }
    }

    // ---- the swap and a crash in it --------------------------------------------------------------

    public static TheoryData<string, string[], string[]> Interrupted() => new()
    {
        // what, entries present under .restore (besides the restored game), entries moved already; expected game afterwards
        { "staged, not complete", [], ["old"] },
        { "complete", [RestoreSwap.CompleteMark], ["new"] },
        { "complete and cleared, half moved", [RestoreSwap.CompleteMark, RestoreSwap.ClearedMark, "half"], ["new"] },
    };

    /// <summary>
    /// Lays out a data folder as a crash would leave it, with "old" in the game's files and "new"
    /// in the staged ones, then lets Finish decide by the marks. Without the complete mark the
    /// staged game is dropped and "old" stays; with it the swap is carried through to "new".
    /// </summary>
    [Theory]
    [MemberData(nameof(Interrupted))]
    public void A_swap_cut_short_is_finished_or_undone_as_its_marks_say(string what, string[] marks, string[] expected)
    {
        var root = Directory.CreateTempSubdirectory("pomelin-swap-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(root, DataFiles.PrefsName), "old");
            Directory.CreateDirectory(Path.Combine(root, DataFiles.SaveFolder));
            File.WriteAllText(Path.Combine(root, DataFiles.GameState.Path), "old");
            Directory.CreateDirectory(Path.Combine(root, "logs"));
            File.WriteAllText(Path.Combine(root, "logs", "pomelin.log"), "log");
            Directory.CreateDirectory(Path.Combine(root, RestoreSwap.CacheFolder));
            File.WriteAllText(Path.Combine(root, RestoreSwap.CacheFolder, "painted.bin"), "kept");
            var staging = Path.Combine(root, RestoreSwap.Staging);
            Directory.CreateDirectory(Path.Combine(staging, DataFiles.SaveFolder));
            File.WriteAllText(Path.Combine(staging, DataFiles.GameState.Path), "new");
            File.WriteAllText(Path.Combine(staging, DataFiles.PrefsName), "new");
            // Only names that start with a dot become mark files; "half" is a switch for the test
            // itself and is not written to disk.
            foreach (var m in marks.Where(m => m.StartsWith('.'))) File.WriteAllText(Path.Combine(staging, m), "");
            if (marks.Contains("half"))
            {
                // The old game was moved out and the prefs already moved in when the crash came.
                Directory.CreateDirectory(Path.Combine(root, RestoreSwap.Replaced));
                Directory.Move(Path.Combine(root, DataFiles.SaveFolder), Path.Combine(root, RestoreSwap.Replaced, DataFiles.SaveFolder));
                File.Move(Path.Combine(root, DataFiles.PrefsName), Path.Combine(root, RestoreSwap.Replaced, DataFiles.PrefsName));
                // Now the new prefs are in place while the new save is still staged, so Finish has
                // to move only what is left and must not take the prefs missing from staging for a
                // loss.
                File.Move(Path.Combine(staging, DataFiles.PrefsName), Path.Combine(root, DataFiles.PrefsName));
            }

            RestoreSwap.Finish(root);

            Assert.Equal(expected[0], File.ReadAllText(Path.Combine(root, DataFiles.PrefsName)));
            // Prefs and save are checked against the same word, so a mix of the old and the new
            // game fails.
            Assert.Equal(expected[0], File.ReadAllText(Path.Combine(root, DataFiles.GameState.Path)));
            // Logs and cache belong to the folder and not to the game being swapped, so they have
            // to survive whichever way the swap ends.
            Assert.Equal("log", File.ReadAllText(Path.Combine(root, "logs", "pomelin.log")));
            Assert.Equal("kept", File.ReadAllText(Path.Combine(root, RestoreSwap.CacheFolder, "painted.bin")));
            // With both working folders gone, a later start finds no half-done swap to act on.
            Assert.False(Directory.Exists(staging), what);
            Assert.False(Directory.Exists(Path.Combine(root, RestoreSwap.Replaced)), what);
        }
        finally { Directory.Delete(root, recursive: true); }
    }
}
