/*
 * Checks that warming up the tween system leaves a running world undisturbed. Tween and root
 * object counts are compared before and after, then the test runs on to see both tweens keep their
 * time.
 */
using Fairground.Engine.Tweening;

namespace Fairground.Engine.Tests.Tweening;

public class TweenWarmUpTests
{
    [Fact]
    public void Warming_up_leaves_the_worlds_own_tweens_and_objects_as_they_were()
    {
        var stage = new TweenStage(frameStep: 0.1);
        var cloud = stage.Spawn("Cloud").transform;
        var calls = 0;
        stage.World.Tweens.DelayedCall(1f, () => calls++); // no target: a scoped kill would end it too
        cloud.TweenPositionX(4f, 2f).SetEase(Ease.Linear);
        stage.Host.Step();
        var tweens = stage.World.Tweens.ActiveCount;
        var roots = stage.World.ActiveScene.GetRootGameObjects().Length;

        stage.World.Tweens.WarmUp();
        stage.World.Tweens.WarmUp(); // once per world
        stage.Host.Step();

        Assert.Equal(tweens, stage.World.Tweens.ActiveCount);
        Assert.Equal(roots, stage.World.ActiveScene.GetRootGameObjects().Length);
        Assert.Equal(0, calls);
        // The call was made at 0.1 and is due at 1.1. The cloud is then near 2, with just over one
        // frame's movement allowed as tolerance.
        stage.RunUntil(1.1);
        Assert.Equal(1, calls);
        Assert.Equal(2f, cloud.position.X, 0.25f);
        Assert.Empty(stage.Host.Errors);
    }
}
