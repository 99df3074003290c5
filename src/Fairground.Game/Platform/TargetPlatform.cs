using Fairground.Engine.Core;

namespace Fairground.Game.Platform;

/// <summary>Objects shown only on one platform.</summary>
public sealed class TargetPlatform
{
    public BuildPlatform buildPlatform;

    public GameObject[] dependentObjects = [];
}
