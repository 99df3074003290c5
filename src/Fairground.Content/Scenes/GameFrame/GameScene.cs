using Fairground.Engine.Core;
using Fairground.Game.Games.Common;
using Fairground.Game.Menu;

namespace Fairground.Content.Scenes.GameFrame;

/// <summary>A built game scene: its root and the frame's parts (the hint and the clouds only where the options asked for them).</summary>
public sealed record GameScene(
    GameObject Root,
    ChangeGames Frame,
    GameControls Controls,
    MoveCloud? Clouds,
    TutorialDrag? FingerHint,
    FinalParticlesController Completion,
    PointerParticle PointerEffect);
