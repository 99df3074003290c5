using System.Numerics;
using Fairground.Engine.Testing;
using Fairground.Game.Games.Animals;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Tests.Games;

/// <summary>A child playing the animals game through a host: looking at the circles and dragging animals.</summary>
internal sealed class AnimalsPlayer(HeadlessHost host)
{
    public HeadlessHost Host => host;

    public ChangeGames Frame => ChangeGames.instance;

    public AnimalsSceneController Level => (AnimalsSceneController)Frame.scenes[Frame.currentScene];

    public IEnumerable<DragAnimal> Animals => Level.stackAnimals.SelectMany(static b => b._dragAnimals);

    /// <summary>The animals waiting on the circles, ready to be dragged.</summary>
    public IEnumerable<DragAnimal> Dealt => Animals.Where(static a => a.IsTouchable);

    public DragAnimal DealtOf(SideAnimal side) => Dealt.Single(a => a.side == side);

    public static Vector3 Circle(int index) => PositionSpawnObjects.instance.animateCircles[index].transform.position;

    /// <summary>The circle an animal was dealt to.</summary>
    public static int CircleOf(DragAnimal animal) =>
        Enumerable.Range(0, 3).Single(i => Vector3.Distance(Circle(i), animal.StartPosition) < 0.01f);

    /// <summary>A point well inside the drop zone of <paramref name="side"/>.</summary>
    public static Vector2 BandPoint(SideAnimal side) => side switch
    {
        SideAnimal.Up => new Vector2(-2f, 3f),
        SideAnimal.Middle => new Vector2(-2f, 0f),
        _ => new Vector2(-2f, -3f),
    };

    /// <summary>A band where a drop is wrong for <paramref name="side"/>.</summary>
    public static SideAnimal OtherSide(SideAnimal side) => side == SideAnimal.Down ? SideAnimal.Up : SideAnimal.Down;

    public void WaitForDeal(int count = AnimalsSceneController.BatchSize) =>
        host.RunUntil(() => Dealt.Count() == count, 10, "a dealt batch");

    /// <summary>Drags an animal, as a finger does, from where it stands to a world point, then waits for it to settle.</summary>
    public void Drag(DragAnimal animal, Vector2 to, double settle = 0.7)
    {
        var from = animal.transform.position;
        host.DragWorld(new Vector2(from.X, from.Y), to, 0.3);
        host.RunSeconds(settle);
    }

    public void Place(DragAnimal animal, double settle = 0.7) => Drag(animal, BandPoint(animal.side), settle);

    /// <summary>Plays the current sub-level to its end: each dealt animal into its band.</summary>
    public void PlayLevel()
    {
        for (var batch = 0; batch < Level.stackAnimals[0]._dragAnimals.Length; batch++)
        {
            WaitForDeal();
            foreach (var animal in Dealt.ToArray())
            {
                Place(animal);
            }
        }
    }
}
