using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Engine.Events;
using Fairground.Engine.Tweening;
using Fairground.Engine.Rendering;

namespace Fairground.Game.Menu;

/// <summary>
/// A game's ride on the main wheel: idle animations while in front, parts that sway with the tree
/// slope, a highlight while pressed, and a tap action that opens its game.
/// </summary>
public sealed class Attraction : Behaviour, IWheelItem
{
    /// <summary>Animator parameter id of "Bend".</summary>
    public static readonly int Bend = Animator.StringToHash("Bend");

    public Animator[] _animators = [];

    public Animator[] _slopingObjects = [];

    /// <summary>The glow over the attraction while it is pressed (a world sprite, since the wheel is world art).</summary>
    public SpriteRenderer? _buttonImage;

    public float _buttonNormalFade;

    public float _buttonPressedFade = 0.2f;

    public float _fadeDuration = 0.2f;

    /// <summary>What a tap on the front attraction does (for a game: the switch to its scene).</summary>
    public ActionList onClick = new();

    public int idAttraction;

    private Tween _buttonImageTweeener;

    int IWheelItem.idAttraction => idAttraction;

    /// <summary>Idle animations run only in front: off, each returns to its default pose first.</summary>
    public void ToggleAnimations(bool switcher)
    {
        foreach (var animator in _animators)
        {
            if (!switcher)
            {
                animator.Rebind();
            }

            animator.enabled = switcher;
        }
    }

    public void EnablePressedButtonState() => FadeHighlight(_buttonPressedFade);

    public void DisablePressedButtonState() => FadeHighlight(_buttonNormalFade);

    /// <summary>Leans the sloping parts; inactive or disabled animators are skipped.</summary>
    public void SetAngleObjects(float _bend)
    {
        foreach (var animator in _slopingObjects)
        {
            if (animator.IsActiveAndEnabled)
            {
                animator.SetFloat(Bend, _bend);
            }
        }
    }

    private void FadeHighlight(float alpha)
    {
        _buttonImageTweeener.Kill();
        if (_buttonImage is not null)
        {
            _buttonImageTweeener = _buttonImage.TweenAlpha(alpha, _fadeDuration);
        }
    }
}
