using Fairground.Engine.Core;
using Fairground.Engine.Tweening;
using Fairground.Game.Persistence;

namespace Fairground.Game.Games.Common;

/// <summary>
/// The frame of one game scene: the parent of its sub-levels. It prepares every sub-level when it
/// is created, plays the active one when it starts, and switches between them.
/// </summary>
/// <remarks>
/// Registers as <see cref="instance"/> only when no live frame is registered. A game's hint is shown
/// only while <see cref="isPassTutorial"/> is false and <see cref="currentScene"/> is 0.
/// </remarks>
public sealed class ChangeGames : Behaviour
{
    public static ChangeGames instance = null!;

    /// <summary>
    /// Called at the start of every sub-level switch, before the old sub-level is reset; subscribers
    /// join while enabled and leave when disabled.
    /// </summary>
    public static Action? RestartAction;

    /// <summary>Every sub-level controller below the frame, inactive ones included, in hierarchy order.</summary>
    public SceneController[] scenes = [];

    /// <summary>Index of the sub-level being played.</summary>
    public int currentScene;

    /// <summary>Whether this game scene's tutorial counts as passed; read at start, set by the games.</summary>
    public bool isPassTutorial;

    /// <summary>
    /// Designer-set: the key of the game scene this frame plays ("animals", ...), which names its
    /// tutorial flag. The scene's builder gives it, so the frame need not ask the scene manager.
    /// </summary>
    public string sceneKey = string.Empty;

    /// <summary>The tutorial flag's scene key when a frame has none (as for a scene shown outside a game).</summary>
    public const string UnkeyedScene = "startmenu";

    /// <summary>
    /// Seconds after a sub-level starts playing before the other sub-levels' tunes are made ahead: the
    /// game's first moments (a swap, the first deal) keep the processor and the collector to themselves.
    /// </summary>
    public float otherTunesDelay = 2f;

    private double _otherTunesAt = double.PositiveInfinity;

    protected override void Awake()
    {
        scenes = GetComponentsInChildren<SceneController>(includeInactive: true);
        if (!EngineObject.IsAlive(instance))
        {
            instance = this;
        }

        foreach (var scene in scenes)
        {
            scene.TakeComponentProperties();
        }
    }

    protected override void Start()
    {
        isPassTutorial = UserPreferences.Instance.GetTutorialPass(KeyOf(this, World));
        for (var i = 0; i < scenes.Length; i++)
        {
            if (scenes[i].gameObject.activeSelf)
            {
                currentScene = i; // The last active sub-level wins.
            }
        }

        if (scenes.Length > 0)
        {
            scenes[currentScene].PlayScene();
            MakeTunesAhead();
        }
    }

    protected override void Update()
    {
        if (World.Time.unscaledTime < _otherTunesAt)
        {
            return;
        }

        _otherTunesAt = double.PositiveInfinity;
        // Asked from the farthest to the next: the one asked for last is made first.
        for (var step = scenes.Length - 1; step >= 1; step--)
        {
            scenes[(currentScene + step) % scenes.Length].LevelTune?.MakeAhead();
        }
    }

    /// <summary>
    /// Switches to sub-level <paramref name="sceneId"/> (the current one is reset and played again).
    /// Ignored while the completion character is shown; an index outside <see cref="scenes"/> leaves
    /// the current sub-level playing.
    /// </summary>
    public void LoadScene(int sceneId)
    {
        if (FinalParticlesController.IsPlay)
        {
            return;
        }

        RestartAction?.Invoke();
        if (sceneId < 0 || sceneId >= scenes.Length)
        {
            World.Log.Warning($"There is no sub-level {sceneId} in '{name}'; staying on {currentScene}.");
            return;
        }

        var old = scenes[currentScene];
        old.ResetScene();
        old.gameObject.SetActive(false);
        old.enabled = false;

        // Nothing of the old sub-level may run on: pending delayed calls never fire. What stands
        // outside this game scene (the popups and the rest of the entry scene) keeps its tweens.
        World.Tweens.KillAllIn(transform.root.gameObject, complete: false);

        if (EngineObject.IsAlive(SelecterMove.instance))
        {
            SelecterMove.instance.MoveSelecter(sceneId);
        }

        currentScene = sceneId;
        var next = scenes[sceneId];
        next.gameObject.SetActive(true);
        next.enabled = true;
        next.PlayScene();
        MakeTunesAhead();
    }

    /// <summary>The played sub-level's tune is made ahead now (its first play may come later), every other one's soon.</summary>
    private void MakeTunesAhead()
    {
        scenes[currentScene].LevelTune?.MakeAhead();
        _otherTunesAt = Math.Min(_otherTunesAt, World.Time.unscaledTime + otherTunesDelay);
    }

    /// <summary>The scene key of the game being played (the registered frame's), which names its tutorial flag.</summary>
    internal static string CurrentSceneKey(World world) => KeyOf(EngineObject.OrNull(instance), world);

    private static string KeyOf(ChangeGames? frame, World world)
    {
        if (frame is not null && frame.sceneKey.Length > 0)
        {
            return frame.sceneKey;
        }

        world.Log.Warning($"The game frame has no scene key; the tutorial flag is read for \"{UnkeyedScene}\".");
        return UnkeyedScene;
    }
}
