namespace Fairground.Content.Scenes.Animals;

/// <summary>How an animal moves while it is alive in its place.</summary>
public enum IdleStyle
{
    /// <summary>Wings beating: a quick squash and a little rise.</summary>
    Flap,

    /// <summary>Little hops with a squash on landing.</summary>
    Hop,

    /// <summary>A slow lean from side to side.</summary>
    Sway,

    /// <summary>Calm breathing: the body swells a little.</summary>
    Breathe,

    /// <summary>A happy wiggle, then a pause.</summary>
    Wiggle,

    /// <summary>Bobbing on the water.</summary>
    Float,
}
