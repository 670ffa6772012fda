namespace Pomelin.Engine;

/// <summary>
/// A factory for a fresh object tree. <see cref="Runtime.Instantiate"/> makes the root, names it
/// "&lt;Name&gt;(Clone)" and lets <see cref="Build"/> fill it; components wake once the tree is complete.
/// </summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;
    public Action<SceneObject> Build { get; } = build;
    public override string ToString() => Name;
}
