using System.Numerics;
using Fairground.Content.Scenes.Kit;
using Fairground.Content.Scenes.Popups;
using Fairground.Content.Terms;
using Fairground.Content.Sounds;
using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.UI;
using Fairground.Game.Analytics;
using Fairground.Game.App;
using Fairground.Game.Games.Common;
using Fairground.Game.Persistence;
using Fairground.Game.Platform;
using Fairground.Game.UI;

namespace Fairground.Content.Scenes;

/// <summary>
/// The scene the app opens with and keeps for the whole run: the camera, the touch service, the
/// scene manager with its loading overlay, the popup controller with the exit question, the sound
/// player, the analytics client and attribution receiver, the user preferences and the app-wide behaviours.
/// </summary>
public static class EntryScene
{
    public static GameObject Build(World world)
    {
        // Built inactive and switched on at the end, so every component wakes with its values set.
        var root = world.CreateObject<Transform>("Entry", null, active: false);

        var camera = WorldKit.Node(world, "Main Camera", root.transform, Vector2.Zero, z: -10f);
        camera.tag = "MainCamera";
        var view = camera.AddComponent<Camera>();
        view.orthographicSize = 5f;
        view.backgroundColor = Color.FromHex("#BFE9FF");

        var services = world.CreateObject("Services", root.transform);
        services.AddComponent<DragController>();
        var player = services.AddComponent<AudioSource>();
        player.playOnAwake = false;
        services.AddComponent<SoundsPlayer>();
        services.AddComponent<ScenesManager>();
        // The analytics client comes before the user preferences, whose creation sends the start-up events.
        services.AddComponent<TolvaneAnalytics>();
        var preferences = services.AddComponent<UserPreferences>();
        Localization.Use(TermTables.Languages);
        services.AddComponent<LocaleManager>();
        services.AddComponent<ApplicationTargetFPS>();
        services.AddComponent<ScreenSleepBlocker>();
        services.AddComponent<BackButtonHandler>();
        services.AddComponent<ChildLock>();
        services.AddComponent<SoundControls>();
        services.AddComponent<RateManager>()._userPreferences = preferences;
        services.AddComponent<Game.Marketing.NativeAppstore.AppstoreHandler>();

        // Attribution data from the platform side is delivered to this object by name.
        world.CreateObject("Attributions", root.transform).AddComponent<Attributions>();

        BuildPopups(world, root.transform);
        BuildLoadingOverlay(world, root.transform);

        // Platform components that move on go to the scene after the one on screen.
        SceneOrder.LoadNext = static () =>
        {
            var next = ScenesManager.instance.currentSceneName + 1;
            if (Enum.IsDefined(next))
            {
                ScenesManager.instance.LoadSceneFromBundle(next);
            }
        };
        services.AddComponent<Entry>();
        root.SetActive(true);
        return root;
    }

    private static void BuildPopups(World world, Transform parent)
    {
        var canvas = UiKit.Canvas(world, "Popups", parent, sortingOrder: 100);
        // Popups follow the screen's height, so the gate's answers are as big on a 4:3 tablet as on a phone.
        canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight = 1f;
        var controller = canvas.gameObject.AddComponent<UIController>();
        controller.clickSound = UiSounds.Click;
        // Every popup starts hidden, so none is built before the first frame: one a frame after it, in
        // this order (the gates last, so they start above the popups they guard).
        var popups = canvas.transform;
        world.Deferred.Add(() => controller.exitPopup = ExitBuilder.Build(world, popups));
        world.Deferred.Add(() => controller.connectionPopup = ConnectionBuilder.Build(world, popups));
        world.Deferred.Add(() => controller.ratePopup = RatePopupBuilder.Build(world, popups, ConnectionBuilder.Build(world, popups, "Rate Connection Alert")));
        world.Deferred.Add(() => controller.forParentsPopup = ParentsBuilder.Build(world, popups));
        world.Deferred.Add(() => PermissionDialogBuilder.Build(world, popups));
        world.Deferred.Add(() => controller.parentGateNumber = GateBuilder.Plain(world, popups));
        world.Deferred.Add(() => controller.rateParentGatePopup = GateBuilder.Rating(world, popups));
    }

    private static void BuildLoadingOverlay(World world, Transform parent)
    {
        // The overlay's canvas sits on its content, which is inactive while the other canvases are
        // switched off, so the overlay never switches itself off.
        var canvas = UiKit.Canvas(world, "Loading", parent, sortingOrder: 1000);
        var content = (RectTransform)canvas.transform;
        var sky = UiKit.StretchedRect(world, "Sky", content);
        UiKit.Image(sky, null, Color.FromHex("#FFE7A8"));
        var picture = UiKit.Rect(world, "Picture", content, new Vector2(0.5f, 0.5f), Align.Centre, Vector2.Zero, new Vector2(1920f, 1080f));
        UiKit.Image(picture, "Common/loading-background", raycastTarget: false);
        var stick = UiKit.Rect(world, "Stick", content, new Vector2(0.5f, 0.5f), Align.Centre, new Vector2(0f, -120f), new Vector2(60f, 320f));
        UiKit.Image(stick, "Common/loading-pinwheel-stick", raycastTarget: false);
        var pinwheel = UiKit.Rect(world, "Pinwheel", content, new Vector2(0.5f, 0.5f), Align.Centre, new Vector2(0f, 60f), new Vector2(300f, 300f));
        UiKit.Image(pinwheel, "Common/loading-pinwheel", raycastTarget: false);
        Moves.Loop(pinwheel.gameObject, Moves.Spin("Pinwheel", -1.6f));
        canvas.gameObject.SetActive(false);

        var overlay = world.CreateObject("Loading Screen", parent).AddComponent<LoadingScreen>();
        overlay.content = canvas.gameObject;
    }
}
