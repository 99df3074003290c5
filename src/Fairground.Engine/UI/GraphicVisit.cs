using Fairground.Engine.Core;

namespace Fairground.Engine.UI;

/// <summary>
/// An active graphic met by <see cref="Canvas.Collect"/>, with the canvas-group alpha above it, the
/// clip rectangle (screen pixels) of the rect masks above it, and whether canvas groups let it take
/// pointer hits.
/// </summary>
internal readonly record struct GraphicVisit(Graphic Graphic, float Alpha, Rect? Clip, bool Blocks);
