namespace Pomelin.Engine.Services;

/// <summary>A clipboard that lives in the process: what headless runs and tests copy and paste.</summary>
public sealed class MemoryClipboard : IClipboard
{
    string text = "";
    public string GetText() => text;
    public bool SetText(string text)
    {
        this.text = text ?? "";
        return true;
    }
}
