/*
 * Takes the selection that SavePresets holds, rules out none, destroyed or another kind, and only
 * then writes the colour to its Image.
 */
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Core;
using Pomelin.Game.DressUp;

namespace Pomelin.Game.Studio;

/// <summary>The prop colour window: a swatch tints the selected shape prop (other props keep their colours).</summary>
public class SetDraggableColor : Component
{
    public SavePresets? savePresets;

    public void SetDraggableColorListener(Color colour)
    {
        var selected = savePresets?.currentClickedObject;
        if (selected is null)
        {
            Log.Warning("there was no object selected");
            return;
        }
        // The reference can outlive its object, so passing the null check isn't enough.
        if (selected.IsDestroyed)
        {
            Log.Warning("The Previous object was deleted, so theres nothing to color. Check stack: the selection is gone");
            return;
        }
        // Without DraggableInfo the type reads as null, which also differs, so that object is
        // skipped without a log entry.
        if (selected.GetComponent<DraggableInfo>()?.type != nameof(DraggableTypes.DraggableShape)) return;
        if (selected.GetComponent<Image>() is { } image) image.Color = colour;
    }
}
