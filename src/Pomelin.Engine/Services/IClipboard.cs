namespace Pomelin.Engine.Services;

/// <summary>The system clipboard, text only. Hosts without one (headless, tests) keep it in memory.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text, or "" when it holds none.</summary>
    string GetText();
    /// <summary>Puts a text on the clipboard; false when the system refused it.</summary>
    bool SetText(string text);
}
