namespace Fairground.Game.Tests.Games.Lullaby;

/// <summary>The whole bedtime as a child plays it, from the menu's swap to a sheep tapped.</summary>
public sealed class LullabyEndToEndTests
{
    [Fact]
    public void Lamp_off_and_blanket_up_put_the_animal_to_sleep_and_its_sheep_can_be_tapped()
    {
        using var game = new GameSceneHost();
        var child = LullabyPlayer.Open(game);

        child.PutToSleep();
        Assert.True(child.Level.isLightOff);
        Assert.True(child.Level.isCovered);
        game.Host.RunSeconds(6);
        var walking = child.Sheep.First(static s => s.IsTappable);
        child.TapSheep(walking);
        game.Host.RunSeconds(0.1);

        Assert.True(walking.IsPressed);
        Assert.Contains("sheep-tap", game.Host.SoundsPlayed);
        Assert.Empty(game.Host.Errors);
    }
}
