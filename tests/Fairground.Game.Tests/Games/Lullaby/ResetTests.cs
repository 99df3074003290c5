using System.Numerics;
using Fairground.Content.Scenes.Lullaby;
using Fairground.Engine.Rendering;
using Fairground.Game.Games.Lullaby;
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Games.Lullaby;

/// <summary>Leaving a sleeping room puts everything back, so the room is fresh when the child comes back to it.</summary>
public sealed class ResetTests
{
    [Fact]
    public void Switching_away_from_a_sleeping_room_restores_lamp_overlay_bed_animal_glow_and_sheep()
    {
        using var game = new GameSceneHost();
        UserPreferences.Instance.SetTutorialPass("lullaby", true);
        var child = LullabyPlayer.Open(game);
        var room = child.Level;
        var lamp = child.Lamp;
        child.PutToSleep();
        game.Host.RunSeconds(6); // Two sheep walking, the overlay dark.
        Assert.Equal(0f, room.animalAnimator.GetLayerWeight(LullabyController.AwakeLayer));

        child.Frame.LoadScene(2);
        game.Host.Step();

        Assert.False(room.isCovered || room.isLightOff);
        Assert.False(lamp.IsOff);
        Assert.All(new[] { lamp._lightOn, lamp.partLight1, lamp.partLight2 }, static s => Assert.Equal(Color.white, s.color));
        Assert.Equal(new Color(0f, 0.1f, 0.333f, 0f), LullabySceneEffects.instance.blackOut.color);
        Assert.False(LullabySceneEffects.instance.rearParticles.activeSelf);
        Assert.True(room.sleepAnimal.bedCollider2D.enabled);
        Assert.Equal(1f, room.animalAnimator.GetLayerWeight(LullabyController.AwakeLayer));
        Assert.All(child.Sheep, static s =>
        {
            Assert.Equal(new Vector3(7f, 0f, 0f), s.transform.position);
            Assert.Equal(0f, LullabyPlayer.Alpha(s));
            Assert.False(s.GetComponent<Engine.Animation.Animator>()!.enabled);
            Assert.False(s.IsTappable); // A hidden sheep takes no taps.
        });

        // Back in the first room: it plays from the start (awake, the lamp on) and can sleep again.
        child.Frame.LoadScene(0);
        game.Host.RunSeconds(0.1);
        Assert.True(room.animalAnimator.GetCurrentAnimatorStateInfo(0).IsName("Awake"));
        Assert.Equal(LullabyAnimations.BlanketRest, room.sleepAnimal.transform.Find("Blanket")!.localPosition.Y, 2);
        child.PutToSleep();
        game.Host.RunUntil(() => child.Sheep[0].IsTappable, 3, "the sheep again");
        Assert.Empty(game.Host.Errors);
    }
}
