using System.Numerics;
using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Engine.Events;

namespace Fairground.Game.Games.Lullaby;

/// <summary>
/// The sheep that walk across the scene, one after another, once an animal sleeps. The sheep are
/// its children, so a tap on any of them comes here. Registers when it starts, only if no live one
/// is registered.
/// </summary>
public sealed class SheepsPool : Behaviour, IPointerClickHandler
{
    /// <summary>Seconds before the first sheep starts, and between two sheep.</summary>
    public const float FirstDelay = 1f;
    public const float Spacing = 3f;

    public static SheepsPool instance = null!;

    /// <summary>The waypoints of the walk, in the sheep's parent space.</summary>
    public Vector3[] paths = [];

    /// <summary>The sheep, in the order in which they start.</summary>
    public SheepController[] sheepController = [];

    /// <summary>Played once when the sheep start.</summary>
    public AudioSource? startShowSound;

    /// <summary>Seconds one walk along the path takes.</summary>
    public float timeTween = 10f;

    /// <summary>Where every sheep is put on reset (world position); a sheep's first walk starts where it stands.</summary>
    public Vector3 _defaultPosition = new(7f, 0f, 0f);

    protected override void Start()
    {
        if (!EngineObject.IsAlive(instance))
        {
            instance = this;
        }
    }

    /// <summary>Starts the sheep 1 s, 4 s, 7 s, … from now, in array order.</summary>
    public void ShowSheeps()
    {
        for (var i = 0; i < sheepController.Length; i++)
        {
            sheepController[i].MoveSheep(paths, FirstDelay + Spacing * i, timeTween);
        }

        startShowSound?.Play();
    }

    /// <summary>Hides every sheep at <see cref="_defaultPosition"/>; the frame kills their tweens right after.</summary>
    public void ResetSheeps()
    {
        foreach (var sheep in sheepController)
        {
            sheep.ResetSheep();
            sheep.transform.position = _defaultPosition;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        var hit = eventData.pointerCurrentRaycast.gameObject;
        if (hit is not null && hit.GetComponent<SheepController>() is { } sheep)
        {
            sheep.PressSheep();
        }
    }
}
