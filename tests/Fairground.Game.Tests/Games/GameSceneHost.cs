using System.Numerics;
using Fairground.Content;
using Fairground.Content.Scenes;
using Fairground.Content.Scenes.Animals;
using Fairground.Engine.Assets;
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
/// and the back key, on a fresh data folder; every game scene the app registers (the animals game
/// with <paramref name="levels"/> when given, and any of <paramref name="scenes"/> in place of the
/// app's own) and a bare start menu.
/// </summary>
/// <param name="tutorialPassed">Every game's tutorial counts as passed, as on a later visit.</param>
/// <param name="safeArea">The screen's safe area in pixels (a notch), the whole screen when not given.</param>
internal sealed class GameSceneHost : IDisposable
{
    public GameSceneHost(int width = 1920, int height = 1080, int seed = 12345, bool tutorialPassed = false,
        double frameStep = 1.0 / 60.0, IReadOnlyList<AnimalLevel>? levels = null, IReadOnlyDictionary<string, SceneBuilder>? scenes = null,
        Rect? safeArea = null)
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
            SafeArea = safeArea,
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

        foreach (var (key, build) in FairgroundContent.GameScenes())
        {
            world.Assets.RegisterScene(key, scenes?.GetValueOrDefault(key) ?? build);
        }

        if (levels is not null)
        {
            world.Assets.RegisterScene(AnimalsScene.Key, (w, p) => AnimalsScene.Build(w, p, levels));
        }

        world.Assets.RegisterScene(nameof(ScenesManager.Scenes.startmenu), static (w, p) => w.CreateObject("Start Menu", p));
        if (tutorialPassed)
        {
            foreach (var game in FairgroundContent.Games)
            {
                UserPreferences.Instance.SetTutorialPass(game.ToString(), true);
            }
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
    public void OpenAnimals() => Open(AnimalsScene.Key);

    /// <summary>Opens the game scene <paramref name="scene"/> ("animals", "sizes", ...) the way the menu does, and waits until its first frame has started.</summary>
    public void Open(string scene)
    {
        if (!Enum.TryParse<ScenesManager.Scenes>(scene, out var key) || !FairgroundContent.Games.Contains(key))
        {
            throw new ArgumentException($"\"{scene}\" is not a game scene.", nameof(scene));
        }

        ScenesManager.instance.LoadSceneFromBundle(key);
        Host.RunUntil(() => ScenesManager.instance.currentSceneName == key && !ScenesManager.instance.IsLoading,
            what: $"the swap to the {scene} game");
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
