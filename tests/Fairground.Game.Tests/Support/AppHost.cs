using System.Numerics;
using Fairground.Content;
using Fairground.Engine.Core;
using Fairground.Engine.Testing;
using Fairground.Engine.UI;
using Fairground.Game.App;
using Fairground.Game.Menu;
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Support;

/// <summary>
/// The whole app in the headless host, as a child meets it: the entry scene, the splash, the menu.
/// Screen 1920x1080, so one world unit is 108 pixels and the view is 10 units high.
/// </summary>
public sealed class AppHost
{
    public const float PixelsPerUnit = 108f;

    /// <param name="options">The host's screen, settings and machine.</param>
    /// <param name="privacyAccepted">
    /// Whether a grown-up has accepted the privacy policy already (so its alert does not cover the
    /// menu); false to meet the alert as on a first start.
    /// </param>
    public AppHost(HeadlessOptions? options = null, bool privacyAccepted = true)
    {
        // A fresh run of the app: its process-wide flags start as a new process would.
        UserPreferences.firstLoad = true;
        Host = new HeadlessHost(options ?? new HeadlessOptions());
        FairgroundContent.Install(Host.World);
        if (privacyAccepted && !UserPreferences.Instance.privacyPolicyAccepted)
        {
            UserPreferences.Instance.privacyPolicyAccepted = true;
        }
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public ScenesManager Scenes => ScenesManager.instance;

    public SwipeMenu Menu => SwipeMenu.instance!;

    public GameContainer Wheel => Menu.main;

    /// <summary>The ids of the main wheel, left slot first.</summary>
    public int[] Order => [.. Wheel.attractions.Select(a => a.idAttraction)];

    /// <summary>Runs until the splash is shown.</summary>
    public AppHost ToSplash()
    {
        Host.RunUntil(() => Scenes.currentSceneName == ScenesManager.Scenes.splash, 5, "the splash");
        return this;
    }

    /// <summary>Runs until the start menu is shown and its input lock is over.</summary>
    public AppHost ToMenu()
    {
        // The manager reads "startmenu" before the splash registers: wait for a real menu.
        Host.RunUntil(() => EngineObject.IsAlive(SwipeMenu.instance), 10, "the start menu");
        WaitForScene(ScenesManager.Scenes.startmenu);
        Host.RunUntil(() => Menu.colliderSwipe.enabled, 3, "the menu's input");
        return this;
    }

    public void WaitForScene(ScenesManager.Scenes scene, double timeout = 10) =>
        Host.RunUntil(() => Scenes.currentSceneName == scene && !Scenes.IsLoading, timeout, $"the scene {scene}");

    /// <summary>Screen pixels of a world point (the camera sits at the origin).</summary>
    public Vector2 Screen(float x, float y) => Host.ToScreen(new Vector2(x, y));

    /// <summary>The middle of a UI control in screen pixels.</summary>
    public Vector2 CentreOf(RectTransform control)
    {
        World.Rendering.ForceUpdateCanvases();
        var corners = new Vector3[4];
        control.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    /// <summary>Taps the middle of a UI control, as a finger does.</summary>
    public void TapControl(RectTransform control) => Host.Tap(CentreOf(control));

    /// <summary>
    /// A drag on the menu through world x positions at height <paramref name="y"/>, one frame per
    /// step, then a release: the wheel sees each step as one drag sample.
    /// </summary>
    public void DragThrough(float y, params float[] xs)
    {
        Host.PointerDown(Screen(xs[0], y));
        Host.Step();
        foreach (var x in xs.Skip(1))
        {
            Host.PointerMove(Screen(x, y));
            Host.Step();
        }

        Host.PointerUp(Screen(xs[^1], y));
        Host.Step();
    }
}
