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
        viewportObject.AddComponent<Image>();
        var contentObject = host.World.CreateObject<RectTransform>("content", viewport);
        var content = (RectTransform)contentObject.transform;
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

        host.Drag(new Vector2(960f, 500f), new Vector2(960f, 900f), 0.3);
        Assert.Equal(0.5f, scroll.verticalNormalizedPosition, 2);

        host.Drag(new Vector2(960f, 400f), new Vector2(960f, 900f), 0.3);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3); // clamped at the bottom end

        scroll.movementType = ScrollRect.MovementType.Unrestricted;
        scroll.verticalNormalizedPosition = 1.2f;
        Assert.Equal(1.2f, scroll.verticalNormalizedPosition, 3);
    }
}
