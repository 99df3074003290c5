/*
 * Creates the tutorial's visual hints and gives them to the LullabyTutorial component that is
 * returned. Glow makes the two pulsing highlights, and FingerHintBuilder supplies the finger,
 * driven by the Finger controller. Their positions come from LullabyLayout, so they fit every room
 * that is built from it.
 */
using System.Numerics;
using Fairground.Content.Scenes.GameFrame;
using Fairground.Content.Scenes.Kit;
using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Game.Games.Lullaby;

namespace Fairground.Content.Scenes.Lullaby;

/// <summary>Builds the tutorial: the glows round the lamp and the bed, and the frame's finger, tapping.</summary>
internal static class TutorialBuilder
{
    /// <summary>
    /// Over the night overlay (30) and the fireflies (31), but under the sheep (from 40).
    /// </summary>
    public const int HintOrder = 32;
    public static LullabyTutorial Build(World world, Transform parent, Transform sheep)
    {
        var go = world.CreateObject("Tutorial", parent);
        var lampGlow = Glow(world, go.transform, "Lamp Glow", LullabyLayout.LampShade, new Vector2(3.6f, 3.6f));
        // On the blanket, the thing to pull, below the animal's face.
        var bedGlow = Glow(world, go.transform, "Bed Glow", LullabyLayout.Bed + new Vector2(0f, -2.1f), new Vector2(7.2f, 3f));

        var (finger, hand, tapping) = FingerHintBuilder.Finger(world, go.transform, LullabyAnimations.Finger);

        var tutorial = go.AddComponent<LullabyTutorial>();
        tutorial.finger = finger;
        tutorial.fingerSprite = hand;
        tutorial.fingerAnimator = tapping;
        tutorial.lampPos = LullabyLayout.FingerOnLamp;
        tutorial.blanketPos = LullabyLayout.FingerOnBlanket;
        tutorial.sheep = sheep;
        tutorial.lightHint = lampGlow;
        tutorial.bedHint = bedGlow;
        return tutorial;
    }

    private static Animator Glow(World world, Transform parent, string name, Vector2 at, Vector2 size)
    {
        // The size goes into the sprite, not the transform's scale, which leaves the scale free
        // for the clip to pulse between 0.94 and 1.06.
        var glow = WorldKit.SpriteSized(world, name, parent, "Lullaby/glow", at, size, HintOrder, Align.Centre);
        // Needed because the Animator starts disabled, so its "Hidden" state is not yet there to
        // hold the alpha at zero.
        glow.color = Color.white.WithAlpha(0f);
        var animator = glow.gameObject.AddComponent<Animator>();
        animator.controller = LullabyAnimations.GlowHint;
        animator.enabled = false; // Switched on by the first "Show".
        return animator;
    }
}
