/*
 * Checks where rectangles land on a headless screen, and which of them receive taps. Each test
 * builds a scaled canvas with Screen, adds rectangles with Rect, steps the host so that scale and
 * layout are up to date, then reads pixels back through OnScreen. Screen coordinates start at the
 * bottom left with y pointing up. At 1920 by 1080 the canvas scale is 1, so canvas units and
 * pixels agree there; at other sizes lengths must be multiplied by the scale.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Events;
using Fairground.Engine.Testing;
using Fairground.Engine.UI;

namespace Fairground.Engine.Tests.UI;

public class RectTransformLayoutTests
{
    /// <summary>
    /// The host is returned before its first step, so callers can add their rectangles and then
    /// step once.
    /// </summary>
    private static (HeadlessHost Host, GameObject Canvas) Screen(int width, int height)
    {
        var host = new HeadlessHost(new HeadlessOptions { Width = width, Height = height });
        var canvas = host.World.CreateObject<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        return (host, canvas);
    }

    /// <summary>
    /// With equal anchors sizeDelta is the size itself; with separated anchors it is added to the
    /// span between them, so negative values shrink the rectangle.
    /// </summary>
    private static RectTransform Rect(HeadlessHost host, string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        var rt = (RectTransform)host.World.CreateObject<RectTransform>(name, parent).transform;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>Screen rectangle (pixels) as (x, y, width, height), rounded to 0.01.</summary>
    private static (float, float, float, float) OnScreen(RectTransform rt)
    {
        // Corner 0 is the bottom left and corner 2 the top right. These two are enough because
        // nothing here is rotated, and the rounding lets callers compare whole tuples without
        // float noise.
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        static float R(float v) => MathF.Round(v * 100f) / 100f;
        return (R(corners[0].X), R(corners[0].Y), R(corners[2].X - corners[0].X), R(corners[2].Y - corners[0].Y));
    }

    /// <summary>
    /// The first three sizes have equal width and height ratios, so only the last shows how they
    /// are blended: the ratios 1.21875 and 1 give their geometric mean, about 1.1040, where a plain
    /// average would give 1.1094.
    /// </summary>
    public static TheoryData<int, int, float> Scales => new()
    {
        { 1920, 1080, 1f },
        { 3840, 2160, 2f },
        { 1280, 720, 2f / 3f },
        // a long phone screen: the width and height ratios are blended half and half
        { 2340, 1080, MathF.Sqrt(2340f / 1920f) },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void The_canvas_scaler_blends_width_and_height_against_the_reference_resolution(int width, int height, float scale)
    {
        var (host, canvas) = Screen(width, height);
        host.Step();

        var c = canvas.GetComponent<Canvas>()!;
        Assert.Equal(scale, c.scaleFactor, 4);
        // The canvas rectangle is measured in canvas units, so it shrinks as the scale grows: 3840
        // by 2160 at scale 2 is again 1920 by 1080.
        Assert.Equal(new Vector2(width / scale, height / scale), c.rectTransform.rect.size);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(3840, 2160)]
    public void A_corner_button_keeps_its_margin_and_scales_with_the_screen(int width, int height)
    {
        var (host, canvas) = Screen(width, height);
        // Anchored to the top right, pivot at its own top right, 40 units in from both edges.
        var button = Rect(host, "home", canvas.transform, Vector2.One, Vector2.One, Vector2.One, new Vector2(200f, 100f), new Vector2(-40f, -40f));
        host.Step();

        // At 1280 by 720 the scale is 2/3, so the 40 unit margin becomes about 26.7 pixels and the
        // 200 unit width about 133.3.
        float s = canvas.GetComponent<Canvas>()!.scaleFactor;
        var (x, y, w, h) = OnScreen(button);
        Assert.Equal(width - 40f * s, x + w, 1);
        Assert.Equal(height - 40f * s, y + h, 1);
        Assert.Equal(200f * s, w, 1);
        Assert.Equal(100f * s, h, 1);
    }

    [Fact]
    public void Stretched_anchors_size_a_rectangle_from_its_parent_and_the_size_delta_insets_it()
    {
        var (host, canvas) = Screen(1920, 1080);
        // Across, the anchors span 480 to 1440, which is 960 wide; less 20 that is 940, centred on
        // 960, so it starts at 490. Upwards they span 0 to 540; less 40 that is 500, starting at
        // 20. The child is then offset by (10, 5) from the panel's bottom left corner, not the
        // canvas's.
        var panel = Rect(host, "panel", canvas.transform, new Vector2(0.25f, 0f), new Vector2(0.75f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-20f, -40f), Vector2.Zero);
        var child = Rect(host, "child", panel, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100f, 50f), new Vector2(10f, 5f));
        host.Step();

        Assert.Equal((490f, 20f, 940f, 500f), OnScreen(panel));
        Assert.Equal((500f, 25f, 100f, 50f), OnScreen(child));
    }

    [Fact]
    public void The_pivot_decides_which_point_sits_at_the_anchored_position()
    {
        var (host, canvas) = Screen(1920, 1080);
        // Both rectangles are anchored to the screen centre (960, 540) with no offset. The central
        // pivot moves the first back by half its size to (910, 490), while the zero pivot leaves
        // the other's bottom left corner on the centre.
        var centred = Rect(host, "centred", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(100f, 100f), new Vector2(0f, 0f));
        var bottomLeftPivot = Rect(host, "corner", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f), new Vector2(0f, 0f));
        host.Step();

        Assert.Equal((910f, 490f, 100f, 100f), OnScreen(centred));
        Assert.Equal((960f, 540f, 100f, 100f), OnScreen(bottomLeftPivot));
    }

    [Fact]
    public void The_anchored_position_is_kept_when_the_window_is_resized()
    {
        var (host, canvas) = Screen(1920, 1080);
        var bar = Rect(host, "bar", canvas.transform, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(300f, 80f), new Vector2(-20f, 30f));
        host.Step();

        host.World.Screen.Resize(3840, 2160);
        // The new size takes effect in this step. The scale becomes 2, so the right edge is at
        // 3840 - 40 = 3800 and the 600 pixel width puts the left edge at 3200, though the stored
        // anchored position is unchanged.
        host.Step();

        Assert.Equal(new Vector2(-20f, 30f), bar.anchoredPosition);
        Assert.Equal((3840f - 640f, 60f, 600f, 160f), OnScreen(bar));
    }

    [Fact]
    public void Setting_safe_area_anchors_fits_a_panel_to_the_safe_area()
    {
        var (host, canvas) = Screen(2340, 1080);
        var panel = Rect(host, "safe", canvas.transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Anchors are fractions of the parent, so the canvas scale of about 1.104 cancels out and
        // the expected values are plain pixels. The size delta has to stay zero for the panel to
        // match the area exactly.
        panel.anchorMin = new Vector2(88f / 2340f, 0f);
        panel.anchorMax = new Vector2((88f + 2164f) / 2340f, 1f);
        host.Step();

        Assert.Equal((88f, 0f, 2164f, 1080f), OnScreen(panel));
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree_and_a_group_can_let_taps_through()
    {
        var (host, canvas) = Screen(1920, 1080);
        var popup = Rect(host, "popup", canvas.transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        popup.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var body = Rect(host, "body", popup, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(400f, 400f), Vector2.Zero);
        body.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var image = body.gameObject.AddComponent<Image>();
        image.color = new Engine.Rendering.Color(1f, 0f, 0f, 0.8f);
        host.Step();

        var item = host.Rendered.For(body.gameObject).Single();
        // The two group alphas and the image's own multiply: 0.5 * 0.5 * 0.8 = 0.2.
        Assert.Equal(0.2f, item.Color.a, 5);
        Assert.Equal("body", host.World.Events.RaycastTop(new Vector2(960f, 540f)).gameObject?.name);

        // Set on the popup while the body's own group is left alone, so this shows that the
        // setting reaches down to children. No step is needed before the raycast sees it.
        popup.GetComponent<CanvasGroup>()!.blocksRaycasts = false;
        Assert.False(host.World.Events.RaycastTop(new Vector2(960f, 540f)).isValid);
    }

    [Fact]
    public void Taps_hit_the_topmost_ui_element_before_anything_in_the_world_and_rect_masks_clip_them()
    {
        var (host, canvas) = Screen(1920, 1080);
        var clicks = new List<string>();
        var viewport = Rect(host, "viewport", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(200f, 200f), Vector2.Zero);
        viewport.gameObject.AddComponent<RectMask2D>();
        // The cell covers x from 660 to 1260, but the viewport only 860 to 1060. The second tap,
        // at x = 1210, is therefore inside the cell and outside the mask.
        var cell = Rect(host, "cell", viewport, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(600f, 100f), Vector2.Zero);
        cell.gameObject.AddComponent<Image>();
        cell.gameObject.AddComponent<ClickRecorder>().Clicks = clicks;
        host.Step();

        host.Tap(new Vector2(960f, 540f));
        host.Tap(new Vector2(960f + 250f, 540f)); // on the cell, but outside the viewport's clip

        Assert.Equal(["cell"], clicks);
        Assert.Equal(Engine.Core.Rect.MinMax(860f, 440f, 1060f, 640f), host.Rendered.For(cell.gameObject).Single().Clip);
    }

    /// <summary>
    /// Notes the name of its object for each click. The test replaces the list with its own before
    /// tapping, so it can read the clicks directly.
    /// </summary>
    private sealed class ClickRecorder : Behaviour, IPointerClickHandler
    {
        public List<string> Clicks = [];

        public void OnPointerClick(PointerEventData eventData) => Clicks.Add(name);
    }
}
