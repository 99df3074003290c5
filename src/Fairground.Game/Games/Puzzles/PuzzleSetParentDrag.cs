using System.Numerics;
using Fairground.Engine.Core;

namespace Fairground.Game.Games.Puzzles;

/// <summary>
/// Carries parts of the figure that live elsewhere in its hierarchy (where the figure's animator
/// moves them) along with a piece while it waits and is dragged, and puts them back into their
/// places when the piece is placed.
/// </summary>
public sealed class PuzzleSetParentDrag : Behaviour
{
    /// <summary>Parts of the figure that travel with this piece.</summary>
    public Transform[] objectToSet = [];

    private Vector2 _dragSetPosition;
    private readonly List<Transform?> _parentsObject = [];
    private readonly List<Vector3> _initialPosition = [];

    /// <summary>Takes the piece's local place and the parts' local places in the figure, from the scene data.</summary>
    public void SetInitialPosition()
    {
        var p = transform.localPosition;
        _dragSetPosition = new Vector2(p.X, p.Y);
        _initialPosition.Clear();
        foreach (var part in objectToSet)
        {
            _initialPosition.Add(part.localPosition);
        }
    }

    /// <summary>Puts the piece on its figure place (z 0) and makes the parts its children, where they stand.</summary>
    public void SetToPrepareDrag()
    {
        transform.localPosition = new Vector3(_dragSetPosition, 0f);
        _parentsObject.Clear();
        foreach (var part in objectToSet)
        {
            _parentsObject.Add(part.parent);
            part.SetParent(transform, worldPositionStays: true);
        }
    }

    /// <summary>Gives the parts back to their parents in the figure, each at its own local place.</summary>
    public void SetPasteToTargetParent()
    {
        for (var i = 0; i < objectToSet.Length; i++)
        {
            if (i < _parentsObject.Count)
            {
                objectToSet[i].SetParent(_parentsObject[i], worldPositionStays: true);
            }

            if (i < _initialPosition.Count)
            {
                objectToSet[i].localPosition = _initialPosition[i];
            }
        }
    }
}
