namespace Fairground.Engine.Rendering;

/// <summary>Art that is not drawn yet but soon will be, at about this many pixels (see <see cref="RenderModule.PrepareArt"/>).</summary>
public readonly record struct ArtRequest(Sprite Sprite, float PixelWidth, float PixelHeight);
