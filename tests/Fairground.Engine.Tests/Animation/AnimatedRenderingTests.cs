/*
 * Checks that clips can drive colours, alphas and sprites on sprite renderers and UI components,
 * and what happens when the component is absent. Each test puts a clip or controller on an
 * AnimationRig, steps frames of 1/8 s and reads the components back. The first frame shows time 0,
 * so after n frames a clip at normal speed stands at (n - 1) / 8 s.
 */
using System.Numerics;
using Fairground.Engine.Animation;
using Fairground.Engine.Rendering;
using Fairground.Engine.UI;

namespace Fairground.Engine.Tests.Animation;

public sealed class AnimatedRenderingTests
{
    /// <summary>
    /// The tests compare sprites by reference, so the identical SVG text does not matter; what
    /// counts is that these are three separate objects.
    /// </summary>
    private static readonly Sprite Open = Sprite.FromSvg("eyes-open", "<svg/>", Vector2.One);
    private static readonly Sprite Shut = Sprite.FromSvg("eyes-shut", "<svg/>", Vector2.One);
    private static readonly Sprite Drawn = Sprite.FromSvg("eyes-drawn", "<svg/>", Vector2.One);

    [Fact]
    public void Sprite_colour_alpha_and_sprite_swaps_follow_their_keys_and_rebind_restores_them()
    {
        var clip = AnimationClip.Create("Blink").Length(1f)
            .SpriteColor("Body", Keys.From(0f, Color.white).To(1f, Color.black))
            .SpriteAlpha("Shadow", Keys.From(0f, 1f).To(1f, 0f))
            .SpriteSwap("Eyes", (0f, Open), (0.5f, Shut))
            .Build();
        var rig = new AnimationRig(AnimationRig.Controller(clip), "Body", "Shadow", "Eyes");
        var body = rig["Body"].gameObject.AddComponent<SpriteRenderer>();
        var shadow = rig["Shadow"].gameObject.AddComponent<SpriteRenderer>();
        // A colour other than white shows that the alpha track leaves red, green and blue as they
        // were set here.
        shadow.color = new Color(0.2f, 0.3f, 0.4f);
        var eyes = rig["Eyes"].gameObject.AddComponent<SpriteRenderer>();
        eyes.sprite = Drawn;

        rig.Step(3); // t = 0.25.
        Assert.Equal(new Color(0.75f, 0.75f, 0.75f), body.color);
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f, 0.75f), shadow.color); // Only its alpha is animated.
        Assert.Same(Open, eyes.sprite);

        rig.Step(2); // t = 0.5: the swap comes at the key's time.
        Assert.Same(Shut, eyes.sprite);

        // No step follows: Rebind itself has to put back the values the components had before the
        // clip wrote to them.
        rig.Animator.Rebind();
        Assert.Equal(Color.white, body.color);
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f), shadow.color);
        Assert.Same(Drawn, eyes.sprite);
    }

    [Fact]
    public void UI_colours_sprites_and_canvas_group_alpha_are_animated_too()
    {
        var clip = AnimationClip.Create("Banner").Length(1f)
            .UIColor("Panel", Keys.From(0f, Color.red).To(1f, Color.blue))
            .UIAlpha("Label", Keys.From(0f, 0f).To(1f, 1f))
            .UISprite("Panel", (0f, Open), (0.75f, Shut))
            .CanvasGroupAlpha("", Keys.From(0f, 0f).To(0.5f, 1f))
            .Build();
        // No child paths are passed, because the children need a RectTransform and are made by
        // hand below; their names must match the clip's paths.
        var rig = new AnimationRig(AnimationRig.Controller(clip));
        rig.Root.AddComponent<CanvasGroup>();
        var panel = rig.Host.World.CreateObject<RectTransform>("Panel", rig.Root.transform).AddComponent<Image>();
        var label = rig.Host.World.CreateObject<RectTransform>("Label", rig.Root.transform).AddComponent<Text>();
        label.color = Color.green;

        rig.Step(3);

        Assert.Equal(new Color(0.75f, 0f, 0.25f), panel.color);
        Assert.Equal(Color.green.WithAlpha(0.25f), label.color);
        Assert.Same(Open, panel.sprite);
        // The group goes from 0 to 1 in 0.5 s, so at 0.25 s it is half way.
        Assert.Equal(0.5f, rig.Root.GetComponent<CanvasGroup>()!.alpha);
        rig.Step(4); // t = 0.75.
        Assert.Same(Shut, panel.sprite);
    }

    [Fact]
    public void A_sprite_swap_cross_fades_by_switching_half_way()
    {
        var controller = AnimatorController.Create("Swap").Trigger("Go")
            .Layer("Base", l => l
                .State("Open", AnimationClip.Create("Open").SpriteSwap("", (0f, Open)).Build())
                .State("Shut", AnimationClip.Create("Shut").SpriteSwap("", (0f, Shut)).Build())
                .Transition("Open", "Shut", t => t.When("Go").CrossFade(1f)))
            .Build();
        var rig = new AnimationRig(controller);
        var renderer = rig.Root.AddComponent<SpriteRenderer>();
        rig.Step();
        rig.Animator.SetTrigger("Go");
        // The first of these frames takes the trigger and starts the fade at 0; the other three
        // add 1/8 each to the fade of 1 s.
        rig.Step(4); // A fade of 3/8.
        Assert.Same(Open, renderer.sprite);

        // This frame brings the fade to 4/8. Two sprites cannot be mixed as colours can, so the
        // target's sprite takes over at the half-way point.
        rig.Step();
        Assert.Same(Shut, renderer.sprite);
    }

    [Fact]
    public void An_object_without_the_component_is_logged_once_and_skipped()
    {
        var clip = AnimationClip.Create("Fade").Loop().Length(1f).SpriteAlpha("", Keys.From(0f, 0f)).Build();
        var rig = new AnimationRig(AnimationRig.Controller(clip));
        // The looping clip is evaluated on four frames, so a message per frame would be counted as
        // 4 instead of 1.
        rig.Step(4);

        Assert.Equal(1, rig.Host.LoggedCount("has no sprite colour"));
        Assert.Empty(rig.Host.Errors);
    }
}
