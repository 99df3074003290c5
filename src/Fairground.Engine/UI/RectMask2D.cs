using Fairground.Engine.Core;

namespace Fairground.Engine.UI;

/// <summary>Clips everything under its object to its rectangle (the viewport of a scroll view, a bar).</summary>
public sealed class RectMask2D : Behaviour
{
}
