using System.Collections;
using Fairground.Engine.Coroutines;
using Fairground.Engine.Core;
using Fairground.Engine.Physics;
using Fairground.Engine.Tweening;
using Fairground.Engine.UI;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Games.Puzzles;

/// <summary>
/// The show stage of the puzzles scene: the attachment menu with the apply button, the yellow star,
/// the next button and the show's start signal. Its object is the drop zone "Puzzles" over the
/// figure, which takes attachments only while the menu is shown.
/// </summary>
/// <remarks>Registers as <see cref="instance"/> only when no live stage is registered.</remarks>
public sealed class ShowScene : Behaviour
{
    /// <summary>Anchored x the apply button slides in to.</summary>
    public const float ApplyButtonShownX = -510f;

    /// <summary>Anchored y of the next button out of view, above its place.</summary>
    public const float NextButtonHiddenY = 350f;

    /// <summary>Seconds the yellow star stays after the apply button.</summary>
    public const float StarSeconds = 4f;

    /// <summary>Seconds from the apply button to the next button.</summary>
    public const float NextButtonDelay = 6f;

    /// <summary>The apply button.</summary>
    public RectTransform buttonAnimatePuzzle = null!;

    public RectTransform nextButton = null!;

    /// <summary>The star shown after the apply button.</summary>
    public GameObject yellowStar = null!;

    public static ShowScene instance = null!;

    private Collider2D? _collider2D;

    /// <summary>The show's start signal: the enabled sub-level controller listens.</summary>
    public static Action? ShowCase;

    protected override void Awake()
    {
        if (!EngineObject.IsAlive(instance))
        {
            instance = this;
        }

        _collider2D = GetComponent<Collider2D>();
    }

    /// <summary>Whether the attachment menu takes drops now.</summary>
    public bool IsMenuShown => _collider2D is { enabled: true };

    /// <summary>Menu closed, both buttons out, star hidden: how every sub-level starts.</summary>
    public void ResetShowScene()
    {
        ToggleApplyButton(false);
        ToggleNextButton(false);
        yellowStar.SetActive(false);
        HideAttachmentMenu();
    }

    /// <summary>The figure is assembled: the menu slides in with the apply button, and the attachment hint waits.</summary>
    public void ShowAttachmentMenu()
    {
        SetDropZone(true);
        if (EngineObject.IsAlive(AttachmentViewport.instance))
        {
            AttachmentViewport.instance.SwitchAttachmentMenu(true);
        }

        ToggleApplyButton(true);
        if (EngineObject.IsAlive(PuzzleTurtorial.instance))
        {
            PuzzleTurtorial.instance.TutorialAttachment();
        }
    }

    public void HideAttachmentMenu()
    {
        SetDropZone(false);
        if (EngineObject.IsAlive(AttachmentViewport.instance))
        {
            AttachmentViewport.instance.SwitchAttachmentMenu(false);
        }
    }

    public void ToggleApplyButton(bool switcher)
    {
        buttonAnimatePuzzle.gameObject.SetActive(switcher);
        if (switcher)
        {
            buttonAnimatePuzzle.TweenAnchoredPositionX(ApplyButtonShownX, 0.3f);
        }
        else
        {
            buttonAnimatePuzzle.anchoredPosition = buttonAnimatePuzzle.anchoredPosition with { X = 0f };
        }
    }

    public void ToggleNextButton(bool switcher)
    {
        var button = nextButton;
        if (switcher)
        {
            button.gameObject.SetActive(true);
            button.TweenAnchoredPositionY(0f, 0.3f);
        }
        else
        {
            button.TweenAnchoredPositionY(NextButtonHiddenY, 0.5f).OnComplete(() => button.gameObject.SetActive(false));
        }
    }

    /// <summary>The apply button: its sound, the star for <see cref="StarSeconds"/>, and the next button <see cref="NextButtonDelay"/> later.</summary>
    public void ToShow()
    {
        if (EngineObject.IsAlive(PuzzleSoundController.instance))
        {
            PuzzleSoundController.instance.applySound.Play();
        }

        if (EngineObject.IsAlive(PuzzleTurtorial.instance))
        {
            PuzzleTurtorial.instance.HideFinger();
        }

        yellowStar.SetActive(true);
        StartCoroutine(HideStar());
        if (EngineObject.IsAlive(PuzzleTurtorial.instance))
        {
            PuzzleTurtorial.instance.TutorialNextButton();
        }

        this.DelayedCall(NextButtonDelay, () => ToggleNextButton(true), unscaled: true);
    }

    /// <summary>The next button: its chime, and the completion character.</summary>
    public void SwitchNextScene()
    {
        if (EngineObject.IsAlive(PuzzleSoundController.instance))
        {
            PuzzleSoundController.instance.nextSceneSound.Play();
        }

        if (EngineObject.IsAlive(PuzzleTurtorial.instance))
        {
            PuzzleTurtorial.instance.HideFinger();
            PuzzleTurtorial.instance.MarkPassed();
        }

        if (EngineObject.IsAlive(FinalParticlesController.instance))
        {
            FinalParticlesController.instance.EnableRaccon();
        }

        ToggleNextButton(false);
    }

    /// <summary>Starts the show of the active sub-level (nothing happens without a listener).</summary>
    public static void InvokeShowCase() => ShowCase?.Invoke();

    private IEnumerator HideStar()
    {
        yield return new WaitForSeconds(StarSeconds);
        yellowStar.SetActive(false);
    }

    private void SetDropZone(bool on)
    {
        if (_collider2D is not null)
        {
            _collider2D.enabled = on;
        }
    }
}
