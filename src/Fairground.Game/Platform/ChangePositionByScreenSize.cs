/*
 * Spreads side objects in Start according to the x of two reference points, read once, so later
 * moves of those points have no effect.
 */
using System.Numerics;
using Fairground.Engine.Core;

namespace Fairground.Game.Platform;

/// <summary>Places side objects from two reference points (a fifth of their x).</summary>
public sealed class ChangePositionByScreenSize : Behaviour
{
    public static ChangePositionByScreenSize? instance;

    public Transform left = null!;

    public Transform right = null!;

    public Transform[] leftSide = [];

    public Transform[] rightSide = [];

    protected override void Awake()
    {
        // A live earlier instance keeps the slot; a later one still places its own objects.
        if (!EngineObject.IsAlive(instance))
        {
            instance = this;
        }
    }

    protected override void Start()
    {
        foreach (var t in leftSide)
        {
            // With left at x = -10 the object lands at x = -2; its y and z become 0.
            t.position = new Vector3(0.2f * left.position.X, 0f, 0f);
        }

        foreach (var t in rightSide)
        {
            t.position = new Vector3(0.2f * right.position.X, 0f, 0f);
        }
    }
}
