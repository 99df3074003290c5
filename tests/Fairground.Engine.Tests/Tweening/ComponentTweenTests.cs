/*
 * Runs the tween of each component property from its current value to its end and checks it at the
 * start, at half time and when finished. A builder turns a case name into a rig: a set-up
 * component with delegates to start its tween and read its values, plus the expected values at
 * both ends. One theory drives all rigs through the same steps on a stage with a fixed frame time.
 * A separate test covers a component destroyed while its tween is running.
 */
using System.Numerics;
using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.Tweening;
using Fairground.Engine.UI;

namespace Fairground.Engine.Tests.Tweening;

public class ComponentTweenTests
{
    /// <summary>A component set up on a stage: how to start its tween, and what it shows (before, at half time, at the end).</summary>
    private sealed record Rig(Func<Tween> Start, Func<float[]> Read, float[] From, float[] To);

    private static RectTransform Rect(TweenStage stage, string name, Transform parent) =>
        (RectTransform)stage.World.CreateObject<RectTransform>(name, parent).transform;

    /// <summary>
    /// Only sets the component up and does not start the tween, so the caller can step the stage
    /// and check the starting values first. The order of the values read must match that of the two
    /// expected arrays.
    /// </summary>
    private static Rig Build(TweenStage stage, string name)
    {
        // Made for every case, though only the UI ones hang anything from it.
        var canvas = stage.World.CreateObject<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        switch (name)
        {
            case "sprite colour":
            {
                var sprite = stage.Spawn<SpriteRenderer>("Sprite");
                return new Rig(() => sprite.TweenColor(new Color(0f, 0.5f, 1f, 0.5f), 1f),
                    () => [sprite.color.r, sprite.color.g, sprite.color.b, sprite.color.a], [1, 1, 1, 1], [0, 0.5f, 1, 0.5f]);
            }

            case "sprite alpha":
            {
                var sprite = stage.Spawn<SpriteRenderer>("Sprite");
                sprite.color = new Color(1f, 0.2f, 0.3f);
                // Only the alpha moves: a tint set meanwhile stays.
                return new Rig(() => sprite.TweenAlpha(0f, 1f).OnUpdate(() => sprite.color = sprite.color with { g = 0.6f }),
                    () => [sprite.color.r, sprite.color.g, sprite.color.b, sprite.color.a], [1, 0.2f, 0.3f, 1], [1, 0.6f, 0.3f, 0]);
            }

            case "image alpha":
            {
                var image = Rect(stage, "Image", canvas.transform).gameObject.AddComponent<Image>();
                // Starting at 0.2 rather than 1 shows that the tween begins from the present
                // alpha: at half time it must be 0.2 + 0.8 * 0.75 = 0.8.
                image.color = new Color(0.5f, 0.5f, 0.5f, 0.2f);
                return new Rig(() => image.TweenAlpha(1f, 1f), () => [image.color.r, image.color.a], [0.5f, 0.2f], [0.5f, 1f]);
            }

            case "text colour":
            {
                var text = Rect(stage, "Text", canvas.transform).gameObject.AddComponent<Text>();
                return new Rig(() => text.TweenColor(Color.black, 1f), () => [text.color.r, text.color.a], [1, 1], [0, 1]);
            }

            case "canvas group alpha":
            {
                var group = canvas.AddComponent<CanvasGroup>();
                return new Rig(() => group.TweenAlpha(0f, 1f), () => [group.alpha], [1], [0]);
            }

            case "audio volume":
            {
                var source = stage.Spawn<AudioSource>("Music");
                // Set to 0 so that there is a distance to cover up to the end value of 1.
                source.volume = 0f;
                return new Rig(() => source.TweenVolume(1f, 1f), () => [source.volume], [0], [1]);
            }

            case "anchored position":
            {
                var rect = Rect(stage, "Button", canvas.transform);
                rect.anchoredPosition = new Vector2(10, 20);
                return new Rig(() => rect.TweenAnchoredPosition(new Vector2(-30, 60), 1f),
                    () => [rect.anchoredPosition.X, rect.anchoredPosition.Y], [10, 20], [-30, 60]);
            }

            case "anchored x":
            {
                var rect = Rect(stage, "Bar", canvas.transform);
                // The y of 5 is read as well, to prove that a tween of x alone leaves it as it
                // was.
                rect.anchoredPosition = new Vector2(370, 5);
                return new Rig(() => rect.TweenAnchoredPositionX(-90f, 1f), () => [rect.anchoredPosition.X, rect.anchoredPosition.Y], [370, 5], [-90, 5]);
            }

            case "anchored y":
            {
                var rect = Rect(stage, "Next", canvas.transform);
                // The mirror of the case above: x must stay at 7 while y runs from 350 to 0.
                rect.anchoredPosition = new Vector2(7, 350);
                return new Rig(() => rect.TweenAnchoredPositionY(0f, 1f), () => [rect.anchoredPosition.X, rect.anchoredPosition.Y], [7, 350], [7, 0]);
            }

            case "size":
            {
                var rect = Rect(stage, "Cell", canvas.transform);
                rect.sizeDelta = new Vector2(270, 270);
                // The height ends below zero, which sizeDelta must accept without clamping; the
                // width has equal ends and must not move.
                return new Rig(() => rect.TweenSize(new Vector2(270, -20), 1f), () => [rect.sizeDelta.X, rect.sizeDelta.Y], [270, 270], [270, -20]);
            }

            case "scroll position":
            {
                var viewport = Rect(stage, "Viewport", canvas.transform);
                viewport.sizeDelta = new Vector2(300, 400);
                var content = Rect(stage, "Content", viewport);
                // Anchors and pivot at the top edge make the content start scrolled to the top,
                // where the normalized position is 1.
                content.anchorMin = content.anchorMax = content.pivot = new Vector2(0.5f, 1f);
                // 1200 of content in a 400 high viewport leaves 800 to scroll; without that
                // surplus the position would have no range to move in.
                content.sizeDelta = new Vector2(300, 1200);
                var scroll = viewport.gameObject.AddComponent<ScrollRect>();
                scroll.content = content;
                scroll.viewport = viewport;
                return new Rig(() => scroll.TweenVerticalNormalizedPosition(0.2f, 1f), () => [scroll.verticalNormalizedPosition], [1], [0.2f]);
            }

            default:
                // A name listed in the cases without a branch here fails its test instead of
                // passing unnoticed.
                throw new ArgumentOutOfRangeException(nameof(name));
        }
    }

