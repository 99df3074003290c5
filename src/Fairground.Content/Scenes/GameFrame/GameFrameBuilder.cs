using Fairground.Engine.Core;
using Fairground.Game.Games.Common;
using Fairground.Game.Menu;

namespace Fairground.Content.Scenes.GameFrame;

/// <summary>
/// Builds a game scene around the game's own sub-levels: the frame that plays them, the controls
/// (home control, sub-level bar), the drifting clouds, the drag hint's finger, the completion
/// character and the touch effect. The game brings only what is its own.
/// </summary>
/// <remarks>
/// <para>A game's scene builder reads:</para>
/// <code>
/// public static GameObject Build(World world, Transform? parent) =>
///     GameFrameBuilder.Build(world, parent, "sizes", levelCount: 8,
///         buildLevel: (frame, i) => SizesLevelBuilder.Build(world, frame, i),   // returns the sub-level's SceneController
///         new GameFrameOptions { FingerHint = new(new Vector2(0.6f, -1.3f), new Vector2(-3f, 0f)) },
///         slot => { /* spawn points, drop zones and a ColliderSwitcher, the game's sound controller, under slot.Root */ }).Root;
/// </code>
/// <para>Build order, which is also the hierarchy order: the sub-levels (only the first active)
/// under the object "Frame" with its <see cref="ChangeGames"/>, the clouds, the controls, the
/// game's slot, the finger hint, the completion character, the touch effect. The scene is built
/// switched off and switched on at the end, so every component wakes complete: the frame prepares
/// every sub-level, then plays the first one at its start.</para>
/// <para>The completion character moves on with <see cref="SwitchSceneComplete"/> at the end of its
/// dance; a game shows it with <see cref="FinalParticlesController.EnableRaccon"/>.</para>
/// </remarks>
public static class GameFrameBuilder
{
    /// <param name="key">The scene's key ("animals", ...): it names the tutorial flag, and the root is named "Game " + key.</param>
    /// <param name="levelCount">Sub-levels, one button each in the bar.</param>
    /// <param name="buildLevel">Builds sub-level i under the frame object and returns its controller.</param>
    /// <param name="options">The optional parts: clouds, the finger hint.</param>
    /// <param name="buildSlot">Builds the game's scene-wide pieces; runs after the controls exist.</param>
    public static GameScene Build(World world, Transform? parent, string key, int levelCount,
        Func<Transform, int, SceneController> buildLevel, GameFrameOptions? options = null, Action<GameSceneSlot>? buildSlot = null)
    {
        ArgumentNullException.ThrowIfNull(buildLevel);
        options ??= new GameFrameOptions();

        // Built switched off and switched on at the end, so every component is complete when it wakes.
        var root = world.CreateObject<Transform>("Game " + key, parent, active: false);

        var frameObject = world.CreateObject("Frame", root.transform);
        for (var i = 0; i < levelCount; i++)
        {
            var level = buildLevel(frameObject.transform, i);
            level.gameObject.SetActive(i == 0);
        }

        var frame = frameObject.AddComponent<ChangeGames>();
        frame.sceneKey = key;

        MoveCloud? clouds = options.Clouds ? CloudsBuilder.Build(world, root.transform) : null;
        var controls = GameControlsBuilder.Build(world, root.transform, frame, levelCount);
        buildSlot?.Invoke(new GameSceneSlot(world, root.transform, frame, controls));
        TutorialDrag? hint = options.FingerHint is { } placement
            ? FingerHintBuilder.Build(world, root.transform, placement.BeginOffset, placement.End)
            : null;
        var completion = CompletionBuilder.Build(world, root.transform);
        var pointer = PointerEffectBuilder.Build(world, root.transform);

        root.SetActive(true);
        return new GameScene(root, frame, controls, clouds, hint, completion, pointer);
    }
}
