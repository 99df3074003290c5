namespace Fairground.Engine.Rendering;

public enum RenderItemKind
{
    /// <summary>A textured quad (sprite, image, raw image, particle).</summary>
    Quad,

    /// <summary>Coloured triangles without texture (trails).</summary>
    Mesh,

    /// <summary>Laid-out text.</summary>
    Text,

    /// <summary>A sprite mask's shape: it draws nothing itself.</summary>
    Mask,
}
