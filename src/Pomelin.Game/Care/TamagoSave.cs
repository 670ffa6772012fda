using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Game.DressUp.Care;
using Pomelin.Game.State;

namespace Pomelin.Game.Care;

/// <summary>
/// Keeps the baby for the whole process and across restarts: the shared state of <see cref="Tamago"/>,
/// its needs, name and sleep flag, in "SaveGame/tamago.save" (an indented JSON object whose members are
/// named like the fields they keep), declared as the store <see cref="File"/>. It is read at the first
/// game-state load of the process, on any screen, and written with every game-state save, at every change of
/// screen and when the game closes. Nothing else writes that file.
/// </summary>
public static class TamagoSave
{
    public const string Folder = State.GameFiles.SaveFolder;
    public const string FileName = State.GameFiles.SaveFolder + "/" + State.GameFiles.BabyName;
    /// <summary>The first copy of an unreadable file; later ones are numbered (see <see cref="Quarantine"/>).</summary>
    public const string CorruptName = FileName + ".corrupt";

    /// <summary>
    /// The baby's file. Other parts of the care game join it through its <see cref="Store.Writing"/> and
    /// <see cref="Store.Reading"/> (the fridge). Saved at every change of screen and at exit by itself.
    /// </summary>
    public static Store File => GameState.Current.KeptBaby.File;

    /// <summary>A game's own baby file; every running game holds one (see <see cref="KeptBabyState.File"/>).</summary>
    internal static Store MakeFile() => new(State.GameFiles.Baby, Read, Write, notSaved: "The baby could not be saved", saveWhenLeaving: true);

    // The kept needs, name and sleep flag; the living baby takes them when it is created and gives them back.
    public static float happy { get => GameState.Current.KeptBaby.happy; set => GameState.Current.KeptBaby.happy = value; }
    public static float hunger { get => GameState.Current.KeptBaby.hunger; set => GameState.Current.KeptBaby.hunger = value; }
    public static float energy { get => GameState.Current.KeptBaby.energy; set => GameState.Current.KeptBaby.energy = value; }
    public static float hygiene { get => GameState.Current.KeptBaby.hygiene; set => GameState.Current.KeptBaby.hygiene = value; }
    public static string tamagoName { get => GameState.Current.KeptBaby.tamagoName; set => GameState.Current.KeptBaby.tamagoName = value; }
    public static bool isSleepTime { get => GameState.Current.KeptBaby.isSleepTime; set => GameState.Current.KeptBaby.isSleepTime = value; }

    /// <summary>True once this process has read (or started) the baby.</summary>
    public static bool IsLoaded { get => GameState.Current.KeptBaby.IsLoaded; private set => GameState.Current.KeptBaby.IsLoaded = value; }
    /// <summary>True when the load of this process found no kept baby and gave it its first-run values.</summary>
    public static bool IsFirstRun { get => GameState.Current.KeptBaby.IsFirstRun; private set => GameState.Current.KeptBaby.IsFirstRun = value; }

    /// <summary>The member holding the moment of the file's last write: the baby's own clock for its time away.</summary>
    public const string TimeSavedMember = "timeSaved";

    /// <summary>
    /// The hours away applied at this process's load, waiting for the baby's first status update to report
    /// them (the log line, the dirt). The needs and the job clock already have them.
    /// </summary>
    public static float PendingHoursAway { get => GameState.Current.KeptBaby.PendingHoursAway; private set => GameState.Current.KeptBaby.PendingHoursAway = value; }

    // This game's own values (see KeptBaby in State/GameState.cs).
    static KeptBabyState Kept => GameState.Current.KeptBaby;
    /// <summary>
    /// Hours away found at the load that the kept needs have not taken yet: the care screen's baby takes them with
    /// its own <see cref="Tamago.decaySpeed"/> when it is made; a save before that uses the speed of the last baby seen.
    /// </summary>

    readonly record struct IntMember(string Name, Func<int> Get, Action<int> Set);
    readonly record struct FloatMember(string Name, Func<float> Get, Action<float> Set);
    readonly record struct TextMember(string Name, Func<string> Get, Action<string> Set);
    readonly record struct FlagMember(string Name, Func<bool> Get, Action<bool> Set);

