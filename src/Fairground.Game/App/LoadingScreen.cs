using Fairground.Engine.Core;
using Fairground.Engine.UI;
using Fairground.Game.UI;

namespace Fairground.Game.App;

/// <summary>The full-screen overlay that covers a scene swap; while it shows, all other UI is off.</summary>
public sealed class LoadingScreen : Behaviour
{
    public static LoadingScreen? instance;

    /// <summary>Root of the overlay's visuals; inactive while no swap runs.</summary>
    public GameObject content = null!;

    private readonly List<Canvas> _canvases = [];

    protected override void Awake() => instance = this;

    public void Show()
    {
        if (EngineObject.IsAlive(UIController.instance))
        {
            UIController.instance.RemoveAllPopups();
        }

        SetActiveAllCanvases(false);
        content.SetActive(true);
    }

    public void Hide()
    {
        SetActiveAllCanvases(true);
        content.SetActive(false);
    }

    /// <summary>Switches every canvas on an active object of all loaded scenes on or off.</summary>
    public void SetActiveAllCanvases(bool value)
    {
        _canvases.Clear();
        World.FindObjectsOfType(_canvases);
        foreach (var canvas in _canvases)
        {
            canvas.enabled = value;
        }

        _canvases.Clear();
    }
}
