using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;

namespace Fairground.Engine.UI;

/// <summary>
/// The root of a UI tree (its object has a <see cref="RectTransform"/>). A root canvas covers the
/// screen: its rectangle is the screen size divided by <see cref="scaleFactor"/> (set by a
/// <see cref="CanvasScaler"/> on the same object), so one canvas unit is <see cref="scaleFactor"/>
/// pixels. Canvases draw after the world, in ascending <see cref="sortingOrder"/>, and their
/// graphics in hierarchy order (later siblings on top).
/// </summary>
public sealed partial class Canvas : Behaviour
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of <see cref="RenderMode.ScreenSpaceCamera"/>.</summary>
    public Camera? worldCamera;

    public int sortingOrder;

    internal long Sequence;

    /// <summary>Canvas units to pixels.</summary>
    public float scaleFactor { get; internal set; } = 1f;

    /// <summary>True unless another canvas is above this one in the tree.</summary>
    public bool isRootCanvas => transform.parent?.gameObject.GetComponentInParent<Canvas>() is null;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"Canvas '{name}' needs an object created with a RectTransform.");

    /// <summary>Makes the canvas cover the screen at the current scale, then lays out every rect transform under it.</summary>
    internal void UpdateLayout() => UpdateLayout(ahead: false);

    /// <summary>
    /// Lays out a canvas that is switched off, as its first frame will once it is on (its scaler
    /// counts as on), so what is under it can be measured at its size on screen before it shows.
    /// </summary>
    internal void LayOutAhead() => UpdateLayout(ahead: true);

    private void UpdateLayout(bool ahead)
    {
        var screen = World.Screen;
        var scaler = GetComponent<CanvasScaler>();
        if (ahead && scaler is { enabled: true })
        {
            scaleFactor = scaler.ScaleFor(screen.width, screen.height);
        }
        else
        {
            scaler?.Apply(this, screen);
        }

        var rt = rectTransform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(screen.width / scaleFactor, screen.height / scaleFactor);

        // Setting a transform marks its whole tree for recomputation: only when the screen or scale changed.
        var position = new Vector3(screen.width / 2f, screen.height / 2f, 0f);
        if (rt.localPosition != position)
        {
            rt.localPosition = position;
        }

        var scale = new Vector3(scaleFactor, scaleFactor, 1f);
        if (rt.localScale != scale)
        {
            rt.localScale = scale;
        }

        SyncTree(rt);
    }

    protected override void OnEnable() => World.Rendering.Register(this);

    protected override void OnDisable() => World.Rendering.Unregister(this);

    private static void SyncTree(Transform t)
    {
        if (t is RectTransform r)
        {
            r.Sync();
        }

        for (int i = 0; i < t.childCount; i++)
        {
            SyncTree(t.GetChild(i));
        }
    }
}