    static readonly FloatMember[] floats =
    {
        new("happy", () => happy, v => happy = v),
        new("hunger", () => hunger, v => hunger = v),
        new("energy", () => energy, v => energy = v),
        new("hygiene", () => hygiene, v => hygiene = v),
        new("jobTime", () => Tamago.jobTime, v => Tamago.jobTime = v),
        new("timeToRemember", () => Tamago.timeToRemember, v => Tamago.timeToRemember = v),
        new("sliderChanges", () => Tamago.sliderChanges, v => Tamago.sliderChanges = v),
    };

    // The equipped pieces come from the care layer table, in its order, right after the money.
    static readonly IntMember[] ints =
    [
        new("money", () => Tamago.money, v => Tamago.money = v),
        .. CareLayers.Worn.Select(l => new IntMember(l.IdKey!, () => l.Equipped, v => l.Equipped = v)),
        new("actorLevel", () => Tamago.actorLevel, v => Tamago.actorLevel = v),
        new("singerLevel", () => Tamago.singerLevel, v => Tamago.singerLevel = v),
        new("modelLevel", () => Tamago.modelLevel, v => Tamago.modelLevel = v),
        new("actorTotalXp", () => Tamago.actorTotalXp, v => Tamago.actorTotalXp = v),
        new("singerTotalXp", () => Tamago.singerTotalXp, v => Tamago.singerTotalXp = v),
        new("modelTotalXp", () => Tamago.modelTotalXp, v => Tamago.modelTotalXp = v),
        new("jobPayToShow", () => Tamago.jobPayToShow, v => Tamago.jobPayToShow = v),
    ];

    static readonly TextMember[] texts =
    {
        new("tamagoName", () => tamagoName, v => tamagoName = v),
        new("BrownColor", () => Tamago.BrownColor, v => Tamago.BrownColor = v),
        new("HairColor", () => Tamago.HairColor, v => Tamago.HairColor = v),
        new("HairBackColor", () => Tamago.HairBackColor, v => Tamago.HairBackColor = v),
        new("HairDecoColor", () => Tamago.HairDecoColor, v => Tamago.HairDecoColor = v),
        new("wichJob", () => Tamago.wichJob, v => Tamago.wichJob = v),
    };

    static readonly FlagMember[] flags =
    {
        new("isSleepTime", () => isSleepTime, v => isSleepTime = v),
        new("isJobTime", () => Tamago.isJobTime, v => Tamago.isJobTime = v),
        new("cute", () => Tamago.cute, v => Tamago.cute = v),
        new("shy", () => Tamago.shy, v => Tamago.shy = v),
        new("funny", () => Tamago.funny, v => Tamago.funny = v),
    };

    /// <summary>
    /// Reads the kept baby once per process (a new data folder counts as a new process, as in tests),
    /// or gives a new baby its first-run values. Later calls do nothing.
    /// </summary>
    public static void EnsureLoaded(ServiceSet services)
    {
        HookClockJumps();
        if (IsLoaded && ReferenceEquals(Kept.loadedFrom, services.Files))
        {
            // Another game on the same data folder (a restart in the same process) saves it from now on.
            File.Join(Runtime.TryCurrent);
            return;
        }
        if (Kept.loadedFrom is not null && !ReferenceEquals(Kept.loadedFrom, services.Files))
        {
            // Another game in this process (another data folder): nothing of the previous one carries over.
            Tamago.ResetSharedState();
        }
        Kept.loadedFrom = services.Files;
        IsLoaded = true;
        PendingHoursAway = 0;
        Kept.needsHoursPending = 0;
        Kept.live = null;
        ResetKept();
        Kept.readSavedAt = null;
        if (File.Load(services.Files) == StoreLoad.Read)
        {
            IsFirstRun = false;
            ApplyTimeAway(services, Kept.readSavedAt);
            return;
        }
        ApplyFirstRun(services);
    }

    /// <summary>Forgets everything (tests start a new "process" with this).</summary>
    public static void Reset()
    {
        Tamago.ResetSharedState();
        ResetKept();
        IsLoaded = false;
        IsFirstRun = false;
        PendingHoursAway = 0;
        Kept.needsHoursPending = 0;
        Kept.lastDecaySpeed = 1f;
        AwaySummary.Reset();
        Kept.loadedFrom = null;
        Kept.live = null;
    }

