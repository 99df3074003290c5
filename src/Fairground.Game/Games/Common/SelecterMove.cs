using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Tweening;
using Fairground.Engine.UI;

namespace Fairground.Game.Games.Common;

/// <summary>
/// The sub-level bar: a row of buttons, one per sub-level, with the current one raised, enlarged
/// and marked by <see cref="selecter"/>.
/// </summary>
public sealed class SelecterMove : Behaviour
{
    /// <summary>Seconds of every highlight move.</summary>
    public const float MoveDuration = 0.3f;

    /// <summary>Canvas units the current button stands above the others.</summary>
    public const float Raise = 10f;

    /// <summary>Scale of the current button.</summary>
    public const float RaisedScale = 1.07f;

    /// <summary>Sibling index of the marker inside a button: above the button's first two children.</summary>
    public const int SelecterSiblingIndex = 2;

    public static SelecterMove instance = null!;

    /// <summary>The highlight marker moved into the chosen button.</summary>
    public RectTransform selecter = null!;

    /// <summary>The buttons of the bar; index = sub-level index.</summary>
    public RectTransform[] transformButtons = [];

    /// <summary>Anchored y of a button at rest.</summary>
    public float initialYPosition;

    private int _previousButtonId;

    protected override void Start()
    {
        if (!EngineObject.IsAlive(instance))
        {
            instance = this;
        }

        if (transformButtons.Length > 0)
        {
            transformButtons[_previousButtonId].TweenAnchoredPositionY(initialYPosition + Raise, MoveDuration);
        }
    }

    /// <summary>Moves the highlight to button <paramref name="buttonId"/>; nothing when it is already there.</summary>
    public void MoveSelecter(int buttonId)
    {
        if (buttonId < 0 || buttonId >= transformButtons.Length || buttonId == _previousButtonId)
        {
            return;
        }

        var next = transformButtons[buttonId];
        var old = transformButtons[_previousButtonId];
        old.TweenAnchoredPositionY(initialYPosition, MoveDuration);
        old.TweenScale(1f, MoveDuration);

        selecter.SetParent(next, worldPositionStays: false);
        selecter.SetSiblingIndex(SelecterSiblingIndex);

        // Raised from the resting height, not from where an interrupted move left the button, so
        // quick taps on the bar cannot walk a button upwards.
        next.TweenAnchoredPositionY(initialYPosition + Raise, MoveDuration);
        next.TweenScale(new Vector3(RaisedScale), MoveDuration);
        _previousButtonId = buttonId;
    }
}
