using Fairground.Engine.Core;

namespace Fairground.Game.Games.Puzzles;

/// <summary>The figure's default items (hair, antenna), shown again when a sub-level is reset.</summary>
public sealed class ShowDefaultItems : Behaviour
{
    public GameObject[] showableObjects = [];

    public void ResetObjects()
    {
        foreach (var go in showableObjects)
        {
            go.SetActive(true);
        }
    }
}
