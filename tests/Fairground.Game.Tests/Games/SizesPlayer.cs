using System.Numerics;
using Fairground.Engine.Testing;
using Fairground.Game.Games.Common;
using Fairground.Game.Games.Sizes;

namespace Fairground.Game.Tests.Games;

/// <summary>A child playing the sizes game through a host: looking at the spawn points and dragging objects to their places.</summary>
internal sealed class SizesPlayer(HeadlessHost host)
{
    public HeadlessHost Host => host;

    public ChangeGames Frame => ChangeGames.instance;

    public SizesController Level => (SizesController)Frame.scenes[Frame.currentScene];

    public IEnumerable<DragObjectSize> Objects => Level._stackSize.SelectMany(static s => s._objectSize);

    public DragObjectSize[] Set(int index) => Level._stackSize[index]._objectSize;

    /// <summary>The objects waiting on the spawn points, ready to be dragged.</summary>
    public IEnumerable<DragObjectSize> Waiting => Objects.Where(static o => o.IsTouchable);

    public Vector3 SpawnPoint(int index) => Level.spawnPosition[index].position;

    /// <summary>The spawn point an object was dealt to.</summary>
    public int SpawnOf(DragObjectSize obj) =>
        Enumerable.Range(0, 3).Single(i => Vector3.Distance(SpawnPoint(i), obj.StartSpawnPosition) < 0.01f);

    /// <summary>A point inside the drop zone of <paramref name="place"/>: the place itself.</summary>
    public Vector2 PlacePoint(PositionPaste place)
    {
        var target = Set(0)[(int)place].TargetPosition;
        return new Vector2(target.X, target.Y);
    }

    public static PositionPaste OtherPlace(PositionPaste place) => place == PositionPaste.First ? PositionPaste.Third : PositionPaste.First;

    public void WaitForDeal(int count = SizesController.SetSize) =>
        host.RunUntil(() => Waiting.Count() == count, 10, "a dealt set");

    /// <summary>Drags an object, as a finger does, from where it stands to a world point, then waits for it to settle.</summary>
    public void Drag(DragObjectSize obj, Vector2 to, double settle = 0.7)
    {
        var from = obj.transform.position;
        host.DragWorld(new Vector2(from.X, from.Y), to, 0.3);
        host.RunSeconds(settle);
    }

    public void Place(DragObjectSize obj, double settle = 0.7) => Drag(obj, new Vector2(obj.TargetPosition.X, obj.TargetPosition.Y), settle);

    /// <summary>Plays the current sub-level to its end: each waiting object to its place.</summary>
    public void PlayLevel()
    {
        for (var set = 0; set < Level._stackSize.Length; set++)
        {
            WaitForDeal();
            foreach (var obj in Waiting.ToArray())
            {
                Place(obj);
            }
        }
    }
}
