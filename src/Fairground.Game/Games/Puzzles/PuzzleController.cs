using System.Numerics;
using Fairground.Engine.Animation;
using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Games.Puzzles;

/// <summary>
/// One sub-level of the puzzles game: a figure that lies in pieces at random spawn points until the
/// child has put every piece in its place, then the show phase: the attachment menu, the apply
/// button, the show in which the figure comes alive, and the next button.
/// </summary>
/// <remarks>
/// Pieces dealt at <see cref="PlayScene"/> → placed one by one (each placement is final) → at the
/// last one the attachment menu opens at once, while that piece still slides → show → the frame
/// moves on after the completion character. The figure's animator is off from
/// <see cref="PlayScene"/> until the show starts.
/// </remarks>
public sealed class PuzzleController : SceneController
{
    /// <summary>Each child is a spawn point; at least as many as pieces.</summary>
    public Transform spawnPoints = null!;

    /// <summary>Each child is a target point with a <see cref="PositionProperty"/>.</summary>
    public Transform targetPoints = null!;

    /// <summary>The assembled figure's animator, switched off during assembly.</summary>
    public Animator targetAnimator = null!;

    /// <summary>The parent of the pieces (at the world origin with unit scale).</summary>
    public GameObject stackObjects = null!;

    public AttachmentsController attachmentsController = null!;

    /// <summary>The music of the show.</summary>
    public AudioClip? playClip;

    /// <summary>The show's tune: the assembly's music, which every figure opens with, belongs to the whole scene.</summary>
    public override AudioClip? LevelTune => playClip;

    /// <summary>Taps on the figure during the show play random animations.</summary>
    public bool isChangeAnimationByTap;

    public ChangeAimationByTap? _changeAimationByTap;

    /// <summary>The pieces, taken in preparation.</summary>
    public DragPuzzleObjects[] listObjects = [];

    /// <summary>How far a waiting piece reaches around its spawn point (tilt included): it is dealt at least this far inside the safe area.</summary>
    public float spawnReach = 1.1f;

    /// <summary>The world positions of the spawn points not used yet in this run.</summary>
    public List<Vector3> listSpawnPositions = [];

    private readonly List<PositionProperty> _positionsList = [];

    /// <summary>Pieces placed in this run.</summary>
    public int pastedPuzzleObjects;

    /// <summary>The markers of the target points, in child order.</summary>
    public IReadOnlyList<PositionProperty> Targets => _positionsList;

    /// <remarks>
    /// <para>Inactive pieces are collected too: the frame prepares every sub-level while all but the
    /// first are switched off, and each sub-level's pieces must be known before it plays.</para>
    /// <para>The figure's animator binds first, while every piece and part still stands in the
    /// assembled figure: that pose is what its rebinds restore, whatever lies where later.</para>
    /// </remarks>
    public override void TakeComponentProperties()
    {
        targetAnimator.Rebind();
        listObjects = stackObjects.GetComponentsInChildren<DragPuzzleObjects>(includeInactive: true);
        _positionsList.Clear();
        for (var i = 0; i < targetPoints.childCount; i++)
        {
            if (targetPoints.GetChild(i).GetComponent<PositionProperty>() is { } marker)
            {
                _positionsList.Add(marker);
            }
        }

        foreach (var piece in listObjects)
        {
            piece.SetObjectController(this);
        }
    }

    public override void PlayScene()
    {
        targetAnimator.enabled = false;
        if (EngineObject.IsAlive(ShowScene.instance))
        {
            ShowScene.instance.ResetShowScene();
        }

        listSpawnPositions.Clear();
        for (var i = 0; i < spawnPoints.childCount; i++)
        {
            // A notch must not hide a piece the child has to pick up.
            listSpawnPositions.Add(SafeWorldArea.Inside(World, spawnPoints.GetChild(i).position, spawnReach));
        }

        foreach (var piece in listObjects)
        {
            if (listSpawnPositions.Count == 0)
            {
                World.Log.Warning($"'{name}' has fewer spawn points than pieces; '{piece.name}' is not dealt.");
                break;
            }

            var index = World.Random.Next(listSpawnPositions.Count);
            piece.ActivateObject(listSpawnPositions[index]);
            listSpawnPositions.RemoveAt(index);
        }

        if (EngineObject.IsAlive(PuzzleTurtorial.instance))
        {
            PuzzleTurtorial.instance.HideFinger();
            PuzzleTurtorial.instance.TutorialLegRobot();
        }

        if (EngineObject.IsAlive(PuzzleSoundController.instance))
        {
            PuzzleSoundController.instance.PlayCollectMusic();
            PuzzleSoundController.instance.StopMusic();
        }
    }

    public override void ResetScene()
    {
        for (var layer = 0; layer < targetAnimator.layerCount; layer++)
        {
            targetAnimator.Play(targetAnimator.GetCurrentAnimatorStateInfo(layer).nameHash, layer, 0f);
        }

        targetAnimator.Rebind();
        pastedPuzzleObjects = 0;
        foreach (var piece in listObjects)
        {
            piece.ResetObject();
        }

        foreach (var marker in _positionsList)
        {
            marker.isTaken = false;
        }

        attachmentsController.ResetAttachments();
        if (EngineObject.IsAlive(BackgroundSwitcher.instance))
        {
            BackgroundSwitcher.instance.SwitchToPuzzle();
        }

        if (isChangeAnimationByTap && _changeAimationByTap is not null)
        {
            _changeAimationByTap.DisableTap();
        }
    }

    /// <summary>Counts a placed piece; the last one opens the attachment menu at once.</summary>
    public void CheckCompletePuzzle()
    {
        pastedPuzzleObjects++;
        if (pastedPuzzleObjects != listObjects.Length)
        {
            return;
        }

        if (EngineObject.IsAlive(ShowScene.instance))
        {
            ShowScene.instance.ShowAttachmentMenu();
        }

        attachmentsController.ActivateObjectToViewport();
    }

    /// <summary>The show starts: the figure comes alive with its attachments, to its own music.</summary>
    public void ChangeToShow()
    {
        targetAnimator.Rebind();
        targetAnimator.enabled = true;
        attachmentsController.PlayAnimations();
        if (EngineObject.IsAlive(PuzzleSoundController.instance) && playClip is not null)
        {
            PuzzleSoundController.instance.PlayMusic(playClip);
        }

        if (isChangeAnimationByTap && _changeAimationByTap is not null)
        {
            _changeAimationByTap.EnableTap(targetAnimator);
        }
    }

    protected override void OnEnable() => ShowScene.ShowCase += ChangeToShow;

    protected override void OnDisable() => ShowScene.ShowCase -= ChangeToShow;
}
