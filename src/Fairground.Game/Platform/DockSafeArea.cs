/*
 * Remembers the element's anchored position in Awake and offsets it at most once, in Start, from
 * the camera's aspect ratio at that moment.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.UI;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Platform;

/// <summary>Raises a UI element by <see cref="upY"/> on very long screens (aspect ratio above 2.15).</summary>
public sealed class DockSafeArea : Behaviour
{
    public float upY;

    private RectTransform? _rectTransform;
    private Vector2 _initialAnchoredPosition;

    protected override void Awake()
    {
        _rectTransform = transform as RectTransform;
        _initialAnchoredPosition = _rectTransform?.anchoredPosition ?? Vector2.Zero;
    }

    protected override void Start()
    {
        var camera = DragController.Instance?.currentCamera ?? World.MainCamera;
        // The comparison is strict: 2340 by 1080 (about 2.17) is raised, 2160 by 1080 (2.0) stays
        // put.
        if (_rectTransform is not null && camera is not null && camera.aspect > 2.15f)
        {
            _rectTransform.anchoredPosition = _initialAnchoredPosition + new Vector2(0f, upY);
        }
    }
}
