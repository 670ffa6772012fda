using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Pomelin.Game.Tests.State;

/// <summary>
/// The game keeps what a running game knows in that game's own state object: a class-wide field that can change
/// (a plain static, the hidden field of a static property with a setter or of a static event, a kept collection
/// that is filled later) would be shared by every game in the process and leak from one test into another.
/// Tables made once from constants are fine: plain readonly arrays and read-only views, and the engine's
/// <see cref="Engine.KeptTable{TKey, TValue}"/> for values made on first use.
/// </summary>
public class NoClassWideStateTests
{
    static readonly Type[] ChangeableCollections =
    {
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(SortedDictionary<,>),
        typeof(SortedSet<>), typeof(LinkedList<>), typeof(System.Collections.Concurrent.ConcurrentDictionary<,>),
    };

    static bool IsChangeableCollection(Type t) =>
        (t.IsGenericType && ChangeableCollections.Contains(t.GetGenericTypeDefinition())) ||
        t == typeof(ArrayList) || t == typeof(Hashtable) ||
        typeof(System.Text.StringBuilder) == t;

    static bool Generated(Type t) =>
        t.Name.StartsWith('<') || t.GetCustomAttribute<CompilerGeneratedAttribute>() != null ||
        (t.DeclaringType != null && Generated(t.DeclaringType));

    [Fact]
    public void No_static_field_of_the_game_can_change()
    {
        var found = new List<string>();
        foreach (var type in typeof(PomelinGame).Assembly.GetTypes())
        {
            if (Generated(type)) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral) continue;
                if (!field.IsInitOnly) found.Add($"{type.FullName}.{field.Name}");
                else if (IsChangeableCollection(field.FieldType)) found.Add($"{type.FullName}.{field.Name} ({field.FieldType.Name})");
            }
        }
        Assert.True(found.Count == 0, "Class-wide state left in the game:\n" + string.Join("\n", found));
    }

    /// <summary>
    /// A table row held class-wide (a care layer, a career, a good) is shared by every game too: what it keeps must not
    /// change either. Its fields are read from the live objects the game's tables hold.
    /// </summary>
    [Fact]
    public void The_rows_the_game_keeps_class_wide_cannot_change()
    {
        var game = typeof(PomelinGame).Assembly;
        var found = new SortedSet<string>();
        foreach (var type in game.GetTypes())
        {
            if (Generated(type) || type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || !field.IsInitOnly) continue;
                foreach (var row in Rows(field.GetValue(null)))
                {
                    var rowType = row.GetType();
                    if (rowType.Assembly != game) continue;
                    for (var t = rowType; t != null && t.Assembly == game; t = t.BaseType)
                        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                            if (!f.IsInitOnly) found.Add($"{type.FullName}.{field.Name}: {t.FullName}.{f.Name}");
                }
            }
        }
        Assert.True(found.Count == 0, "Class-wide rows that can change:\n" + string.Join("\n", found));
    }

    static IEnumerable<object> Rows(object? value)
    {
        if (value is null or string) yield break;
        if (value is IEnumerable many and not IDictionary)
        {
            foreach (var item in many)
                if (item is not null) yield return item;
            yield break;
        }
        yield return value;
    }
}
