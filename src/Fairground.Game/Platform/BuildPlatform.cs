/*
 * Platform identifiers with explicit numbers, so reordering the members keeps their values.
 */
namespace Fairground.Game.Platform;

public enum BuildPlatform
{
    Android = 0,
    Ios = 1,
}
