using System.Globalization;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.UI;
using Fairground.Game.App;
using Fairground.Game.Games.Common;
using Fairground.Game.UI;

namespace Fairground.Game.Marketing.NativeAppstore;

/// <summary>
/// The hook for a store page shown inside the app: it can remember the layout of every rectangle
/// under the popups before such a page covers the app, and put it back when the page closes. This
/// platform has no in-app store page: <see cref="openAppInStore"/> does nothing and banner links open
/// through the system instead, so nothing is ever saved and a restore finds nothing to do.
/// </summary>
/// <remarks>
/// Each saved layout is kept with its own rectangle, so a rectangle that vanished between saving and
/// restoring is skipped without shifting the others' layouts onto the wrong rectangles.
/// </remarks>
public sealed partial class AppstoreHandler : Behaviour
{
    /// <summary>The last started handler.</summary>
    public static AppstoreHandler? Instance { get; private set; }

    private RectTransform[]? _rectTransforms;
    private List<RectProperty> _canvasProperties = [];
    private List<RectTransform> _savedRects = [];

    public Camera? _camera;

    /// <summary>Would open the store page of an app inside this one; there is none on this platform.</summary>
    public void openAppInStore(string appID, string campaignToken, string providerToken)
    {
        _ = (appID, campaignToken, providerToken);
    }

    /// <summary>Called by name when an in-app store page closes: the saved layout comes back.</summary>
    public void appstoreClosed()
    {
        UpdateRect();
        World.Log.Info("AppstoreHandler:: Appstore closed.");
    }

    public void UpdateRect()
    {
        ApplyProperty();
        World.Rendering.ForceUpdateCanvases();
    }

    /// <summary>Collects the active rectangles under the popup controller, the root first, unless they are collected already.</summary>
    public void GetRectTransforms()
    {
        if (_rectTransforms is null && IsAlive(UIController.instance))
        {
            _rectTransforms = [.. UIController.instance.GetComponentsInChildren<RectTransform>(includeInactive: false)];
        }
    }

    public void SaveProperties()
    {
        _canvasProperties = [];
        _savedRects = [];
        foreach (var rect in _rectTransforms ?? [])
        {
            if (!IsAlive(rect))
            {
                continue;
            }

            var (offsetMin, offsetMax) = Offsets(rect);
            _canvasProperties.Add(new RectProperty(rect.pivot, rect.anchoredPosition, rect.anchorMax, rect.anchorMin,
                offsetMax, offsetMin, rect.sizeDelta, rect.anchoredPosition));
            _savedRects.Add(rect);
        }
    }

    public void ApplyProperty()
    {
        World.Log.Info(string.Format(CultureInfo.InvariantCulture, "_canvasProperties.Count: {0}", _canvasProperties.Count));
        World.Log.Info(string.Format(CultureInfo.InvariantCulture, "_rectTransforms.Length: {0}", _rectTransforms?.Length ?? 0));
        if (_canvasProperties.Count == 0)
        {
            return;
        }

        for (var i = 0; i < _savedRects.Count; i++)
        {
            var rect = _savedRects[i];
            if (!IsAlive(rect))
            {
                continue;
            }

            var saved = _canvasProperties[i];
            rect.pivot = saved.pivot;
            rect.anchorMax = saved.anchorMax;
            rect.anchorMin = saved.anchorMin;
            // The offsets follow from the size and position, which are written last.
            rect.sizeDelta = saved.sizeDelta;
            rect.anchoredPosition = saved.anchoredPosition3D;
        }
    }

    /// <summary>At every scene load: whatever was saved belongs to the old scene.</summary>
    public void ClearRects()
    {
        World.Log.Info("Clear RectTransforms");
        _rectTransforms = null;
        _canvasProperties = [];
        _savedRects = [];
    }

    /// <summary>How many layouts are saved now.</summary>
    public int SavedCount => _canvasProperties.Count;

    protected override void Start()
    {
        Instance = this;
        ScenesManager.onBeginLoadScene += ClearRects;
        if (_camera is null && IsAlive(DragController.Instance))
        {
            _camera = DragController.Instance.currentCamera;
        }
    }

    protected override void OnDestroy() => ScenesManager.onBeginLoadScene -= ClearRects;

    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Offsets(RectTransform rect) =>
        (rect.anchoredPosition - rect.sizeDelta * rect.pivot, rect.anchoredPosition + rect.sizeDelta * (System.Numerics.Vector2.One - rect.pivot));
}
