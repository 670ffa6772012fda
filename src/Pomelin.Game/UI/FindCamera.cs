using Pomelin.Engine;

namespace Pomelin.Game.UI;

/// <summary>Gives the canvas on this object the scene's "Camera".</summary>
public class FindCamera : Component
{
    protected override void Start()
    {
        var canvas = GetComponent<Canvas>();
        var camera = Runtime.Find("Camera")?.GetComponent<Camera>();
        if (canvas is not null && camera is not null) canvas.WorldCamera = camera;
    }
}
