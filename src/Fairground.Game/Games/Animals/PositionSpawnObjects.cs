using System.Collections;
using System.Numerics;
using Fairground.Engine.Coroutines;
using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Engine.Tweening;
using Fairground.Engine.UI;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Games.Animals;

/// <summary>The three spawn circles the animals are dealt onto, in a column placed by a UI point.</summary>
public sealed class PositionSpawnObjects : Behaviour
{
    public static readonly int HideTrigger = Animator.StringToHash("Hide");

    public static PositionSpawnObjects instance = null!;

    /// <summary>The circles, index 0 to 2.</summary>
    public Animator[] animateCircles = [];

    /// <summary>Sets the column's horizontal place (a UI rectangle, so it follows the screen's edge).</summary>
    public RectTransform? point;

    /// <summary>Half the width of the circles, and how far above the column's centre the top one reaches (world units).</summary>
    public float circleHalfWidth = 1.2f;

    public float topReach = 4.3f;

    /// <summary>The column's glass, which slides out to the right with the last animal and back with the next sub-level.</summary>
    public Transform? columnArt;

    /// <summary>How far right the glass slides to leave the screen, in world units.</summary>
    public const float LeaveDistance = 5f;

    /// <summary>Seconds the glass takes to leave or come back.</summary>
    public const float LeaveSeconds = 0.4f;

    protected override void Awake()
    {
        if (!EngineObject.IsAlive(instance))
        {
            instance = this;
        }
    }

    /// <summary>
    /// Places the column at the end of its first frame, once the UI (safe area included) is laid out,
    /// and again at the end of any frame in which its point moved (the window was resized, the safe
    /// area changed); the animals waiting on the circles move with it.
    /// </summary>
    protected override void Start() => StartCoroutine(FollowPoint());

    private IEnumerator FollowPoint()
    {
        var placed = false;
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            var at = ColumnPosition();
            var delta = at - transform.position;
            if (placed && delta.LengthSquared() < 1e-6f)
            {
                continue;
            }

            transform.position = at;
            if (placed)
            {
                MoveWaitingAnimals(delta);
            }

            placed = true;
        }
    }

    /// <summary>At its point's x; lowered where its top circle would reach under a control (a narrow safe area).</summary>
    private Vector3 ColumnPosition()
    {
        var x = ColumnX();
        var drop = EngineObject.IsAlive(PlaceFitter.instance)
            ? PlaceFitter.instance.DropBelowControls(Rect.MinMax(x - circleHalfWidth, 0f, x + circleHalfWidth, topReach))
            : 0f;
        return new Vector3(x, -drop, 0f);
    }

    /// <summary>Where the column stands for the screen of the moment (world x), whether or not it got there yet.</summary>
    public float ColumnX()
    {
        var x = PointWorldX();
        if (x > 10f)
        {
            x -= 1f;
        }

        return x;
    }

    private static void MoveWaitingAnimals(Vector3 delta)
    {
        foreach (var animal in AnimalsSceneController.Current?.Animals ?? [])
        {
            animal.FollowSpawnColumn(delta);
        }
    }

    /// <summary>A sub-level starts: the circles idle and the glass comes back.</summary>
    public void StartAnimate()
    {
        foreach (var circle in animateCircles)
        {
            circle.Play("IdleCircle");
        }

        columnArt?.TweenLocalPositionX(0f, LeaveSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>The last animal is placed: the circles hide and the glass slides away, leaving the picture whole.</summary>
    public void StopAnimate()
    {
        foreach (var circle in animateCircles)
        {
            circle.SetTrigger(HideTrigger);
        }

        columnArt?.TweenLocalPositionX(LeaveDistance, LeaveSeconds).SetEase(Ease.InBack);
    }

    /// <summary>Plays the hiding of every circle; available to scene events.</summary>
    public void HideCircles()
    {
        foreach (var circle in animateCircles)
        {
            circle.Play("Hide");
        }
    }

    /// <summary>The world x of <see cref="point"/>; without a point (or a camera) the column stays put.</summary>
    private float PointWorldX() => (point is null ? null : UiPoints.WorldX(World, point)) ?? transform.position.X;
}
