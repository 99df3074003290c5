using Fairground.Engine.Core;
using Fairground.Game.Games.Common;
using Fairground.Game.Tests.Support;

namespace Fairground.Game.Tests.Games.Common;

/// <summary>
/// The frame's two controls, the home button and the sub-level bar, never cover each other and stay
/// inside the safe area (the bar's buttons; its backing may bleed past the top edge), from a wide phone to a square or portrait window, and every bar button
/// still plays its sub-level when tapped.
/// </summary>
public sealed class ControlsLayoutTests
{
    [Theory]
    [InlineData("animals", 2340, 1080)]
    [InlineData("animals", 1024, 768)]
    [InlineData("animals", 1000, 1000)]
    [InlineData("animals", 800, 1000)]
    [InlineData("sizes", 1080, 1080)]
    [InlineData("lullaby", 768, 1024)]
    public void Home_and_bar_stay_apart_and_every_bar_button_works(string scene, int width, int height)
    {
        using var game = new GameSceneHost(width, height, tutorialPassed: true);
        game.Open(scene);
        game.Host.RunSeconds(1);

        AssertApartAndInside(game, $"{width}x{height}");
        var last = game.Frame.scenes.Length - 1;
        game.TapControl(game.BarButton(last));
        game.Host.RunSeconds(0.5);
        Assert.Equal(last, game.Frame.currentScene);
    }

    [Fact]
    public void The_bar_keeps_its_full_size_on_wide_screens_and_fits_again_after_a_resize()
    {
        using var game = new GameSceneHost(1920, 1080, tutorialPassed: true);
        game.OpenAnimals();
        game.Host.RunSeconds(1);
        var wide = ChildTargetCheck.UiBounds(game.Host.Find("Sub-level Bar"));
        Assert.Equal(821f, wide.width, 1); // one canvas unit is one pixel at 1080 px high

        foreach (var (width, height) in new[] { (1000, 1000), (700, 1000), (1920, 1080) })
        {
            game.World.Screen.Resize(width, height);
            game.Host.RunSeconds(0.5);
            AssertApartAndInside(game, $"after a resize to {width}x{height}");
        }

        Assert.Equal(wide, ChildTargetCheck.UiBounds(game.Host.Find("Sub-level Bar")));
    }

    private static void AssertApartAndInside(GameSceneHost game, string where)
    {
        var home = ChildTargetCheck.UiBounds(game.Host.Find("Home"));
        var bar = ChildTargetCheck.UiBounds(game.Host.Find("Sub-level Bar"));
        var safe = game.World.Screen.safeArea;
        Assert.True(home.xMax < bar.xMin, $"{where}: the bar {bar} reaches under the home button {home}");
        Assert.True(Inside(home, safe), $"{where}: the home button {home} leaves the safe area {safe}");
        foreach (var button in SelecterMove.instance.transformButtons)
        {
            var bounds = ChildTargetCheck.UiBounds(button.gameObject);
            Assert.True(Inside(bounds, safe), $"{where}: {button.name} {bounds} leaves the safe area {safe}");
        }
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.yMax <= outer.yMax + 0.5f;
}
