using Fairground.Engine.Core;
using Fairground.Engine.UI;

namespace Fairground.Engine.Rendering;

/// <summary>
/// The world's drawing state: the enabled world renderers and canvases, and the
/// <see cref="RenderList"/> built for each frame after LateUpdate (UI layout is brought up to date
/// first). The backend reads <see cref="Current"/> in its drawer.
/// </summary>
public sealed partial class RenderModule
{
    private readonly World _world;
    private readonly List<WorldRenderer> _renderers = [];
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _rootCanvases = [];
    private readonly List<(WorldRenderer Renderer, SortKey[] Path)> _sorting = [];
    private readonly Dictionary<SortingGroup, long> _groupKeys = [];
    private readonly List<SortingGroup> _groupBuffer = [];
    private readonly RenderList _list = new();
    private readonly List<ArtRequest> _pendingArt = [];
    private readonly List<Sprite> _pendingForget = [];
    private readonly List<SpriteRenderer> _spriteBuffer = [];
    private long _sequence;
    private int _sortedFrame = -1;
    private bool _dirty = true;
    private bool _membershipChanged = true;

    internal RenderModule(World world)
    {
        _world = world;
        world.Events.AddRaycaster(new UIRaycaster(world));
    }

    /// <summary>The list of the last drawn frame (empty before the first).</summary>
    public RenderList Current => _list;

    /// <summary>How text is measured for layout; the backend sets the real font's metrics.</summary>
    public IFontMetrics FontMetrics { get; set; } = ApproximateFontMetrics.Instance;

    /// <summary>
    /// The language the UI's texts are written in ("ja", "zh-Hans"; empty when unknown), for the
    /// drawer to pick the letter forms of that language where scripts share characters.
    /// </summary>
    public string TextLanguage { get; set; } = string.Empty;

    /// <summary>Decodes downloaded pictures; null where no backend is attached.</summary>
    public IImageDecoder? ImageDecoder { get; set; }

    /// <summary>Enabled root canvases in drawing order (a new list, which callers may keep).</summary>
    public IReadOnlyList<Canvas> Canvases => new List<Canvas>(RootCanvases());

    /// <summary>Lays out every canvas now (rect transforms and texts), as a frame does before drawing.</summary>
    public void ForceUpdateCanvases()
    {
        foreach (var canvas in RootCanvases())
        {
            canvas.UpdateLayout();
        }
    }

    /// <summary>
    /// Enabled root canvases in drawing order, in a list reused by the next call: the frame and
    /// the pointer hit test walk it every time, so it must not allocate.
    /// </summary>
    internal List<Canvas> RootCanvases()
    {
        _canvases.RemoveAll(static c => !EngineObject.IsAlive(c));
        _rootCanvases.Clear();
        foreach (var canvas in _canvases)
        {
            if (canvas.isRootCanvas)
            {
                _rootCanvases.Add(canvas);
            }
        }

        _rootCanvases.Sort(static (a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.Sequence.CompareTo(b.Sequence));
        return _rootCanvases;
    }

    internal long NextSequence() => ++_sequence;

    /// <summary>
    /// Asks the backend to make ready the art of the sprites under <paramref name="root"/> that would
    /// show were <paramref name="root"/> switched on (those whose objects are on up to it), at the size
    /// the main camera would draw them now, and of its UI images at their size on this screen. The requests go out with the next frame's list
    /// (<see cref="RenderList.ArtToPrepare"/>); art that is asked for again before it shows stays ready.
    /// </summary>
    /// <returns>How many sprites were asked for.</returns>
    public int PrepareArt(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var camera = _world.MainCamera;
        if (camera is null || !EngineObject.IsAlive(root) || camera.orthographicSize <= 0f)
        {
            return 0;
        }

        float pixelsPerUnit = _world.Screen.height / (2f * camera.orthographicSize);
        int asked = 0;
        _spriteBuffer.Clear();
        root.GetComponentsInChildren(includeInactive: true, _spriteBuffer);
        foreach (var renderer in _spriteBuffer)
        {
            if (renderer.sprite is not { Svg: not null } sprite || !renderer.enabled || !OnUpTo(renderer.gameObject, root) || renderer.WorldCorners is not { } c)
            {
                continue;
            }

            float w = System.Numerics.Vector2.Distance(c.BottomLeft, c.BottomRight) * pixelsPerUnit;
            float h = System.Numerics.Vector2.Distance(c.BottomLeft, c.TopLeft) * pixelsPerUnit;
            if (w >= 1f && h >= 1f)
            {
                _pendingArt.Add(new ArtRequest(sprite, w, h));
                asked++;
            }
        }

        _spriteBuffer.Clear();
        return asked + PrepareUiArt(root);
    }

    /// <summary>
    /// Tells the backend that the SVG art of the sprites under <paramref name="root"/> will not show again
    /// soon (a scene gone for good), so it need not keep it for a while as it does art that merely stopped
    /// showing. Art that another object still draws is kept. The sprites go out with the next frame's
    /// list (<see cref="RenderList.ArtToForget"/>).
    /// </summary>
    /// <returns>How many sprites were handed out.</returns>
    public int ForgetArt(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!EngineObject.IsAlive(root))
        {
            return 0;
        }

        int handed = 0;
        _spriteBuffer.Clear();
        root.GetComponentsInChildren(includeInactive: true, _spriteBuffer);
        foreach (var renderer in _spriteBuffer)
        {
            if (renderer.sprite is { Svg: not null } sprite)
            {
                _pendingForget.Add(sprite);
                handed++;
            }
        }

        _spriteBuffer.Clear();
        return handed;
    }

