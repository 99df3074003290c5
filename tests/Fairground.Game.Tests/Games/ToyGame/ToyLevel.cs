using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Tests.Games.ToyGame;

/// <summary>The toy game's one sub-level: both toys are dealt at once; when both are placed the completion character comes.</summary>
internal sealed class ToyLevel : SceneController
{
    public Toy[] toys = [];

    public Vector3[] starts = [];

    private int _placed;

    public override void TakeComponentProperties()
    {
        foreach (var toy in toys)
        {
            toy.level = this;
        }
    }

    public override void PlayScene()
    {
        _placed = 0;
        for (var i = 0; i < toys.Length; i++)
        {
            toys[i].Deal(starts[i]);
        }
    }

    public void Placed()
    {
        if (++_placed == toys.Length)
        {
            FinalParticlesController.instance.EnableRaccon();
        }
    }
}
