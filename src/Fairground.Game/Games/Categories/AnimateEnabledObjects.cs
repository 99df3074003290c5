using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Games.Categories;

/// <summary>
/// The vehicles of a transport sub-level that already cross the screen when it starts: each
/// starts again from its place in the scene data every time the sub-level is played.
/// </summary>
public sealed class AnimateEnabledObjects : Behaviour
{
    public MoveTransport[] moveTransports = [];

    private Vector2[] _initalPositions = [];

    /// <summary>Records where every vehicle stands in the scene data (world x and y).</summary>
    public void TakeInitialPositions()
    {
        _initalPositions = new Vector2[moveTransports.Length];
        for (var i = 0; i < moveTransports.Length; i++)
        {
            var p = moveTransports[i].transform.position;
            _initalPositions[i] = new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Puts every vehicle back on its recorded place and sets it crossing the screen.</summary>
    public void MoveObjects()
    {
        for (var i = 0; i < moveTransports.Length && i < _initalPositions.Length; i++)
        {
            var vehicle = moveTransports[i];
            vehicle.transform.position = new Vector3(_initalPositions[i], 0f);
            vehicle.TweenMoveTransport();
        }
    }
}
