using Fairground.Engine.Core;

namespace Fairground.Game.Games.Common;

/// <summary>Marks a drop target: the hit test compares its <see cref="tag"/>, and it records whether it is taken.</summary>
public sealed class PositionProperty : Behaviour
{
    /// <summary>The name the hit test compares with (the object's own name is then ignored).</summary>
    public new string tag = string.Empty;

    public Transform positionPoint = null!;

    public bool isTaken;

    protected override void Awake() => positionPoint = transform;
}
