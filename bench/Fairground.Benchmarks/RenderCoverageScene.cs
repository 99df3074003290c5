/*
 * Fills a world once with objects that use different parts of rendering, then leaves the motion to
 * their components. Build makes a camera, masked sprites, nested sorting groups, particles, a
 * trail and a canvas, with each parent made before its children because creating a child takes the
 * parent's transform. StressScene.Wobble and Circling move their objects every frame, while the
 * canvas is set up here and not changed again by this code. A second call on the same world would
 * add a second set of objects.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Particles;
using Fairground.Engine.Rendering;
using Fairground.Engine.UI;

namespace Fairground.Benchmarks;

/// <summary>
/// A little of everything the render list is built from: sprites inside and outside a sprite mask,
/// nested sorting groups, a looping particle system, a trail on a circling object, and a canvas with
/// a faded group, a clipped (rect-masked) list of images, a raw image and texts.
/// </summary>
public static class RenderCoverageScene
{
    private const string Art = "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 32 32'><rect width='32' height='32' rx='6' fill='#42a5f5'/></svg>";

    public static void Build(World world)
    {
        var cam = world.CreateObject("Main Camera");
        cam.tag = "MainCamera";
        cam.AddComponent<Camera>();
        var sprite = Sprite.FromSvg("bench:tile", Art, Vector2.One);

        var mask = world.CreateObject("mask").AddComponent<SpriteMask>();
        mask.transform.localScale = new Vector3(4f, 2f, 1f);
        for (int i = 0; i < 6; i++)
        {
            var r = world.CreateObject($"masked {i}").AddComponent<SpriteRenderer>();
            r.sprite = sprite;
            // x runs from -3 to 2 and z from 0 to 0.5, so no two sprites start at the same place:
            // sprite 4 starts at (1, 0, 0.4).
            r.transform.position = new Vector3(i - 3f, 0f, i * 0.1f);
            // Even sprites show inside the mask and odd ones outside it, three of each, so both
            // modes are present.
            r.maskInteraction = i % 2 == 0 ? SpriteMaskInteraction.VisibleInsideMask : SpriteMaskInteraction.VisibleOutsideMask;
            // A different phase for each sprite keeps the six from moving in step.
            r.gameObject.AddComponent<StressScene.Wobble>().phase = i;
        }

        var outer = world.CreateObject("group outer");
        outer.AddComponent<SortingGroup>().sortingOrder = 3;
        var inner = world.CreateObject("group inner", outer.transform);
        inner.AddComponent<SortingGroup>().sortingOrder = -1;
        for (int i = 0; i < 4; i++)
        {
            // Members 0 and 1 go to the outer group, 2 and 3 to the inner one. Their orders are 4,
            // 3, 2 and 1, so sorting order runs against the order of creation.
            var r = world.CreateObject($"member {i}", i < 2 ? outer.transform : inner.transform).AddComponent<SpriteRenderer>();
            r.sprite = sprite;
            r.sortingOrder = 4 - i;
            r.flipX = i % 2 == 1;
        }

        var sparks = world.CreateObject("sparks").AddComponent<ParticleSystem>();
        sparks.rateOverTime = 40f;
        sparks.bursts.Add(new ParticleBurst(0f, 10));
        sparks.startLifetime = new Vector2(0.5f, 1.5f);
        sparks.endColor = Color.white.WithAlpha(0f);
        sparks.gravity = new Vector2(0f, -2f);

        var finger = world.CreateObject("finger");
        finger.AddComponent<TrailRenderer>().time = 0.5f;
        // The trail's object has to move for a trail to form, and this behaviour moves it.
        finger.AddComponent<Circling>();

        var canvas = world.CreateObject<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var faded = Child(canvas.transform, "faded", new Vector2(0.25f, 0.5f), new Vector2(600f, 400f));
        faded.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        faded.gameObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0.8f);
        var viewport = Child(faded, "viewport", new Vector2(0.5f, 0.5f), new Vector2(500f, 300f));
        viewport.gameObject.AddComponent<RectMask2D>();
        for (int i = 0; i < 8; i++)
        {
            // Each cell is anchored a fifth of the viewport lower, 60 units of its 300: cell 0 at
            // the top edge, cell 5 at the bottom, cells 6 and 7 below it at -0.2 and -0.4. The
            // list therefore overruns the viewport, which gives the rect mask something to clip.
            var cell = Child(viewport, $"cell {i}", new Vector2(0.5f, 1f - i * 0.2f), new Vector2(480f, 80f));
            var image = cell.gameObject.AddComponent<Image>();
            image.sprite = sprite;
            // Aspect alternates by twos and fill by threes, so the first four cells already cover
            // all four combinations.
            image.preserveAspect = i % 2 == 0;
            image.fillAmount = i % 3 == 0 ? 0.5f : 1f;
            var label = Child(cell, "label", new Vector2(0.5f, 0.5f), new Vector2(460f, 70f)).gameObject.AddComponent<Text>();
            label.text = $"<color=#ff0000ff>Row</color> <size=30>{i}</size>";
            label.alignment = TextAnchor.MiddleLeft;
        }

        Child(canvas.transform, "banner", new Vector2(0.75f, 0.5f), new Vector2(400f, 200f)).gameObject.AddComponent<RawImage>();
        var title = Child(canvas.transform, "title", new Vector2(0.5f, 0.9f), new Vector2(900f, 120f)).gameObject.AddComponent<Text>();
        // The text mixes a long left-to-right line, a forced line break and right-to-left Arabic.
        title.text = "A long title that wraps onto a second line\nمرحبا";
        title.alignment = TextAnchor.UpperCenter;
    }

    private static RectTransform Child(Transform parent, string name, Vector2 anchor, Vector2 size)
    {
        var rt = (RectTransform)parent.gameObject.World.CreateObject<RectTransform>(name, parent).transform;
        // Equal anchors pin the object to one point of its parent, so sizeDelta is its full size.
        rt.anchorMin = rt.anchorMax = anchor;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>Moves its object round a circle at a steady speed, as a dragging finger would.</summary>
    public sealed class Circling : Behaviour
    {
        protected override void Update()
        {
            // The angle comes from the time and is not added up frame by frame, so it does not
            // depend on the frame rate. At 3 radians per second a round takes about 2.1 s; radii
            // of 3 and 2 make the path an ellipse.
            float a = (float)Time.time * 3f;
            transform.position = new Vector3(MathF.Cos(a) * 3f, MathF.Sin(a) * 2f, 0f);
        }
    }
}
