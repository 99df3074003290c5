using Fairground.Engine.Core;

namespace Fairground.Game.Games.Puzzles;

/// <summary>The two backgrounds of the puzzles scene: its first child for the assembly, its second for the show stage.</summary>
/// <remarks>Registers as <see cref="instance"/> when it starts, only when no live one is registered.</remarks>
public sealed class BackgroundSwitcher : Behaviour
{
    public static BackgroundSwitcher instance = null!;

    private GameObject? _puzzleBackground;
    private GameObject? _showBackground;

    protected override void Awake()
    {
        _puzzleBackground = transform.childCount > 0 ? transform.GetChild(0).gameObject : null;
        _showBackground = transform.childCount > 1 ? transform.GetChild(1).gameObject : null;
    }

    protected override void Start()
    {
        if (!EngineObject.IsAlive(instance))
        {
            instance = this;
        }
    }

    public void SwitchToShow()
    {
        _puzzleBackground?.SetActive(false);
        _showBackground?.SetActive(true);
    }

    public void SwitchToPuzzle()
    {
        _showBackground?.SetActive(false);
        _puzzleBackground?.SetActive(true);
    }
}
