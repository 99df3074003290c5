using Fairground.Engine.Core;
using Fairground.Game.Games.Common;

namespace Fairground.Content.Scenes.GameFrame;

/// <summary>
/// The slot a game fills with its own scene-wide pieces (spawn points, drop zones, its sound
/// controller): the scene's root to build under, the frame holding the sub-levels, and the controls,
/// whose safe area takes the game's own UI anchors.
/// </summary>
public sealed record GameSceneSlot(World World, Transform Root, ChangeGames Frame, GameControls Controls);