    /// <summary>
    /// Whether the object and each of its parents below <paramref name="root"/> is switched on: what
    /// would show were the root switched on, so a root kept switched off itself (an overlay) counts too.
    /// </summary>
    private static bool OnUpTo(GameObject gameObject, GameObject root)
    {
        for (var t = gameObject.transform; t is not null; t = t.parent)
        {
            if (t.gameObject == root)
            {
                return true;
            }

            if (!t.gameObject.activeSelf)
            {
                return false;
            }
        }

        return true;
    }

    internal void Register(WorldRenderer renderer)
    {
        renderer.Sequence = NextSequence();
        _renderers.Add(renderer);
        _dirty = true;
        _membershipChanged = true;
    }

    internal void Unregister(WorldRenderer renderer)
    {
        _renderers.Remove(renderer);
        renderer.SortedIndex = -1;
        _dirty = true;
        _membershipChanged = true;
    }

    internal void Register(Canvas canvas)
    {
        canvas.Sequence = NextSequence();
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal long OrderKeyOf(WorldRenderer renderer)
    {
        EnsureSorted();
        return renderer.SortedIndex;
    }

    internal long OrderKeyOf(SortingGroup group)
    {
        EnsureSorted();
        return _groupKeys.TryGetValue(group, out long key) ? key : long.MinValue;
    }

    internal void BuildFrame()
    {
        _dirty = true;
        EnsureSorted();
        var screen = _world.Screen;
        _list.Reset(_world.Time.frameCount, screen.width, screen.height);
        _list.ArtToPrepareItems.AddRange(_pendingArt);
        _pendingArt.Clear();
        _list.ArtToForgetItems.AddRange(_pendingForget);
        _pendingForget.Clear();
        HandOutPendingText(_list.TextToPrepareItems);
        _list.TextLanguage = TextLanguage;
        var camera = _world.MainCamera;
        if (camera is not null)
        {
            var p = camera.transform.position;
            _list.CameraPosition = new System.Numerics.Vector2(p.X, p.Y);
            _list.CameraHalfHeight = camera.orthographicSize;
            _list.Background = camera.backgroundColor;
            var items = _list.WorldItems;
            foreach (var (renderer, path) in _sorting)
            {
                if (renderer is SpriteMask)
                {
                    renderer.Emit(items, path[0].Order);
                }
            }

            foreach (var (renderer, path) in _sorting)
            {
                if (renderer is not SpriteMask)
                {
                    renderer.Emit(items, path[0].Order);
                }
            }
        }

        foreach (var canvas in RootCanvases())
        {
            canvas.UpdateLayout();
            canvas.Emit(_list.UiItems, FontMetrics);
        }
    }
}
