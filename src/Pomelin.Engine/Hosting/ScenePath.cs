namespace Pomelin.Engine.Hosting;

/// <summary>Finds the object a test or a script means to click, and says plainly why it cannot.</summary>
public static class ScenePath
{
    /// <summary>The active object at <paramref name="path"/>, or null with the reason in <paramref name="error"/>.</summary>
    public static SceneObject? Resolve(Runtime runtime, string path, out string error)
    {
        var found = runtime.Find(path);
        if (found is not null)
        {
            error = "";
            return found;
        }
        error = runtime.FindIncludingInactive(path) is null
            ? $"No object at path '{path}'"
            : $"Object '{path}' is inactive";
        return null;
    }
}
