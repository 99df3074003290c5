namespace Fairground.Engine.Animation;

/// <summary>Which local value of a transform a <see cref="TransformProperty"/> animates.</summary>
public enum TransformPart
{
    Position,

    /// <summary>Local Euler angles in degrees, blended per axis.</summary>
    Rotation,
    Scale,
}
