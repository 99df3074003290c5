using System.Numerics;
using Fairground.Engine.Core;

namespace Fairground.Game.Platform;

/// <summary>The local position an object takes on narrow screens (aspect ratio at most 1.4); games read it.</summary>
public sealed class ChangePosOnNarrowScreen : Behaviour
{
    public Vector2 replacePosition;
}
