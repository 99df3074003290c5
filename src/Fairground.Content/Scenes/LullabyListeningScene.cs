using Fairground.Content.Scenes.Lullaby;
using Fairground.Content.Sounds;
using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;

namespace Fairground.Content.Scenes;

/// <summary>
/// A check of the lullabies by ear or by a recording of the real output: a quiet night-blue
/// window that plays <see cref="LullabyExcerpts"/> once (every loop point and every lullaby's
/// loudest stretch in about 12 s).
/// </summary>
public static class LullabyListeningScene
{
    /// <summary>Seconds the excerpts take to play.</summary>
    public static float Seconds => LullabyExcerpts.Lead + LullabyExcerpts.MarkerSeconds + LullabyExcerpts.AfterMarker + LullabyLevels.All.Count
        * (2 * LullabyExcerpts.SeamSide + LullabyExcerpts.Loudest + LullabyExcerpts.Gap);

    public static void Build(World world)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 5f;
        camera.backgroundColor = new Color(0.2f, 0.25f, 0.48f);

        var player = world.CreateObject("Lullabies").AddComponent<AudioSource>();
        player.clip = LullabyExcerpts.Build(LullabyLevels.All).Clip;
        player.Play();
    }
}
