namespace Fairground.Engine.Rendering;

/// <summary>
/// A run of text that is not drawn yet but soon will be, at this pixel size (see
/// <see cref="RenderModule.PrepareText"/>): the backend makes its letters ready at that size.
/// </summary>
public readonly record struct TextRequest(string Text, float PixelSize);
