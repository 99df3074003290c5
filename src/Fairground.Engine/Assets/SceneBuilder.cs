using Fairground.Engine.Core;

namespace Fairground.Engine.Assets;

/// <summary>
/// Builds one scene asset: creates its root object (under <paramref name="parent"/>, or at the root
/// of the active scene when null) with everything below it, and returns the root.
/// </summary>
public delegate GameObject SceneBuilder(World world, Transform? parent);
