using Fairground.Content.Scenes.GameFrame;
using Fairground.Content.Scenes.Puzzles;
using Fairground.Content.Sounds;
using Fairground.Engine.Core;
using Fairground.Game.Games.Puzzles;

namespace Fairground.Content.Scenes;

/// <summary>
/// The scene asset "puzzles": eight figures (robot, rocket, clown, snowman, dinosaur, train engine,
/// fairy, dragon) to assemble from their pieces, dress up with attachments and watch come alive on
/// the show stage, played one after another by the game frame, with the tutorial's finger, the
/// completion character, the touch effect, the home control and the sub-level bar.
/// </summary>
public static class PuzzlesScene
{
    public const string Key = "puzzles";

    /// <summary>The number of figures, one sub-level each.</summary>
    public static int SubLevels => PuzzleFigures.All.Count;

    public static GameObject Build(World world, Transform? parent)
    {
        var levels = new List<PuzzleController>();
        return GameFrameBuilder.Build(world, parent, Key, PuzzleFigures.All.Count,
            (frame, i) =>
            {
                var level = PuzzleLevelBuilder.Build(world, frame, i, PuzzleFigures.All[i]);
                levels.Add(level);
                return level;
            },
            new GameFrameOptions(),
            slot => ShowStageBuilder.Build(world, slot.Root, levels)).Root;
    }
}
