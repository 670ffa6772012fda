namespace Pomelin.Game.DressUp;

/// <summary>
/// What putting on one piece does to the rest of a figure, read from the rows of <see cref="StudioCategories"/>:
/// <list type="bullet">
/// <item>a piece that is worn takes off the categories in its row's <see cref="StudioCategory.TakesOff"/>;</item>
/// <item>a piece put on in a category that a worn piece takes off takes that worn piece off first (a top takes off the dress);</item>
/// <item>taking a piece off (id 0) puts on its row's <see cref="StudioCategory.PutsOnWhenRemoved"/>;</item>
/// <item>a category that <see cref="StudioCategory.Follows"/> another shows the same number as it while nothing worn
/// covers it (the doll's body has its head's skin, the body's reset piece when the head shows none); it is set again
/// whenever the followed category changes or a piece that covers it comes or goes.</item>
/// </list>
/// </summary>
public static class WearingRules
{
    /// <summary>
    /// The pieces to show, in order (each category once, at its last place), when <paramref name="id"/> is put on in
    /// <paramref name="category"/> of a figure whose categories show <paramref name="worn"/>. The category itself is
    /// among them. A name that is no row gives nothing.
    /// </summary>
    public static IReadOnlyList<(StudioCategory Row, int Id)> Plan(IReadOnlyList<StudioCategory> rows, Func<string, int> worn,
        string category, int id)
    {
        var row = Find(rows, category);
        if (row is null) return [];
        var now = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var r in rows) now[r.Name] = worn(r.Name);
        var steps = new List<(StudioCategory Row, int Id)>();
        var touched = new HashSet<string>(StringComparer.Ordinal) { row.Name };
        Put(rows, now, steps, touched, row, id);
        // Followers: set again when what they follow changed, or what covers them came or went.
        foreach (var f in rows)
        {
            if (f.Follows is not { } leader) continue;
            bool moved = touched.Contains(leader) || rows.Any(r => r.TakesOff.Contains(f.Name) && touched.Contains(r.Name));
            if (!moved || Covered(rows, now, f.Name)) continue;
            int skin = now.TryGetValue(leader, out var l) ? l : 0;
            Show(now, steps, f, skin == 0 ? f.ResetId : skin);
        }
        return Compact(steps);
    }

    static void Put(IReadOnlyList<StudioCategory> rows, Dictionary<string, int> now, List<(StudioCategory, int)> steps,
        HashSet<string> touched, StudioCategory row, int id)
    {
        if (id != 0)
        {
            // Whatever worn piece takes this category off comes off itself first.
            foreach (var other in rows)
                if (other != row && now[other.Name] != 0 && other.TakesOff.Contains(row.Name))
                {
                    touched.Add(other.Name);
                    Put(rows, now, steps, touched, other, 0);
                }
            foreach (var off in row.TakesOff)
                if (Find(rows, off) is { } cleared)
                {
                    touched.Add(cleared.Name);
                    Show(now, steps, cleared, 0);
                }
        }
        else
            foreach (var (name, piece) in row.PutsOnWhenRemoved)
                if (Find(rows, name) is { } under)
                {
                    touched.Add(under.Name);
                    Show(now, steps, under, piece);
                }
        Show(now, steps, row, id);
    }

    static void Show(Dictionary<string, int> now, List<(StudioCategory, int)> steps, StudioCategory row, int id)
    {
        now[row.Name] = id;
        steps.Add((row, id));
    }

    /// <summary>Whether a worn piece takes <paramref name="name"/> off (then it stays empty).</summary>
    static bool Covered(IReadOnlyList<StudioCategory> rows, Dictionary<string, int> now, string name) =>
        rows.Any(r => now[r.Name] != 0 && r.TakesOff.Contains(name));

    static IReadOnlyList<(StudioCategory Row, int Id)> Compact(List<(StudioCategory Row, int Id)> steps)
    {
        var last = new Dictionary<StudioCategory, int>();
        for (int i = 0; i < steps.Count; i++) last[steps[i].Row] = i;
        var plan = new List<(StudioCategory, int)>();
        for (int i = 0; i < steps.Count; i++)
            if (last[steps[i].Row] == i) plan.Add(steps[i]);
        return plan;
    }

    static StudioCategory? Find(IReadOnlyList<StudioCategory> rows, string name)
    {
        foreach (var r in rows) if (r.Name == name) return r;
        return null;
    }
}
