using Fairground.Engine.Core;
using Fairground.Engine.Tweening;

namespace Fairground.Game.Menu;

/// <summary>Drifts clouds right to left in an endless loop, started when a sub-level starts playing.</summary>
public sealed class MoveCloud : Behaviour
{
    /// <summary>World x where a cloud leaves the screen, and (negated) where it comes back.</summary>
    private const float Edge = 16f;

    /// <summary>Seconds of one full crossing from edge to edge.</summary>
    private const float LoopSeconds = 64f;

    public static MoveCloud? instance;

    public Transform[] clouds = [];

    private Tween[] _loopTweens = [];

    protected override void Awake()
    {
        if (!EngineObject.IsAlive(instance))
        {
            instance = this;
        }
    }

    /// <summary>
    /// For a game's sub-level: the scene's clouds drift in (<paramref name="useClouds"/>) or are
    /// switched off for it. Does nothing in a scene without clouds.
    /// </summary>
    public static void ShowInSubLevel(bool useClouds)
    {
        if (!EngineObject.IsAlive(instance))
        {
            return;
        }

        if (useClouds)
        {
            instance.FirstMove();
        }
        else
        {
            instance.gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Each cloud drifts from where it stands to the left edge (two seconds per unit of its local x),
    /// then loops from the right edge every 64 s. A second call starts new motion on the same clouds.
    /// </summary>
    public void FirstMove()
    {
        gameObject.SetActive(true);
        _loopTweens = new Tween[clouds.Length];
        for (var i = 0; i < clouds.Length; i++)
        {
            var cloud = clouds[i];
            var firstLeg = cloud.localPosition.X * 2f;
            cloud.TweenPositionX(-Edge, firstLeg).SetEase(Ease.Linear);
            // Made now and held until the first leg is over: made then, the loop's tweens would be
            // allocated in the middle of play, long after the scene settled.
            var loop = this.TweenSequence()
                .Append(cloud.TweenPositionX(Edge, 0f))
                .Append(cloud.TweenPositionX(-Edge, LoopSeconds).SetEase(Ease.Linear))
                .SetLoops(-1);
            loop.Pause();
            _loopTweens[i] = this.DelayedCall(firstLeg, loop.Play, unscaled: true);
        }
    }
}
