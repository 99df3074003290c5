using System.Numerics;
using Fairground.Engine.Testing;
using Fairground.Game.Games.Categories;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Tests.Games;

/// <summary>A child playing the categories game through a host: looking at the middle and dragging the object there.</summary>
internal sealed class CategoriesPlayer(HeadlessHost host)
{
    /// <summary>Seconds a finger takes for one drag.</summary>
    public const double DragSeconds = 0.3;

    public HeadlessHost Host => host;

    public ChangeGames Frame => ChangeGames.instance;

    public ObjectsController Level => (ObjectsController)Frame.scenes[Frame.currentScene];

    /// <summary>The object waiting in the middle, or null.</summary>
    public DraggableObject? Waiting => Level.Objects.SingleOrDefault(static o => o.IsTouchable);

    /// <summary>The placed objects: shown, not waiting, not held.</summary>
    public IEnumerable<DraggableObject> Placed => Level.Objects.Where(static o => o.gameObject.activeInHierarchy && !o.IsTouchable && !o.IsDragged);

    public DraggableObject WaitForDeal()
    {
        host.RunUntil(() => Waiting is not null, 5, "an object in the middle");
        return Waiting!;
    }

    /// <summary>Where a drop is right for <paramref name="item"/>: its place (for a vehicle, its lane at <paramref name="x"/>).</summary>
    public static Vector2 RightPoint(DraggableObject item, float x = 2.5f)
    {
        var place = item.fixedPosition.position;
        return item.IsTransport ? new Vector2(x, place.Y) : new Vector2(place.X, place.Y);
    }

    /// <summary>Where a drop is wrong for <paramref name="item"/>: the other group's side.</summary>
    public Vector2 WrongPoint(DraggableObject item)
    {
        var other = Level.Objects.First(o => o.dragSide != item.dragSide);
        return RightPoint(other);
    }

    /// <summary>Drags an object, as a finger does, from where it stands to a world point, then waits for it to settle.</summary>
    public void Drag(DraggableObject item, Vector2 to, double settle = 0.7)
    {
        var from = item.transform.position;
        host.DragWorld(new Vector2(from.X, from.Y), to, DragSeconds);
        host.RunSeconds(settle);
    }

    public void Place(DraggableObject item, double settle = 0.7) => Drag(item, RightPoint(item), settle);

    /// <summary>Plays the current sub-level to its end: each dealt object onto its place. Returns the game time of the last drop.</summary>
    public double PlayLevel()
    {
        var last = 0.0;
        while (Level.NotDealt.Count > 0 || Waiting is not null)
        {
            var item = WaitForDeal();
            Drag(item, RightPoint(item), settle: 0);
            last = host.World.Time.time;
            host.RunSeconds(0.4);
        }

        return last;
    }
}
