namespace Pomelin.Art.Paint;

/// <summary>
/// Finds every asset provider of this assembly: public, non-abstract classes implementing
/// <see cref="IAssetProvider"/> with a public parameterless constructor, ordered by full type name so the order is
/// stable. Families added later (world, interface, props, sounds) join without touching this file.
/// </summary>
public static class ProviderRegistry
{
    static readonly Lazy<IReadOnlyList<IAssetProvider>> all = new(Discover);

    public static IReadOnlyList<IAssetProvider> All => all.Value;

    static IReadOnlyList<IAssetProvider> Discover()
    {
        var list = new List<IAssetProvider>();
        foreach (var t in typeof(ProviderRegistry).Assembly.GetTypes().OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            if (!t.IsClass || t.IsAbstract || !t.IsPublic || !typeof(IAssetProvider).IsAssignableFrom(t)) continue;
            if (t.GetConstructor(Type.EmptyTypes) is null) continue;
            list.Add((IAssetProvider)Activator.CreateInstance(t)!);
        }
        return list;
    }
}
