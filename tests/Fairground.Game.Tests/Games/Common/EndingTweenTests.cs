/*
 * Checks which animator state FinalAnimation leads to for each ending type, and when. Object
 * builds something with an Animator on the shared Endings controller and an EndingTween; the tests
 * then run the host past the delay and compare state names.
 */
using Fairground.Engine.Animation;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Tests.Games.Common;

public sealed class EndingTweenTests : IDisposable
{
    private readonly GameSceneHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The states carry no clips because only their names are compared. The controller is built
    /// once and shared by all tests, while each object has its own Animator.
    /// </summary>
    private static readonly AnimatorController Endings = AnimatorController.Create("endings")
        .Layer("Base", layer =>
        {
            foreach (var state in new[] { "Default", "Jump", "Swing", "Guitars", "End", "Wear" })
            {
                layer.State(state, null);
            }
        })
        .Build();

    /// <summary>
    /// The Animator is added before GetAnimator is called, so that there is one to find.
    /// </summary>
    private (EndingTween Ending, Animator Animator) Object(EndingTween.TypeEndTween type)
    {
        var go = _game.World.CreateObject("Carrot");
        go.AddComponent<Animator>().controller = Endings;
        var ending = go.AddComponent<EndingTween>();
        ending.typeEndFinalTween = type;
        ending.GetAnimator();
        return (ending, go.GetComponent<Animator>()!);
    }

    private string State(Animator animator) => animator.GetCurrentAnimatorStateInfo(0).name;

    [Theory]
    [InlineData(EndingTween.TypeEndTween.Jump, "Jump")]
    [InlineData(EndingTween.TypeEndTween.Swing, "Swing")]
    [InlineData(EndingTween.TypeEndTween.ForGuitars, "Guitars")]
    [InlineData(EndingTween.TypeEndTween.Vegetables, "End")]
    [InlineData(EndingTween.TypeEndTween.Wear, "Wear")]
    public void The_ending_plays_its_own_state_after_the_delay(EndingTween.TypeEndTween type, string state)
    {
        var (ending, animator) = Object(type);
        _game.Host.Step();

        ending.FinalAnimation(true, 0.5f);
        // 0.4 seconds is still short of the 0.5 second delay; the further 0.2 makes 0.6 and passes
        // it.
        _game.Host.RunSeconds(0.4);
        Assert.Equal("Default", State(animator));
        _game.Host.RunSeconds(0.2);
        Assert.Equal(state, State(animator));
    }

    [Fact]
    public void Switching_back_returns_to_the_rest_state_at_once_except_for_vegetables_which_end_anyway()
    {
        var (jumper, jumperAnimator) = Object(EndingTween.TypeEndTween.Jump);
        var (carrot, carrotAnimator) = Object(EndingTween.TypeEndTween.Vegetables);
        // Jump is played first, so that a return to Default is a visible change.
        jumperAnimator.Play("Jump");
        _game.Host.Step();

        // The one second delay must not hold back the return: Default is expected after a single
        // step. The carrot gets the same false but still reaches End once its 0.2 seconds are
        // over.
        jumper.FinalAnimation(false, 1f);
        carrot.FinalAnimation(false, 0.2f);
        _game.Host.Step();
        Assert.Equal("Default", State(jumperAnimator));
        _game.Host.RunSeconds(0.3);
        Assert.Equal("End", State(carrotAnimator));
    }

    [Fact]
    public void An_object_switched_off_by_itself_does_nothing()
    {
        var (ending, _) = Object(EndingTween.TypeEndTween.Jump);
        ending.gameObject.SetActive(false);
        // Counted after the object is switched off, so only tweens started by FinalAnimation could
        // change the number.
        var before = _game.World.Tweens.ActiveCount;

        ending.FinalAnimation(true, 0.1f);

        Assert.Equal(before, _game.World.Tweens.ActiveCount);
    }
}
