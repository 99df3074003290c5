/*
 * Checks the sub-level bar end to end: a simulated tap on a button should reach ChangeGames, and
 * SelecterMove should raise that button and move the marker under it. The constructor opens the
 * animals scene and lets it run for half a second, so tests start from a settled bar with the
 * first button highlighted. After a tap they wait another half second for the highlight to finish,
 * then compare heights with RestY.
 */
using System.Numerics;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Tests.Games.Common;

/// <summary>The sub-level bar of a real game scene: tapping its buttons, and the highlight that follows.</summary>
public sealed class SubLevelBarTests : IDisposable
{
    private readonly GameSceneHost _game = new(tutorialPassed: true);

    public SubLevelBarTests()
    {
        _game.OpenAnimals();
        _game.Host.RunSeconds(0.5);
    }

    public void Dispose() => _game.Dispose();

    private float RestY => SelecterMove.instance.initialYPosition;

    [Fact]
    public void At_start_the_first_button_is_raised_and_holds_the_marker()
    {
        Assert.Equal(RestY + SelecterMove.Raise, _game.BarButton(0).anchoredPosition.Y, 3);
        Assert.Equal(_game.BarButton(0), SelecterMove.instance.selecter.parent);
    }

    [Fact]
    public void Tapping_a_button_plays_its_sub_level_and_moves_the_highlight_there()
    {
        _game.TapControl(_game.BarButton(3));
        // The sub-level changes through the frame, while the highlight takes time: button 3 rises
        // and grows as button 0 sinks and returns to scale 1.
        _game.Host.RunSeconds(0.5);

        Assert.Equal(3, _game.Frame.currentScene);
        Assert.True(_game.Frame.scenes[3].gameObject.activeSelf);
        Assert.False(_game.Frame.scenes[0].gameObject.activeSelf);
        var button = _game.BarButton(3);
        Assert.Equal(RestY + SelecterMove.Raise, button.anchoredPosition.Y, 3);
        Assert.Equal(SelecterMove.RaisedScale, button.localScale.X, 3);
        Assert.Equal(RestY, _game.BarButton(0).anchoredPosition.Y, 3);
        Assert.Equal(1f, _game.BarButton(0).localScale.X, 3);
        var marker = SelecterMove.instance.selecter;
        Assert.Equal(button, marker.parent);
        Assert.Equal(SelecterMove.SelecterSiblingIndex, marker.GetSiblingIndex());
        Assert.Equal(Vector2.Zero, marker.anchoredPosition); // Its own local place is kept.
    }

    [Fact]
    public void Tapping_the_current_button_replays_the_sub_level_without_moving_the_highlight()
    {
        _game.TapControl(_game.BarButton(0));
        _game.Host.RunSeconds(0.5);

        Assert.Equal(0, _game.Frame.currentScene);
        Assert.Equal(RestY + SelecterMove.Raise, _game.BarButton(0).anchoredPosition.Y, 3);
        // The starting highlight raises the first button without scaling it. Had the tap run the
        // highlight move, the button would have ended at RaisedScale as button 3 does above.
        Assert.Equal(1f, _game.BarButton(0).localScale.X, 3);
    }

    [Fact]
    public void The_bar_does_nothing_while_the_completion_character_shows()
    {
        FinalParticlesController.instance.EnableRaccon();

        // Button 5 is not the current one, so without the completion character this tap would
        // switch the sub-level. Both the frame and the marker must stay at 0.
        _game.TapControl(_game.BarButton(5));
        _game.Host.RunSeconds(0.5);

        Assert.Equal(0, _game.Frame.currentScene);
        Assert.Equal(_game.BarButton(0), SelecterMove.instance.selecter.parent);
    }

    [Fact]
    public void Quick_taps_back_and_forth_never_lift_a_button_above_its_raised_height()
    {
        // Twelve taps alternate with no settling time, so a move can begin while the previous one
        // is still under way. Raising by Raise from the momentary height would add up; ending at
        // exactly RestY + Raise shows the height is taken from the resting place.
        for (var i = 0; i < 6; i++)
        {
            _game.TapControl(_game.BarButton(1));
            _game.TapControl(_game.BarButton(2));
        }

        _game.Host.RunSeconds(0.5);

        Assert.Equal(2, _game.Frame.currentScene);
        Assert.Equal(RestY + SelecterMove.Raise, _game.BarButton(2).anchoredPosition.Y, 3);
        // The button left last must come all the way down, even though its rise may have been
        // interrupted.
        Assert.Equal(RestY, _game.BarButton(1).anchoredPosition.Y, 3);
    }
}
