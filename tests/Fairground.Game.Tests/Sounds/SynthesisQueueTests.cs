using Fairground.Content;
using Fairground.Content.Sounds;

namespace Fairground.Game.Tests.Sounds;

public class SynthesisQueueTests
{
    [Fact]
    public void The_app_makes_the_frame_sounds_first_then_the_first_ride_of_the_wheel()
    {
        var waiting = FairgroundContent.SoundSynthesis().Waiting;
        Assert.Equal(["game-frame", "animals"], waiting.Take(2));
        Assert.Equal(["categories", "lullaby", "puzzles", "sizes"], waiting.Skip(2).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_chosen_game_is_made_next_even_while_another_set_is_being_made_and_every_set_is_made_once()
    {
        var made = new List<string>();
        SynthesisQueue queue = null!;
        (string, Action) Set(string key, Action? meanwhile = null) => (key, () =>
        {
            meanwhile?.Invoke();
            made.Add(key);
        });

        // While the frame's sounds are being made the child picks the lullaby, then puzzles, then taps the
        // frame (already taken) and a key that has no set: only the two real choices count, the last first.
        queue = new SynthesisQueue(
        [
            Set("frame", () =>
            {
                queue.MoveToFront("lullaby");
                queue.MoveToFront("puzzles");
                queue.MoveToFront("frame");
                queue.MoveToFront("splash");
            }),
            Set("animals"), Set("sizes"), Set("puzzles"), Set("lullaby"),
        ]);
        queue.RunAll();

        Assert.Equal(["frame", "puzzles", "lullaby", "animals", "sizes"], made);
        Assert.Empty(queue.Waiting);
        queue.MoveToFront("animals");
        queue.RunAll();
        Assert.Equal(5, made.Count);
    }
}