    static void ResetKept()
    {
        happy = hunger = energy = hygiene = 100f;
        tamagoName = "";
        isSleepTime = false;
    }

    static void ApplyFirstRun(ServiceSet services)
    {
        IsFirstRun = true;
        // The stamp is shared with the wallet's clock: an existing one is left for the wallet. A new baby
        // has not been away, whatever that stamp says.
        if (!services.Prefs.HasKey(Tamago.TimeBeforeKey))
            services.Prefs.SetString(Tamago.TimeBeforeKey, Stamp(services.Clock.Now));
        happy = 50; hunger = 50; energy = 100; hygiene = 50;
        // Money already earned in this process (the version reward) is kept on top of the gift.
        Tamago.money += 1500;
        Tamago.actorLevel = Tamago.singerLevel = Tamago.modelLevel = 1;
        Tamago.SetFirstRunPieces();
        Log.Info("A new baby: first-run values applied");
    }

    /// <summary>
    /// The time away is counted once per process, here, from the file's own write moment: the wallet rewrites
    /// "timeBefore" every few seconds on any screen, so that stamp says nothing about when the baby was last
    /// seen. The kept needs take it now, so a save on another screen writes needs and moment that agree, and a
    /// crash before any save simply counts the same time again from the same file.
    /// </summary>
    static void ApplyTimeAway(ServiceSet services, DateTime? savedAt)
    {
        DateTime? from = savedAt;
        // Files from before the write moment was kept: the shared stamp is all there is.
        if (from is null && TryStamp(services.Prefs.GetString(Tamago.TimeBeforeKey), out var before)) from = before;
        if (from is null) return;
        var now = services.Clock.Now;
        now = new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second, now.Kind);
        // A clock set back counts as no time away (with one warning): it neither refills the needs nor lengthens a job.
        float h = (float)(Core.TimeAway.Seconds(from.Value, now) / 3600.0);
        if (h == 0) return;
        Kept.needsHoursPending = h;
        var needsBefore = new NeedLevels(happy, hunger, energy, hygiene);
        Tamago.jobTime -= h * 3600f;
        Tamago.sliderChanges += h * 3600f;
        PendingHoursAway = h;
        // The needs take these hours when the baby comes alive, at its own speed; the card learns the result then.
        AwaySummary.Begin(h, needsBefore, needsBefore);
    }

    /// <summary>The kept needs take the hours away still pending, at <paramref name="speed"/> (the baby's decaySpeed).</summary>
    static void DecayPending(float speed)
    {
        float h = Kept.needsHoursPending;
        if (h == 0) return;
        Kept.needsHoursPending = 0;
        var k = GameState.Current.KeptBaby;
        Tamago.DecayForTimeAway(ref k.happy, ref k.hunger, ref k.energy, ref k.hygiene, isSleepTime, h, speed);
        happy = KeepNeed(happy); hunger = KeepNeed(hunger); energy = KeepNeed(energy); hygiene = KeepNeed(hygiene);
        AwaySummary.NeedsAfter(new NeedLevels(happy, hunger, energy, hygiene));
    }

    /// <summary>
    /// The wall clock ran ahead of the frames with the game open (a machine that slept): the needs and the job
    /// count those seconds once, as a start counts its time away.
    /// </summary>
    static void OnClockJumped(Runtime game, double seconds)
    {
        if (!IsLoaded || seconds <= 0 || !ReferenceEquals(game.Services.Files, Kept.loadedFrom)) return;
        Capture();
        DecayPending(Kept.lastDecaySpeed);
        float h = (float)(seconds / 3600.0);
        var k = GameState.Current.KeptBaby;
        Tamago.DecayForTimeAway(ref k.happy, ref k.hunger, ref k.energy, ref k.hygiene, isSleepTime, h, Kept.live?.decaySpeed ?? Kept.lastDecaySpeed);
        happy = KeepNeed(happy); hunger = KeepNeed(hunger); energy = KeepNeed(energy); hygiene = KeepNeed(hygiene);
        if (Kept.live is { IsDestroyed: false } baby)
        {
            baby.happy = happy; baby.hunger = hunger; baby.energy = energy; baby.hygiene = hygiene;
        }
        Jobs.JobClock.Tick((float)seconds);
    }

    /// <summary>Hands the hours away to the baby's first status update of the process; 0 afterwards.</summary>
    internal static float TakeHoursAway()
    {
        float h = PendingHoursAway;
        PendingHoursAway = 0;
        return h;
    }

    static string Stamp(DateTime at) => at.ToString(Tamago.TimeFormat, CultureInfo.InvariantCulture);

    static bool TryStamp(string? text, out DateTime at) =>
        DateTime.TryParseExact(text, Tamago.TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out at);

    /// <summary>The store's reader: any JSON object is read member by member (the store moved anything else aside).</summary>
    static void Read(JsonObject root)
    {
        foreach (var m in floats)
            if (StoredJson.TryFloat(root[m.Name], out var f)) m.Set(f);
        foreach (var m in ints)
            if (StoredJson.TryNumber(root[m.Name], out var d)) m.Set((int)Math.Clamp(Math.Round(d), int.MinValue, int.MaxValue));
        foreach (var m in texts)
            if (StoredJson.TryText(root[m.Name], out var s)) m.Set(s);
        foreach (var m in flags)
            if (StoredJson.TryFlag(root[m.Name], out var b)) m.Set(b);
        happy = KeepNeed(happy); hunger = KeepNeed(hunger); energy = KeepNeed(energy); hygiene = KeepNeed(hygiene);
        if (StoredJson.TryText(root[TimeSavedMember], out var st) && TryStamp(st, out var at)) Kept.readSavedAt = at;
        Log.Info("Loaded the baby!");
    }

    static float KeepNeed(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 100f) : 50f;

    /// <summary>
    /// Writes the kept baby (with the living baby's current needs) behind the frame, through the file
    /// store's writer; a read of the file waits for it. Does nothing before the load.
    /// </summary>
    public static void Save(ServiceSet services) => File.Save(services);

    /// <summary>The store's writer: the kept baby as it is now; none before the load.</summary>
    static JsonObject? Write(ServiceSet services)
    {
        if (!IsLoaded || !ReferenceEquals(Kept.loadedFrom, services.Files)) return null;
        Capture();
        // Saved before any baby was made (another screen came first): the time away is taken now, so that the
        // needs and the moment written agree.
        DecayPending(Kept.lastDecaySpeed);
        var root = new JsonObject();
        foreach (var m in floats) root[m.Name] = Finite(m.Get());
        foreach (var m in texts) root[m.Name] = m.Get() ?? "";
        foreach (var m in flags) root[m.Name] = m.Get();
        foreach (var m in ints) root[m.Name] = m.Get();
        root[TimeSavedMember] = Stamp(services.Clock.Now);
        return root;
    }

    // JSON has no NaN or infinity; a broken number is written as 0 rather than failing the whole save.
    static double Finite(float v) => float.IsFinite(v) ? Math.Round(v, 4) : 0;

    /// <summary>The care screen's baby takes the kept state when it is created.</summary>
    internal static void Attach(Tamago baby)
    {
        Kept.live = baby;
        Kept.lastDecaySpeed = baby.decaySpeed;
        DecayPending(baby.decaySpeed);
        baby.happy = happy; baby.hunger = hunger; baby.energy = energy; baby.hygiene = hygiene;
        baby.tamagoName = tamagoName;
        baby.isSleepTime = isSleepTime;
    }

    /// <summary>The baby leaves (change of screen): its state goes back into the keeper.</summary>
    internal static void Detach(Tamago baby)
    {
        if (!ReferenceEquals(Kept.live, baby)) return;
        Capture();
        Kept.live = null;
    }

    /// <summary>Copies the living baby's needs, name and sleep flag into the keeper.</summary>
    public static void Capture()
    {
        if (Kept.live is null) return;
        happy = Kept.live.happy; hunger = Kept.live.hunger; energy = Kept.live.energy; hygiene = Kept.live.hygiene;
        tamagoName = Kept.live.tamagoName ?? "";
        isSleepTime = Kept.live.isSleepTime;
    }

    static void HookClockJumps()
    {
        if (Kept.jumpHooked) return;
        Kept.jumpHooked = true;
        Core.TimeAway.Jumped += OnClockJumped;
    }
}
