namespace Pomelin.Engine;

/// <summary>Builds one screen's object tree. Registered by name with the runtime.</summary>
public interface IScreenBuilder
{
    string Name { get; }
    void Build(Runtime runtime);
}

/// <summary>A builder from a delegate.</summary>
public sealed class ScreenBuilder(string name, Action<Runtime> build) : IScreenBuilder
{
    public string Name { get; } = name;
    public void Build(Runtime runtime) => build(runtime);
}
