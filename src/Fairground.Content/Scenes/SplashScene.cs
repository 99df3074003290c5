using System.Numerics;
using Fairground.Content.Scenes.Kit;
using Fairground.Content.Sounds;
using Fairground.Engine.Animation;
using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Engine.Physics;
using Fairground.Game.App;

namespace Fairground.Content.Scenes;

/// <summary>
/// The splash: a sunny fairground with a turning big wheel and rising balloons, a little chime, and
/// a hand-over to the start menu after about two seconds or at the first tap.
/// </summary>
public static class SplashScene
{
    private static readonly string[] Balloons = ["red", "yellow", "blue", "green", "pink", "purple"];

    /// <summary>Where each balloon floats; the yellow one keeps left of the tent's flag.</summary>
    private static readonly float[] BalloonX = [-8f, -5.8f, -1.6f, 1.6f, 4.8f, 8f];
    private static readonly string[] Gondolas = ["red", "yellow", "blue", "green"];

    public static GameObject Build(World world, Transform? parent)
    {
        // Built inactive and switched on at the end, so every component wakes with its values set.
        var root = world.CreateObject<Transform>("Splash", parent, active: false);

        WorldKit.SpriteSized(world, "Sky", root.transform, "Splash/splash-sky", Vector2.Zero, new Vector2(25f, 10.5f), order: -100, Align.Centre);
        // Low enough that the bunting's pennants hang clear of the sun's face.
        var sun = WorldKit.Node(world, "Sun", root.transform, new Vector2(-4.9f, 2.45f));
        var rays = WorldKit.Sprite(world, "Rays", sun.transform, "Splash/splash-sun-rays", Vector2.Zero, 3.6f, order: -95, Align.Centre);
        Moves.Loop(rays.gameObject, Moves.Spin("Rays", -18f));
        WorldKit.Sprite(world, "Disc", sun.transform, "Splash/splash-sun", Vector2.Zero, 1.7f, order: -94, Align.Centre);

        WorldKit.SpriteSized(world, "Hills Back", root.transform, "Splash/splash-hills-back", new Vector2(0f, -3.2f), new Vector2(25f, 5.2f), order: -80, Align.Centre);
        BuildWheel(world, root.transform);
        WorldKit.Sprite(world, "Tent", root.transform, "Splash/splash-tent", new Vector2(-4.6f, -2.6f), 3.4f, order: -40, Align.Centre);
        WorldKit.SpriteSized(world, "Hills Front", root.transform, "Splash/splash-hills-front", new Vector2(0f, -4.3f), new Vector2(25f, 3.6f), order: -30, Align.Centre);
        WorldKit.SpriteSized(world, "Bunting", root.transform, "Splash/splash-bunting", new Vector2(0f, 4.35f), new Vector2(22f, 1.8f), order: -20, Align.Centre);

        for (var i = 0; i < Balloons.Length; i++)
        {
            var x = BalloonX[i];
            var balloon = WorldKit.Sprite(world, $"Balloon {Balloons[i]}", root.transform, $"Splash/splash-balloon-{Balloons[i]}",
                new Vector2(x, -1.5f), 2.2f, order: -10 + i, Align.Centre);
            var rest = balloon.transform.localPosition;
            Moves.Loop(balloon.gameObject, AnimationClip.Create($"Float {i}").Loop().Length(3f)
                .Bob(".", rest + new Vector3(0f, 0.3f * (i % 3), 0f), 0.35f, 3f, phase: i * 0.17f)
                .Sway(".", 0f, 5f, 3f, phase: i * 0.23f)
                .Build());
        }

        var sparkles = WorldKit.Sprite(world, "Sparkles", root.transform, "Splash/splash-sparkles", new Vector2(5.4f, 3.2f), 1.2f, order: 5, Align.Centre);
        Moves.Loop(sparkles.gameObject, AnimationClip.Create("Twinkle").Loop().Length(1.2f)
            .UniformScale(".", t => 0.8f + 0.25f * MathF.Sin(t / 1.2f * MathF.Tau))
            .Build());

        var chime = root.AddComponent<AudioSource>();
        chime.clip = UiSounds.Splash;
        chime.volume = 0.7f;

        // Anywhere on the screen counts as the tap that hurries the splash along.
        root.AddComponent<BoxCollider2D>().size = new Vector2(60f, 30f);
        root.AddComponent<SwitchScene>()._sceneForLoading = FirstScene(world);
        root.AddComponent<SplashScreen>();
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// The start menu, unless the setting App:FirstScene names another scene (to look at a game
    /// straight away while trying things out).
    /// </summary>
    internal static ScenesManager.Scenes FirstScene(World world) =>
        Enum.TryParse<ScenesManager.Scenes>(world.Settings.GetString("App:FirstScene"), out var scene)
            && Enum.IsDefined(scene) && scene != ScenesManager.Scenes.splash
            ? scene
            : ScenesManager.Scenes.startmenu;

    private static void BuildWheel(World world, Transform parent)
    {
        var wheel = WorldKit.Node(world, "Big Wheel", parent, new Vector2(3.2f, 0.4f));
        WorldKit.Sprite(world, "Stand", wheel.transform, "Splash/splash-wheel-stand", new Vector2(0f, -2.2f), 4.6f, order: -60, Align.Centre);
        var turning = WorldKit.Node(world, "Turning", wheel.transform, Vector2.Zero);
        WorldKit.Sprite(world, "Rim", turning.transform, "Splash/splash-wheel-rim", Vector2.Zero, 6f, order: -59, Align.Centre);
        const float Period = 14f;
        Moves.Loop(turning, Moves.Spin("Wheel", Period));
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8f;
            var seat = WorldKit.Node(world, $"Seat {i}", turning.transform, new Vector2(2.75f * MathF.Cos(angle), 2.75f * MathF.Sin(angle)));
            WorldKit.Sprite(world, "Gondola", seat.transform, $"Splash/splash-gondola-{Gondolas[i % Gondolas.Length]}",
                new Vector2(0f, -0.35f), 0.9f, order: -58, Align.Centre);
            // Each seat turns back as the wheel turns, so the gondolas hang level.
            Moves.Loop(seat, Moves.Spin($"Level {i}", -Period));
        }
    }
}
