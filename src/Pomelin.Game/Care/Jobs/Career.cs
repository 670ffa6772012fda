namespace Pomelin.Game.Care.Jobs;

/// <summary>
/// One of the three careers: its names, level titles and where the baby keeps its experience and level.
/// All three share the level thresholds and the pay and experience per hour.
/// </summary>
public sealed class Career
{
    public static readonly int[] nextLevelXP = { 10, 50, 200, 500, 1000 };
    public static readonly int[] rewardXp = { 2, 5, 10, 20, 50 };
    public static readonly int[] rewardMoney = { 100, 200, 300, 400, 500 };

    public static readonly Career Actor = new("actor", ("Actor", "actor_TEXT"), ("Train for the most amazing actor of all!", "actorDescription_TEXT"),
        new[] { "Trainee", "Debut", "Rookie", "Actor", "Hallyu Star" }, "actor_TEXT",
        () => Tamago.actorTotalXp, v => Tamago.actorTotalXp = v, v => Tamago.actorLevel = v);

    public static readonly Career Model = new("model", ("Model", "model_TEXT"), ("Lights and fashion! The catwalks await you!", "modelDescription_TEXT"),
        new[] { "Trainee", "Debut", "Rookie", "Model", "Hallyu Star" }, "model_TEXT",
        () => Tamago.modelTotalXp, v => Tamago.modelTotalXp = v, v => Tamago.modelLevel = v);

    public static readonly Career Singer = new("singer", ("Singer", "singer_TEXT"), ("Sing, dance and conquer the world with your talent!", "singerDescription_TEXT"),
        new[] { "Trainee", "Debut", "Rookie", "Singer", "Hallyu Star" }, "singer_TEXT",
        () => Tamago.singerTotalXp, v => Tamago.singerTotalXp = v, v => Tamago.singerLevel = v);

    public static readonly IReadOnlyList<Career> All = new[] { Actor, Model, Singer };

    readonly Func<int> getXp;
    readonly Action<int> setXp;
    readonly Action<int> setLevel;

    Career(string wichJob, (string English, string Member) jobName, (string English, string Member) jobDescription, string[] levelNames,
        string fourthLevelMember, Func<int> getXp, Action<int> setXp, Action<int> setLevel)
    {
        this.wichJob = wichJob;
        this.jobName = jobName.English;
        jobNameMember = jobName.Member;
        this.jobDescription = jobDescription.English;
        jobDescriptionMember = jobDescription.Member;
        this.levelNames = levelNames;
        // The fourth title is the career's own name.
        levelNameMembers = ["levelTrainee_TEXT", "levelDebut_TEXT", "levelRookie_TEXT", fourthLevelMember, "levelStar_TEXT"];
        this.getXp = getXp;
        this.setXp = setXp;
        this.setLevel = setLevel;
    }

    /// <summary>The baby's <c>wichJob</c> text while this career works.</summary>
    public string wichJob { get; }
    public string jobName { get; }
    public string jobDescription { get; }
    public IReadOnlyList<string> levelNames { get; }

    // The text members of the name, the description and the level titles (the English above stands in for a missing one).
    public string jobNameMember { get; }
    public string jobDescriptionMember { get; }
    public IReadOnlyList<string> levelNameMembers { get; }

    /// <summary>The baby's experience in this career (its shared field).</summary>
    public int TotalXp
    {
        get => getXp();
        set => setXp(value);
    }

    public void StoreLevel(int level) => setLevel(level);

    /// <summary>1 below 10 experience, 2 below 50, 3 below 200, 4 below 500, otherwise 5.</summary>
    public static int LevelFor(int totalXp)
    {
        for (int i = 0; i < 4; i++)
            if (totalXp < nextLevelXP[i]) return i + 1;
        return 5;
    }

    public static Career? ByWichJob(string? wichJob)
    {
        foreach (var c in All) if (c.wichJob == wichJob) return c;
        return null;
    }
}
