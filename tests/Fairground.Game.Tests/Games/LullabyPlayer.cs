using System.Numerics;
using Fairground.Content.Scenes;
using Fairground.Content.Scenes.Lullaby;
using Fairground.Engine.Testing;
using Fairground.Game.Games.Common;
using Fairground.Game.Games.Lullaby;

namespace Fairground.Game.Tests.Games;

/// <summary>A child playing the lullaby game through a host: tapping the lamp, pulling the blanket, tapping sheep.</summary>
internal sealed class LullabyPlayer(HeadlessHost host)
{
    public HeadlessHost Host => host;

    public ChangeGames Frame => ChangeGames.instance;

    public LullabyController Level => (LullabyController)Frame.scenes[Frame.currentScene];

    public LightsOff Lamp => Level.GetComponent<LightsOff>()!;

    public SheepController[] Sheep => SheepsPool.instance.sheepController;

    public LullabyTutorial Tutorial => LullabyTutorial.instance;

    /// <summary>Whether the animal of the current sub-level sleeps (its animation reached the sleeping state).</summary>
    public bool Asleep => Level.animalAnimator.GetCurrentAnimatorStateInfo(0).IsName("Sleeping");

    /// <summary>A point on the lamp's shade, and one on the blanket's lower part (both inside their tap areas).</summary>
    public static Vector2 LampPoint => LullabyLayout.LampShade;

    public static Vector2 BlanketPoint => LullabyLayout.Bed + new Vector2(0.5f, -2.2f);

    /// <summary>Opens the lullaby game the way the menu does (with other animals when given).</summary>
    public static LullabyPlayer Open(GameSceneHost game, IReadOnlyList<string>? animals = null)
    {
        if (animals is not null)
        {
            game.World.Assets.RegisterScene(LullabyScene.Key, (w, p) => LullabyScene.Build(w, p, animals));
        }

        game.Open(LullabyScene.Key);
        return new LullabyPlayer(game.Host);
    }

    public void TapLamp() => host.TapWorld(LampPoint);

    public void TapBed() => host.TapWorld(BlanketPoint);

    /// <summary>Drags on the bed by <paramref name="rise"/> world units (negative: downwards), in <paramref name="seconds"/>.</summary>
    public void DragBed(float rise, double seconds = 0.4)
    {
        var from = BlanketPoint + new Vector2(0f, rise < 0 ? 1.2f : 0f);
        host.DragWorld(from, from + new Vector2(0f, rise), seconds);
    }

    /// <summary>Puts the animal to sleep the quick way, then waits until it sleeps.</summary>
    public void PutToSleep()
    {
        TapLamp();
        host.RunSeconds(0.2);
        TapBed();
        host.RunUntil(() => Asleep, 8, "the animal asleep");
    }

    /// <summary>Taps a sheep where it is now.</summary>
    public void TapSheep(SheepController sheep)
    {
        var p = sheep.transform.position;
        host.TapWorld(new Vector2(p.X, p.Y));
    }

    public static float Alpha(SheepController sheep) => sheep.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>()[^1].color.a;
}
