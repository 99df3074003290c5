using Fairground.Engine.Testing;
using Fairground.Game.Games.Animals;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Tests.Games.Animals;

/// <summary>
/// The meadow left to itself allocates nothing frame after frame: the tutorial's finger dragging the
/// hinted animal again and again, the bands swaying, and an ambient animal sound played again (its
/// voice reused). Only the recorder that tests listen through keeps a record per play, so the frames
/// measured start just after an ambient play and end before the next.
/// </summary>
public sealed class SteadyFrameTests
{
    [Fact]
    public void The_meadow_with_its_hint_looping_allocates_nothing_between_ambient_sounds()
    {
        using var game = new GameSceneHost();
        game.OpenAnimals();
        game.Player.WaitForDeal();
        // Past the flying animal's first crossing: its endless crossing is a tween made then, once.
        game.Host.RunSeconds(14);

        int played = game.Host.Audio.Played.Count;
        game.Host.RunUntil(() => game.Host.Audio.Played.Count > played, AnimalsSceneController.AmbientInterval + 1, "an ambient sound");
        game.Host.Step(10);
        bool fingerShown = false;
        var before = ThreadAllocations.StartCount();
        for (int frame = 0; frame < 60 * 7; frame++) // Seven seconds: the next ambient sound is due after eight.
        {
            game.Host.Step();
            fingerShown |= TutorialDrag.instance.fingerSprite.color.a > 0.5f;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(fingerShown, "the hint did not play in the measured frames");
        Assert.Empty(game.Host.Errors);
    }
}
