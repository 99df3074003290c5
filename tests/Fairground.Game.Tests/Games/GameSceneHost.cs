using System.Numerics;
using Fairground.Content.Scenes;
using Fairground.Content.Scenes.Animals;
using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.Testing;
using Fairground.Engine.UI;
using Fairground.Game.App;
using Fairground.Game.Games.Animals;
using Fairground.Game.Games.Common;
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Games;

/// <summary>
/// The services a game scene needs, as the entry scene provides them: a main camera (tagged
/// "MainCamera", z −10, 5 units half-height), the touch service, the sound player, the scene manager
/// and the back key, on a fresh data folder; the "animals" asset and a bare start menu registered.
/// </summary>
internal sealed class GameSceneHost : IDisposable
{
    public GameSceneHost(int width = 1920, int height = 1080, int seed = 12345, bool tutorialPassed = false,
        double frameStep = 1.0 / 60.0, IReadOnlyList<AnimalLevel>? levels = null)
    {
        Prefs.Configure(null);
        FinalParticlesController.IsPlay = false;
        DataRoot = Path.Combine(Path.GetTempPath(), "fairground-game-tests", Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new HeadlessOptions
        {
            Platform = new FakePlatform(DataRoot),
            Width = width,
            Height = height,
            RandomSeed = seed,
            FrameStep = frameStep,
        });
        var world = Host.World;

        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.tag = "MainCamera";
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().orthographicSize = 5f;
        world.DontDestroyOnLoad(cameraObject);

        var services = world.CreateObject("Services");
        services.AddComponent<DragController>();
        services.AddComponent<AudioSource>().playOnAwake = false;
        services.AddComponent<SoundsPlayer>();
        services.AddComponent<ScenesManager>();
        services.AddComponent<BackButtonHandler>();
        world.DontDestroyOnLoad(services);

        world.Assets.RegisterScene(AnimalsScene.Key, (w, p) => AnimalsScene.Build(w, p, levels ?? AnimalLevels.All));
        world.Assets.RegisterScene(nameof(ScenesManager.Scenes.startmenu), static (w, p) => w.CreateObject("Start Menu", p));
        if (tutorialPassed)
        {
            UserPreferences.Instance.SetTutorialPass(AnimalsScene.Key, true);
        }

        Host.Step();
        Player = new AnimalsPlayer(Host);
    }

    public HeadlessHost Host { get; }

    public string DataRoot { get; }

    public World World => Host.World;

    /// <summary>The child at the screen.</summary>
    public AnimalsPlayer Player { get; }

    public ChangeGames Frame => ChangeGames.instance;

    /// <summary>Opens the animals game the way the menu does, and waits until its first frame has started.</summary>
    public void OpenAnimals()
    {
        ScenesManager.instance.LoadSceneFromBundle(ScenesManager.Scenes.animals);
        Host.RunUntil(() => ScenesManager.instance.currentSceneName == ScenesManager.Scenes.animals && !ScenesManager.instance.IsLoading,
            what: "the swap to the animals game");
        Host.Step();
    }

    /// <summary>Taps the middle of a UI control, as a finger does.</summary>
    public void TapControl(RectTransform control)
    {
        World.Rendering.ForceUpdateCanvases();
        var corners = new Vector3[4];
        control.GetWorldCorners(corners);
        Host.Tap(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
    }

    /// <summary>The sub-level bar's button for sub-level <paramref name="index"/>.</summary>
    public RectTransform BarButton(int index) => SelecterMove.instance.transformButtons[index];

    public void Dispose()
    {
        Host.World.Shutdown();
        Prefs.Configure(null);
        FinalParticlesController.IsPlay = false;
        try
        {
            Directory.Delete(DataRoot, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
