/*
 * Drives the components that adapt a scene to the screen or platform through a headless host and
 * checks the transforms or active flags they leave. Each test gets a fresh host from one helper,
 * builds its own objects, steps a frame so the components run, then asserts. Where a component is
 * configured through fields, its object is mostly created inactive and activated only once they
 * are filled.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Platform;
using Fairground.Engine.Rendering;
using Fairground.Engine.Testing;
using Fairground.Engine.UI;
using Fairground.Game.Games.Common;
using Fairground.Game.Platform;

namespace Fairground.Game.Tests.Platform;

public class ScreenAdaptationTests
{
    /// <summary>
    /// The closing step runs one frame over the camera and services before the caller adds its
    /// objects, so a test's own step is the first frame those objects see.
    /// </summary>
    private static HeadlessHost Host(int width, int height, PlatformKind platform = PlatformKind.Android)
    {
        var host = new HeadlessHost(new HeadlessOptions { Width = width, Height = height, Platform = new FakePlatform { Platform = platform } });
        var camera = host.World.CreateObject("Main Camera");
        camera.tag = "MainCamera";
        camera.AddComponent<Camera>();
        host.World.CreateObject("Services").AddComponent<DragController>();
        host.Step();
        return host;
    }

    [Fact]
    public void Panels_follow_the_safe_area_on_the_next_frame()
    {
        var host = Host(2340, 1080);
        var canvas = host.World.CreateObject<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = (RectTransform)host.World.CreateObject<RectTransform>("Panel", canvas.transform).transform;
        canvas.AddComponent<UISafeAreaResizer>().panels = [panel];
        host.Step();
        // Baseline: with no safe area set, the anchors span the whole canvas, so the later values
        // can only come from the new rectangle.
        Assert.Equal((Vector2.Zero, Vector2.One), (panel.anchorMin, panel.anchorMax));

        host.World.Screen.SetSafeArea(new Rect(88f, 0f, 2164f, 1080f));
        host.Step();

        // Anchors are the safe rectangle as fractions of the screen: 88 / 2340 = 0.0376 on the
        // left and (88 + 2164) / 2340 = 0.9624 on the right. It covers the full height, so Y stays
        // 0 to 1.
        Assert.Equal(0.0376f, panel.anchorMin.X, 4);
        Assert.Equal(0f, panel.anchorMin.Y);
        Assert.Equal(0.9624f, panel.anchorMax.X, 4);
        Assert.Equal(1f, panel.anchorMax.Y);
    }

    /// <summary>
    /// 2340 / 1080 is about 2.17 and lifts the bar by the whole upY, from 10 to 50. 2160 / 1080 is
    /// exactly 2 and leaves it at 10, so the threshold lies above 2.
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, 40f)]
    [InlineData(2160, 1080, 0f)]
    public void Docked_elements_rise_only_on_very_long_screens(int width, int height, float raised)
    {
        var host = Host(width, height);
        var canvas = host.World.CreateObject<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        var go = host.World.CreateObject<RectTransform>("Bar", canvas.transform, active: false);
        ((RectTransform)go.transform).anchoredPosition = new Vector2(5f, 10f);
        go.AddComponent<DockSafeArea>().upY = 40f;
        go.SetActive(true);
        host.Step();

        Assert.Equal(new Vector2(5f, 10f + raised), ((RectTransform)go.transform).anchoredPosition);
    }

    [Fact]
    public void Platform_objects_are_switched_on_only_for_the_running_platform()
    {
        var host = Host(1920, 1080, PlatformKind.Android);
        var android = host.World.CreateObject("Android button");
        var ios = host.World.CreateObject("iOS button");
        var holder = host.World.CreateObject<Transform>("Switch", null, active: false);
        holder.AddComponent<PlatformDependentObjects>().targetPlatforms =
        [
            new TargetPlatform { buildPlatform = BuildPlatform.Ios, dependentObjects = [ios] },
            new TargetPlatform { buildPlatform = BuildPlatform.Android, dependentObjects = [android] },
        ];
        holder.SetActive(true);
        host.Step();

        Assert.True(android.activeSelf);
        Assert.False(ios.activeSelf);
    }

    [Fact]
    public void Side_objects_are_placed_at_a_fifth_of_their_reference_points()
    {
        var host = Host(1920, 1080);
        var left = host.World.CreateObject("Left ref");
        left.transform.position = new Vector3(-30f, 2f, 0f);
        var right = host.World.CreateObject("Right ref");
        right.transform.position = new Vector3(40f, 2f, 0f);
        var tree = host.World.CreateObject("Tree");
        tree.transform.position = new Vector3(1f, 5f, 3f);
        var go = host.World.CreateObject<Transform>("Placer", null, active: false);
        var placer = go.AddComponent<ChangePositionByScreenSize>();
        placer.left = left.transform;
        placer.right = right.transform;
        placer.leftSide = [tree.transform];
        go.SetActive(true);
        host.Step();

        // Only x comes from the reference point: -30 / 5 = -6. The tree's own y of 5 and z of 3
        // end at 0, and the reference's y of 2 is not carried over.
        Assert.Equal(new Vector3(-6f, 0f, 0f), tree.transform.position);
    }
}
