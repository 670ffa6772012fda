using System.Globalization;
using Pomelin.Engine;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Sharing;

/// <summary>The "Export" button of a scene thumbnail; the thumbnail is named "Scene" and its scene's id.</summary>
public class SceneExportButton : Component
{
    Button? button;

    protected override void Start()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(Export);
    }

    protected override void OnDestroy() => button?.OnClick.RemoveListener(Export);

    public void Export()
    {
        var thumb = Transform.Parent?.SceneObject.Name ?? "";
        if (!thumb.StartsWith("Scene", StringComparison.Ordinal)
            || !int.TryParse(thumb.AsSpan("Scene".Length), NumberStyles.None, CultureInfo.InvariantCulture, out int id)) return;
        Runtime.Find("TamagoHandler")?.GetComponent<SceneExporter>()?.Export(id);
    }
}
