namespace Fairground.Engine.MonoGame;

/// <summary>The parts of a window's frame that <see cref="SteadyFrameMeter"/> counts the main thread's bytes in.</summary>
internal enum FramePhase
{
    /// <summary>MonoGame's loop between two frames: SDL's events, the fixed step's sleep, its sound bookkeeping.</summary>
    BetweenFrames,

    /// <summary>The input pump and the engine's frame.</summary>
    Update,

    /// <summary>Drawing the render list.</summary>
    Draw,

    /// <summary>Showing the frame (the swap).</summary>
    Present,
}
