using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Tweening;

namespace Fairground.Game.Games.Common;

/// <summary>
/// Endless movement of a vehicle or a flying animal across the screen: a first crossing from where
/// it stands, then full crossings from beyond one edge to beyond the other, each of a duration
/// drawn once. Water objects bob on a wave.
/// </summary>
/// <remarks>
/// Stopped → first crossing → endless crossings. <see cref="StopTween"/> pauses; the next
/// <see cref="TweenMoveTransport"/> starts anew from where the object stands.
/// </remarks>
public sealed class MoveTransport : Behaviour
{
    public enum TypeTransport
    {
        Air = 0,
        Water = 1,
    }

    public enum DirectionMove
    {
        Left = 0,
        Right = 1,
    }

    /// <summary>Seconds of one bobbing move.</summary>
    public const float BobDuration = 0.5f;

    public TypeTransport typeTransport;

    public DirectionMove directionMove;

    /// <summary>Base seconds of one crossing.</summary>
    public float durationMove = 10f;

    /// <summary>The part that bobs on the water (water objects).</summary>
    public Transform? point;

    /// <summary>The wave shown under a water object.</summary>
    public GameObject? wave;

    /// <summary>Upper bound of the random extra seconds of a crossing.</summary>
    public float maxRandomDuration;

    /// <summary>How far beyond the screen edge a crossing ends.</summary>
    private readonly float _offsetScreen = 5f;

    private float _screenWidth;

    private float _direction = 1f;

    private Tween _moveTween;

    private Tween _loopTweenMove;

    private Tween _bobbing;

    // The crossing's end, made at the first start rather than at every placement.
    private Action? _loop;

    /// <summary>World x a crossing ends at: beyond the edge it heads for.</summary>
    public float TargetX => (_screenWidth + _offsetScreen) * _direction;

    /// <summary>Starts moving from where the object stands.</summary>
    public void TweenMoveTransport()
    {
        _screenWidth = DragController.Instance.cameraBorder.X;
        if (directionMove == DirectionMove.Left)
        {
            _direction = -1f;
        }

        if (typeTransport == TypeTransport.Water)
        {
            Bob();
        }

        // A paused crossing would never run again: a new start replaces it.
        _moveTween.Kill();
        _loopTweenMove.Kill();
        var firstLeg = durationMove - MathF.Abs(transform.position.X);
        _moveTween = transform.TweenLocalPositionX(TargetX, firstLeg).SetEase(Ease.Linear).OnComplete(_loop ??= Loop);
    }

    /// <summary>Pauses both movement tweens where they are.</summary>
    public void StopTween()
    {
        _moveTween.Pause();
        _loopTweenMove.Pause();
    }

    /// <summary>Hides the wave of a water object.</summary>
    public void DisableWave()
    {
        if (typeTransport == TypeTransport.Water && wave is not null)
        {
            wave.SetActive(false);
        }
    }

    private void Loop()
    {
        transform.position = new Vector3(-TargetX, transform.position.Y, 0f);
        var duration = durationMove + (float)World.Random.NextDouble() * maxRandomDuration;
        _loopTweenMove = transform.TweenLocalPositionX(TargetX, duration)
            .SetEase(Ease.Linear)
            .SetRecyclable(true)
            .SetLoops(TweenSettings.Forever, LoopType.Restart);
    }

    private void Bob()
    {
        if (point is null)
        {
            return;
        }

        wave?.SetActive(true);
        point.localPosition = Vector3.Zero;
        _bobbing.Kill();
        // The easing is set three times while the sequence is built; the last, out-quart, holds.
        _bobbing = this.TweenSequence()
            .Append(point.TweenLocalPositionY(-0.3f, BobDuration))
            .Append(point.TweenLocalPositionY(0f, BobDuration))
            .SetEase(Ease.InQuart)
            .Append(point.TweenLocalPositionY(-0.1f, BobDuration))
            .SetEase(Ease.OutQuart);
    }
}
