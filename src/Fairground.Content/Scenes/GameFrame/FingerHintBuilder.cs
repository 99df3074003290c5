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
        var finger = Finger(world, go.transform, "Finger", FingerOrder);

        var hint = go.AddComponent<TutorialDrag>();
        hint.finger = finger.Transform;
        hint.fingerSprite = finger.Hand;
        hint.fingerAnimator = finger.Animator;
        hint.beginOffset = beginOffset;
        hint.end = end;
        return hint;
    }

    /// <summary>
    /// The finger alone, hidden (alpha 0), for a game's own hint: an object <paramref name="name"/>
    /// with its animator (<see cref="GameFrameAnimations.Finger"/>: "down", "up", "press") and the
    /// hand's picture on the child "Hand", drawn at <paramref name="order"/>.
    /// </summary>
    public static FingerParts Finger(World world, Transform parent, string name, int order = FingerOrder)
    {
        var finger = WorldKit.Node(world, name, parent, Vector2.Zero);
        var hand = WorldKit.Sprite(world, "Hand", finger.transform, "Common/finger", Vector2.Zero, 1.8f, order, Tip);
        hand.color = Color.white.WithAlpha(0f);
        var animator = finger.AddComponent<Animator>();
        animator.controller = GameFrameAnimations.Finger;
        return new FingerParts(finger.transform, hand, animator);
    }
}

/// <summary>A built finger: its object, the hand's picture and its animator.</summary>
public sealed record FingerParts(Transform Transform, SpriteRenderer Hand, Animator Animator);
