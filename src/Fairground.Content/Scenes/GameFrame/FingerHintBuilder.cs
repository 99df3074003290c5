using System.Numerics;
using Fairground.Engine.Animation;
using Fairground.Content.Scenes.Kit;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Game.Games.Common;

namespace Fairground.Content.Scenes.GameFrame;

/// <summary>Builds the drag hint: a finger (its tip at the object's pivot) that presses, drags and lifts.</summary>
public static class FingerHintBuilder
{
    public const int FingerOrder = 100;

    /// <summary>The finger's tip in the art, as a pivot.</summary>
    private static readonly Vector2 Tip = new(0.43f, 0.94f);

    public static TutorialDrag Build(World world, Transform parent, Vector2 beginOffset, Vector2 end)
    {
        var go = WorldKit.Node(world, "Tutorial", parent, Vector2.Zero);
        var (finger, hand, animator) = Finger(world, go.transform, GameFrameAnimations.Finger);

        var hint = go.AddComponent<TutorialDrag>();
        hint.finger = finger.transform;
        hint.fingerSprite = hand;
        hint.fingerAnimator = animator;
        hint.beginOffset = beginOffset;
        hint.end = end;
        return hint;
    }

    /// <summary>
    /// The hint's finger, hidden: the object "Finger" (its position is the fingertip) with the hand
    /// on its child "Hand" and an animator playing <paramref name="moves"/>; for games whose hints
    /// point rather than drag.
    /// </summary>
    public static (Transform Finger, SpriteRenderer Hand, Animator Animator) Finger(World world, Transform parent, AnimatorController moves)
    {
        var finger = WorldKit.Node(world, "Finger", parent, Vector2.Zero);
        var hand = WorldKit.Sprite(world, "Hand", finger.transform, "Common/finger", Vector2.Zero, 1.8f, FingerOrder, Tip);
        hand.color = Color.white.WithAlpha(0f);
        var animator = finger.AddComponent<Animator>();
        animator.controller = moves;
        return (finger.transform, hand, animator);
    }
}