    /// <summary>
    /// Each name must match a case label of the builder exactly.
    /// </summary>
    public static TheoryData<string> Cases => new(
        "sprite colour", "sprite alpha", "image alpha", "text colour", "canvas group alpha", "audio volume",
        "anchored position", "anchored x", "anchored y", "size", "scroll position");

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_component_tween_runs_its_property_from_where_it_is_to_its_end_with_the_default_easing(string name)
    {
        // At 0.1 s a frame, the 1 s tweens take ten steps, and five steps land on half time.
        var stage = new TweenStage(frameStep: 0.1);
        var rig = Build(stage, name);
        // One frame runs before the tween exists, so the starting values are those of a stage that
        // has already been updated.
        stage.Host.Step();
        Assert.Equal(rig.From, rig.Read(), new Tolerance(1e-3f));

        var tween = rig.Start();
        stage.Host.Step(5);
        var half = rig.Read();
        stage.Host.Step(5);

        // Out-quad gives 1 - (1 - 0.5)² = 0.75 at half time. For "anchored x" that is 370 - 460 *
        // 0.75 = 25.
        var expectedHalf = rig.From.Zip(rig.To, (a, b) => a + (b - a) * 0.75f).ToArray(); // out-quad at half time
        if (name == "sprite alpha")
        {
            // Green is set to 0.6 outright on every update, so it is already there at half time,
            // where the formula would give 0.5.
            expectedHalf[1] = 0.6f;
        }

        Assert.Equal(expectedHalf, half, new Tolerance(1e-3f));
        Assert.Equal(rig.To, rig.Read(), new Tolerance(1e-3f));
        // Nothing stops the tween by hand; reaching its end must make it inactive.
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_component_tween_dies_with_its_component_and_never_touches_it_again()
    {
        var stage = new TweenStage(frameStep: 0.1);
        var sprite = stage.Spawn<SpriteRenderer>("Sprite");
        var tween = sprite.TweenAlpha(0f, 1f);
        stage.Host.Step(3);
        // Destroyed after 0.3 s of 1 s, so the tween still has most of its way to go.
        sprite.Destroy();
        stage.Host.Step();
        // Read one step after the destruction; any write to the dead component from here on would
        // change it.
        var alpha = sprite.color.a;

        // Ten more frames exceed the 0.7 s that were left, so a surviving tween would have had
        // time to run to its end.
        stage.Host.Step(10);

        Assert.False(tween.IsActive);
        Assert.Equal(alpha, sprite.color.a);
    }

    /// <summary>
    /// Lets xUnit compare float arrays element by element within a margin, as eased values are
    /// rarely exact.
    /// </summary>
    private sealed class Tolerance(float epsilon) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= epsilon;

        /// <summary>
        /// Values that count as equal must share a hash code, and with a margin any two neighbours
        /// may be equal, so one constant serves for all.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
