using Pomelin.Engine;

namespace Pomelin.Game.Studio;

/// <summary>On a preset copy placed in a scene: which saved character it shows, so a reopened scene wears its latest clothes.</summary>
public class PresetInformation : Component
{
    public int presetID;
    /// <summary>"doll" or "pet".</summary>
    public string presetType = "doll";
}
