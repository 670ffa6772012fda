namespace Pomelin.Engine.Animation;

/// <summary>What a clip curve drives on its object. Values are absolute local values.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    ScaleX,
    ScaleY,
    RotationZ,
    /// <summary>Multiplies the alpha the object's renderables had when the animator first touched them.</summary>
    Alpha,
}
