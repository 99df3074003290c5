/*
 * Checks how an upper animation layer mixes with the one below it according to its weight. Both
 * layers write the root's x, the body alone writes y and the head alone switches the ears, so one
 * run shows blended, untouched and on/off channels side by side.
 */
using System.Numerics;
using Fairground.Engine.Animation;

namespace Fairground.Engine.Tests.Animation;

public sealed class AnimatorLayerTests
{
    private static AnimatorController TwoLayers() => AnimatorController.Create("Animal")
        .Layer("Body", l => l.State("Breathe", AnimationClip.Create("Breathe").Loop().Length(1f)
            .PositionX("", Keys.From(0f, 1f))
            .PositionY("", Keys.From(0f, 2f))
            .Build()))
        .Layer("Head", l => l.State("Nod", AnimationClip.Create("Nod").Loop().Length(1f)
            .PositionX("", Keys.From(0f, 5f))
            .Active("Ears", Keys.From(0f, false))
            .Build()))
        .Build();

    /// <summary>
    /// The x values follow 1 + (5 - 1) * weight: 0.5 gives 3 and 0.25 gives 2. An on/off value
    /// cannot be mixed, so the ears go off at weight 0.5 and stay on at 0.25.
    /// </summary>
    [Theory]
    [InlineData(1f, 5f, false)]
    [InlineData(0.5f, 3f, false)]
    [InlineData(0.25f, 2f, true)]
    [InlineData(0f, 1f, true)]
    public void A_layer_covers_the_layers_below_it_by_its_weight(float weight, float x, bool earsOn)
    {
        var rig = new AnimationRig(TwoLayers(), "Ears");
        rig.Animator.SetLayerWeight(1, weight);
        rig.Step(2);

        Assert.Equal(new Vector3(x, 2f, 0f), rig.Root.transform.localPosition); // y is the body's alone.
        Assert.Equal(earsOn, rig["Ears"].gameObject.activeSelf);
    }

    [Fact]
    public void Setting_layer_1_to_weight_0_stops_its_influence_from_that_frame_on()
    {
        var rig = new AnimationRig(TwoLayers(), "Ears");
        rig.Step(2);
        Assert.Equal(5f, rig.Root.transform.localPosition.X);

        rig.Animator.SetLayerWeight(1, 0f);
        rig.Step();

        Assert.Equal(1f, rig.Root.transform.localPosition.X);
        Assert.True(rig["Ears"].gameObject.activeSelf); // Back to its default.
    }
}
