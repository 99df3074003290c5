namespace Fairground.Engine.Rendering;

/// <summary>How a sprite reacts to sprite masks.</summary>
public enum SpriteMaskInteraction
{
    /// <summary>Masks do not affect it.</summary>
    None,

    /// <summary>Drawn only where some mask covers.</summary>
    VisibleInsideMask,

    /// <summary>Drawn only where no mask covers.</summary>
    VisibleOutsideMask,
}
