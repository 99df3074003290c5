/*
 * Checks that PointerParticle tells a tap from a hold and follows the finger, using the animals
 * scene and simulated touches. The constructor opens the scene before looking the component up,
 * since it exists just there; tests then touch at Spot or drag away from it and read the particle
 * and trail state.
 */
using System.Numerics;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Tests.Games.Common;

/// <summary>The touch effect of a real game scene.</summary>
public sealed class PointerParticleTests : IDisposable
{
    private readonly GameSceneHost _game = new(tutorialPassed: true);
    private readonly PointerParticle _pointer;

    public PointerParticleTests()
    {
        _game.OpenAnimals();
        _pointer = _game.Host.Get<PointerParticle>();
    }

    public void Dispose() => _game.Dispose();

    private Vector2 Spot => _game.Host.ToScreen(new Vector2(-3f, -1f));

    [Fact]
    public void A_short_tap_bursts()
    {
        _game.Host.Tap(Spot);

        Assert.True(_pointer.pressParticle.particleCount > 0);
        Assert.Equal(-3f, _pointer.transform.position.X, 3);
    }

    [Fact]
    public void A_longer_press_does_not_burst()
    {
        // Held for half a second, the touch no longer counts as a tap on release, so no press
        // particles appear.
        _game.Host.Press(Spot, 0.5);
        _game.Host.Step();

        Assert.Equal(0, _pointer.pressParticle.particleCount);
    }

    [Fact]
    public void While_the_finger_is_down_the_trail_and_sparkles_follow_it()
    {
        var host = _game.Host;
        host.PointerDown(Spot);
        host.Step();
        host.PointerMove(host.ToScreen(new Vector2(1f, 2f)));
        // Gives the trail several frames at work, so that it holds more than one point when
        // checked.
        host.RunSeconds(0.2);

        Assert.True(_pointer.trailRenderer.emitting);
        Assert.True(_pointer.followParticle.isEmitting);
        Assert.Equal(1f, _pointer.transform.position.X, 3);
        Assert.Equal(2f, _pointer.transform.position.Y, 3);
        Assert.True(_pointer.trailRenderer.positionCount > 1);

        host.PointerUp(host.ToScreen(new Vector2(1f, 2f)));
        host.Step();
        Assert.False(_pointer.trailRenderer.emitting);
        Assert.False(_pointer.followParticle.isEmitting);
    }
}
