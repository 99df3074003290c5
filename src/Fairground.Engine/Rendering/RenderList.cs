using System.Numerics;
using Fairground.Engine.Core;

namespace Fairground.Engine.Rendering;

/// <summary>
/// Everything a frame draws, in order: first the world through the camera (sprite masks first,
/// then sprites, particles and trails sorted by sorting group and order), then the UI canvases by
/// their sorting order, each in hierarchy order. The backend draws it as it stands; tests read it
/// to see what the player sees. The module rebuilds this one list in place every frame, from items
/// its renderers reuse (see <see cref="RenderItem"/>), so a steady frame allocates nothing.
/// </summary>
public sealed class RenderList
{
    private readonly List<RenderItem> _world = [];
    private readonly List<RenderItem> _ui = [];

    public static RenderList Empty { get; } = new();

    /// <summary>Frame number the list was built in.</summary>
    public int Frame { get; internal set; }

    public int ScreenWidth { get; internal set; }

    public int ScreenHeight { get; internal set; }

    public Color Background { get; internal set; } = Color.black;

    /// <summary>The language of the UI's texts (see <see cref="RenderModule.TextLanguage"/>).</summary>
    public string TextLanguage { get; internal set; } = string.Empty;

    /// <summary>Centre of the camera's view in world units; null when there is no camera (no world is drawn).</summary>
    public Vector2? CameraPosition { get; internal set; }

    /// <summary>Half the view's height in world units.</summary>
    public float CameraHalfHeight { get; internal set; } = 5f;

    public float CameraHalfWidth => ScreenHeight > 0 ? CameraHalfHeight * ScreenWidth / ScreenHeight : CameraHalfHeight;

    /// <summary>World items in drawing order (masks first).</summary>
    public IReadOnlyList<RenderItem> World => _world;

    /// <summary>UI items in drawing order, after the world.</summary>
    public IReadOnlyList<RenderItem> Ui => _ui;

    /// <summary>All items in drawing order.</summary>
    public IEnumerable<RenderItem> Items => _world.Concat(_ui);

    internal List<RenderItem> WorldItems => _world;

    internal List<RenderItem> UiItems => _ui;

    /// <summary>Screen pixel of a world point through this frame's camera.</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        var c = CameraPosition ?? Vector2.Zero;
        return new Vector2(
            ((world.X - c.X) / CameraHalfWidth + 1f) / 2f * ScreenWidth,
            ((world.Y - c.Y) / CameraHalfHeight + 1f) / 2f * ScreenHeight);
    }

    /// <summary>The items drawn for an object's components, in drawing order.</summary>
    public IEnumerable<RenderItem> For(GameObject gameObject) => Items.Where(i => i.Source.gameObject == gameObject);

    /// <summary>
    /// Whether any of the item shows at the screen point: inside its shape and clip, and allowed
    /// by the sprite masks (a mask covers the point when the point is inside its sprite's rectangle).
    /// </summary>
    public bool IsVisibleAt(RenderItem item, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.Kind == RenderItemKind.Mask || item.Color.a <= 0f)
        {
            return false;
        }

        if (item.Clip is { } clip && !clip.Contains(screenPoint))
        {
            return false;
        }

        var local = item.Space == RenderSpace.World ? ScreenToWorld(screenPoint) : screenPoint;
        if (!item.Contains(local))
        {
            return false;
        }

        if (item.MaskInteraction == SpriteMaskInteraction.None || item.Space != RenderSpace.World)
        {
            return true;
        }

        bool masked = IsMasked(local);
        return item.MaskInteraction == SpriteMaskInteraction.VisibleInsideMask ? masked : !masked;
    }

    /// <summary>The last-drawn (topmost) visible item at the screen point, or null.</summary>
    public RenderItem? TopmostAt(Vector2 screenPoint)
    {
        for (int i = _ui.Count - 1; i >= 0; i--)
        {
            if (IsVisibleAt(_ui[i], screenPoint))
            {
                return _ui[i];
            }
        }

        for (int i = _world.Count - 1; i >= 0; i--)
        {
            if (IsVisibleAt(_world[i], screenPoint))
            {
                return _world[i];
            }
        }

        return null;
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var c = CameraPosition ?? Vector2.Zero;
        return new Vector2(
            c.X + (screen.X / ScreenWidth * 2f - 1f) * CameraHalfWidth,
            c.Y + (screen.Y / ScreenHeight * 2f - 1f) * CameraHalfHeight);
    }

    private readonly List<ArtRequest> _artToPrepare = [];

    /// <summary>
    /// Art of objects that are not drawn yet (a scene made ready before it shows), asked for in this
    /// frame: the backend rasterises and uploads it as if it were drawn, so the first frame it shows in
    /// does not wait for it.
    /// </summary>
    public IReadOnlyList<ArtRequest> ArtToPrepare => _artToPrepare;

    internal List<ArtRequest> ArtToPrepareItems => _artToPrepare;

    private readonly List<Sprite> _artToForget = [];

    /// <summary>
    /// Art of objects that will not show again soon (a scene gone for good), handed out in this frame:
    /// the backend lets its textures go now unless something still draws them (see <see cref="RenderModule.ForgetArt"/>).
    /// </summary>
    public IReadOnlyList<Sprite> ArtToForget => _artToForget;

    internal List<Sprite> ArtToForgetItems => _artToForget;

    private readonly List<TextRequest> _textToPrepare = [];

    /// <summary>
    /// Texts of objects that are not drawn yet, at the pixel size they will be drawn, handed out a few
    /// a frame: the backend puts their letters in its font atlas, so the first frame they show in does
    /// not rasterise them.
    /// </summary>
    public IReadOnlyList<TextRequest> TextToPrepare => _textToPrepare;

    internal List<TextRequest> TextToPrepareItems => _textToPrepare;

    internal void Reset(int frame, int width, int height)
    {
        _artToPrepare.Clear();
        _artToForget.Clear();
        _textToPrepare.Clear();
        Frame = frame;
        ScreenWidth = width;
        ScreenHeight = height;
        _world.Clear();
        _ui.Clear();
        CameraPosition = null;
    }

    /// <summary>Whether some sprite mask of this frame covers the world point.</summary>
    private bool IsMasked(Vector2 world)
    {
        foreach (var m in _world)
        {
            if (m.Kind == RenderItemKind.Mask && m.Contains(world))
            {
                return true;
            }
        }

        return false;
    }
}
