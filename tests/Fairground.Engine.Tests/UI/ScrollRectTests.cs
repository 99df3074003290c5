/*
 * Drives a ScrollRect with simulated pointers and checks how far its content moves. The content is
 * 1200 high in a viewport of 400, leaving 800 units of travel, and the normalized position runs
 * from 1 at the top to 0 at the bottom. In the canvas tests the scale is 1, so dragging one pixel
 * is one unit of travel. Content and viewport are assigned before the first step, and pointer
 * input follows it.
 */
using System.Numerics;
using Fairground.Engine.Testing;
using Fairground.Engine.UI;

namespace Fairground.Engine.Tests.UI;

public class ScrollRectTests
{
    [Fact]
    public void Dragging_scrolls_the_content_within_the_viewport_and_the_normalized_position_follows()
    {
        var host = new HeadlessHost(new HeadlessOptions { Width = 1920, Height = 1080 });
        var canvas = host.World.CreateObject<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var viewportObject = host.World.CreateObject<RectTransform>("viewport", canvas.transform);
        var viewport = (RectTransform)viewportObject.transform;
        viewport.sizeDelta = new Vector2(300f, 400f);
        viewportObject.AddComponent<RectMask2D>();
        // Gives the pointer a graphic to land on, since the content has none of its own.
        viewportObject.AddComponent<Image>();
        var contentObject = host.World.CreateObject<RectTransform>("content", viewport);
        var content = (RectTransform)contentObject.transform;
        // Anchor and pivot are both at the top centre, so an anchored position of zero lines up
        // the two top edges.
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(300f, 1200f);
        var scroll = viewportObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        host.Step();

        // Content top at the viewport top: the view shows the top end.
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        // Moving 400 up out of 800 takes the position from 1 to 0.5. The viewport covers y from
        // 340 to 740, so the drag has to start inside it but may end outside.
        host.Drag(new Vector2(960f, 500f), new Vector2(960f, 900f), 0.3);
        Assert.Equal(0.5f, scroll.verticalNormalizedPosition, 2);

        // This asks for 500 with 400 left; without the limit the result would be -0.125.
        host.Drag(new Vector2(960f, 400f), new Vector2(960f, 900f), 0.3);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3); // clamped at the bottom end

        // Unrestricted movement keeps a value outside 0 to 1 as it was set.
        scroll.movementType = ScrollRect.MovementType.Unrestricted;
        scroll.verticalNormalizedPosition = 1.2f;
        Assert.Equal(1.2f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void An_elastic_view_pulled_past_an_end_springs_back_once_the_finger_lets_go()
    {
        var (host, scroll) = TallList();
        scroll.movementType = ScrollRect.MovementType.Elastic;

        host.PointerDown(new Vector2(960f, 600f));
        // Following the finger fully, 150 pixels would give 1 + 150 / 800 = 1.1875. The checks ask
        // only for more than 1.05, which is 40 units past the end, leaving room for elastic
        // resistance.
        host.PointerMove(new Vector2(960f, 450f)); // Pulling the top of the list down, past its end.
        host.Step(3);
        Assert.True(scroll.verticalNormalizedPosition > 1.05f);
        host.Step(3);
        Assert.True(scroll.verticalNormalizedPosition > 1.05f); // Held: it stays.

        host.PointerUp(new Vector2(960f, 450f));
        host.RunSeconds(0.1);
        Assert.InRange(scroll.verticalNormalizedPosition, 1.0001f, 1.1f); // A third of the way out after its elasticity.
        host.RunSeconds(0.5);
        // Compared without a tolerance: the spring must come to rest exactly on the end, not just
        // approach it.
        Assert.Equal(1f, scroll.verticalNormalizedPosition);
    }

    [Fact]
    public void A_scroll_view_among_world_objects_keeps_its_content_under_the_finger()
    {
        var host = new HeadlessHost(new HeadlessOptions { Width = 1920, Height = 1080 });
        var camera = host.World.CreateObject("Camera");
        camera.tag = "MainCamera";
        camera.transform.position = new Vector3(0f, 0f, -10f);
        // A half height of 5 shows 10 world units over 1080 pixels, which is where 108 comes from.
        camera.AddComponent<Fairground.Engine.Rendering.Camera>().orthographicSize = 5f;
        // A tree of rectangles in the world: 108 units per world unit, so 1 unit is 1 pixel here.
        var viewport = (RectTransform)host.World.CreateObject<RectTransform>("viewport").transform;
        viewport.localScale = new Vector3(1f / 108f, 1f / 108f, 1f);
        viewport.sizeDelta = new Vector2(300f, 400f);
        // There is no canvas here, so a collider takes the pointer. Its size is in local units and
        // shrinks with the object's scale, so it matches the rectangle.
        viewport.gameObject.AddComponent<Fairground.Engine.Physics.BoxCollider2D>().size = viewport.sizeDelta;
        var content = (RectTransform)host.World.CreateObject<RectTransform>("content", viewport).transform;
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(300f, 1200f);
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        host.Step();

        var before = content.position.Y;
        // The viewport is about 3.7 world units high, so both ends of the drag lie within it. The
        // content can travel 800 / 108, about 7.4 units, so a move of 2 meets no limit.
        host.DragWorld(new Vector2(0f, -1f), new Vector2(0f, 1f), 0.3);
        Assert.Equal(before + 2f, content.position.Y, 2); // Two world units up, with the finger.
    }

    /// <summary>
    /// Returns a list already stepped and resting at its top, position 1. The movement type is left
    /// for the caller to set.
    /// </summary>
    private static (HeadlessHost Host, ScrollRect Scroll) TallList()
    {
        var host = new HeadlessHost(new HeadlessOptions { Width = 1920, Height = 1080 });
        var canvas = host.World.CreateObject<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var viewport = (RectTransform)host.World.CreateObject<RectTransform>("viewport", canvas.transform).transform;
        viewport.sizeDelta = new Vector2(300f, 400f);
        viewport.gameObject.AddComponent<Image>();
        var content = (RectTransform)host.World.CreateObject<RectTransform>("content", viewport).transform;
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(300f, 1200f);
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        host.Step();
        return (host, scroll);
    }
}
