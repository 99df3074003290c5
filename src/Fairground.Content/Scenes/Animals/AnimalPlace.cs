using System.Numerics;

namespace Fairground.Content.Scenes.Animals;

/// <summary>
/// An animal's place in a picture: its art name, the centre of its place and its size in world
/// units, and optionally another place for narrow screens (aspect ratio at most 1.4).
/// </summary>
public sealed record AnimalPlace(string Species, float X, float Y, float Size, Vector2? Narrow = null);
