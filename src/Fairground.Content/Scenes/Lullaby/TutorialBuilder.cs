using System.Numerics;
using Fairground.Content.Scenes.Kit;
using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Game.Games.Lullaby;

namespace Fairground.Content.Scenes.Lullaby;

/// <summary>Builds the tutorial: the glows round the lamp and the bed, and the tapping finger.</summary>
internal static class TutorialBuilder
{
    public const int HintOrder = 32;
    public const int FingerOrder = 100;

    /// <summary>The finger's tip in the art, as a pivot.</summary>
    private static readonly Vector2 Tip = new(0.43f, 0.94f);

    public static LullabyTutorial Build(World world, Transform parent, Transform sheep)
    {
        var go = world.CreateObject("Tutorial", parent);
        var lampGlow = Glow(world, go.transform, "Lamp Glow", LullabyLayout.LampShade, new Vector2(3.6f, 3.6f));
        var bedGlow = Glow(world, go.transform, "Bed Glow", LullabyLayout.Bed + LullabyLayout.BedTapCentre, new Vector2(7.6f, 5.2f));

        var finger = WorldKit.Node(world, "Finger", go.transform, Vector2.Zero);
        var hand = WorldKit.Sprite(world, "Hand", finger.transform, "Common/finger", Vector2.Zero, 1.8f, FingerOrder, Tip);
        hand.color = Color.white.WithAlpha(0f);
        var tapping = finger.AddComponent<Animator>();
        tapping.controller = LullabyAnimations.Finger;

        var tutorial = go.AddComponent<LullabyTutorial>();
        tutorial.finger = finger.transform;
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
        var glow = WorldKit.SpriteSized(world, name, parent, "Lullaby/glow", at, size, HintOrder);
        glow.color = Color.white.WithAlpha(0f);
        var animator = glow.gameObject.AddComponent<Animator>();
        animator.controller = LullabyAnimations.GlowHint;
        animator.enabled = false; // Switched on by the first "Show".
        return animator;
    }
}
