using System.Collections;
using Fairground.Engine.Animation;
using Fairground.Engine.Coroutines;
using Fairground.Engine.Core;
using Fairground.Engine.UI;

namespace Fairground.Game.Games.Common;

/// <summary>
/// The completion character (a raccoon with particles) shown when a sub-level is completed. While
/// it is shown <see cref="IsPlay"/> blocks every sub-level switch except the one that ends it.
/// </summary>
public sealed class FinalParticlesController : Behaviour
{
    /// <summary>Seconds the character stays after the completion ends, so its last pose and particles finish.</summary>
    public const float HideDelay = 2f;

    public static FinalParticlesController instance = null!;

    /// <summary>True while the completion character is shown; process-wide, false at start.</summary>
    public static bool IsPlay;

    /// <summary>
    /// Where the character stands across (a UI anchor, so it follows the screen's edge); none: where it
    /// was built. A game puts it where it hides nothing the child made.
    /// </summary>
    public RectTransform? standPoint;

    protected override void Awake()
    {
        if (!EngineObject.IsAlive(instance))
        {
            instance = this;
        }

        gameObject.SetActive(false); // Hidden until a completion.
    }

    protected override void OnEnable()
    {
        // Each appearance plays the happy animation from its start (an animator goes on where it
        // stopped when its object comes back).
        GetComponent<Animator>()?.Rebind();
    }

    protected override void OnDestroy()
    {
        // Leaving the game while the character is shown must not block the bars of later visits.
        if (instance == this)
        {
            IsPlay = false;
        }
    }

    /// <summary>Shows the character; its particles and animation start with it.</summary>
    public void EnableRaccon()
    {
        IsPlay = true;
        if (standPoint is not null && UiPoints.WorldX(World, standPoint) is { } x)
        {
            var p = transform.position;
            transform.position = new System.Numerics.Vector3(x, p.Y, p.Z);
        }

        gameObject.SetActive(true);
    }

    /// <summary>Ends the completion and hides the character <see cref="HideDelay"/> seconds later.</summary>
    public void CompleteAnimation()
    {
        IsPlay = false;
        if (gameObject.activeInHierarchy)
        {
            StartCoroutine(HideLater());
        }
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(HideDelay);
        gameObject.SetActive(false);
    }
}
