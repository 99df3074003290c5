using Fairground.Engine.Core;
using Fairground.Engine.Tweening;

namespace Fairground.Game.Games.Animals;

/// <summary>Moves its object away to a target; available to scene events.</summary>
public sealed class MoveOutAnimal : Behaviour
{
    public Transform tagetMovePosition = null!;

    public void MoveOut() => transform.TweenPosition(tagetMovePosition.position, 1f).SetEase(Ease.InBack);
}
