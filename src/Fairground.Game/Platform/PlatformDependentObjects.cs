using Fairground.Engine.Core;
using Fairground.Engine.Platform;

namespace Fairground.Game.Platform;

/// <summary>
/// Switches objects per platform: all off, then those of the first entry for the running platform on.
/// An iPhone or a Mac counts as <see cref="BuildPlatform.Ios"/>; everything else (other desktops too) as Android.
/// </summary>
public sealed class PlatformDependentObjects : Behaviour
{
    public TargetPlatform[] targetPlatforms = [];

    protected override void Start()
    {
        foreach (var target in targetPlatforms)
        {
            foreach (var go in target.dependentObjects)
            {
                go.SetActive(false);
            }
        }

        var running = World.Platform.Platform is PlatformKind.IPhone or PlatformKind.MacOS ? BuildPlatform.Ios : BuildPlatform.Android;
        var match = Array.Find(targetPlatforms, t => t.buildPlatform == running);
        if (match is not null)
        {
            foreach (var go in match.dependentObjects)
            {
                go.SetActive(true);
            }
        }
    }
}
