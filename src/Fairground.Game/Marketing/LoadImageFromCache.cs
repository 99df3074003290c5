using System.Numerics;
using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.Tweening;
using Fairground.Engine.UI;
using Fairground.Game.App;
using Fairground.Game.Games.Common;
using Fairground.Game.Platform;
using Fairground.Game.UI;

namespace Fairground.Game.Marketing;

/// <summary>
/// The banner on screen: shows a cached picture at its size (shrunk to <see cref="maxSize"/> when it
/// is bigger), brings it in, and on a tap checks the internet and asks the parental gate before the
/// banner's link opens. Built hidden; it shows only when a picture and a link are there.
/// </summary>
public sealed class LoadImageFromCache : Behaviour
{
    /// <summary>The first live view.</summary>
    public static LoadImageFromCache? instance { get; private set; }

    /// <summary>Shows the picture.</summary>
    public RawImage rawImage = null!;

    /// <summary>The button over the picture.</summary>
    public Button image = null!;

    /// <summary>The banner's root object; it may carry an animator that brings it in.</summary>
    public Button banner = null!;

    /// <summary>The largest size the picture takes on the canvas; a bigger picture is scaled down to fit.</summary>
    public Vector2 maxSize = new(600f, 200f);

    private BannerLoader.Banner _currentBanner;
    private Tween _slide;

    /// <summary>The banner shown now (default before any).</summary>
    public BannerLoader.Banner CurrentBanner => _currentBanner;

    /// <summary>Shows cached banner <paramref name="bannerIndex"/>; an unknown index, missing picture or missing link shows nothing.</summary>
    public void ShowBanner(int bannerIndex)
    {
        var slots = BannerLoader.banners;
        if (bannerIndex < 0 || slots is null || bannerIndex >= slots.Length)
        {
            return;
        }

        _currentBanner = slots[bannerIndex];
        NDebug.Log(_currentBanner.linkUrl + " CURRENT LINK");
        if (LoadImage(_currentBanner.localImagePath) is not { } texture)
        {
            World.Log.Info("No Image");
            return;
        }

        if (string.IsNullOrEmpty(_currentBanner.linkUrl))
        {
            World.Log.Info("No Banner URL");
            return;
        }

        rawImage.texture = texture;
        rawImage.rectTransform.sizeDelta = new Vector2(texture.Width, texture.Height);
        var fit = MathF.Min(1f, MathF.Min(maxSize.X / texture.Width, maxSize.Y / texture.Height));
        rawImage.transform.localScale = new Vector3(fit, fit, 1f);
        // Shown again in the same scene, the banner must not gain a second tap action.
        image.onClick.RemoveListener(GoToStore);
        image.onClick.AddListener(GoToStore);
        banner.gameObject.SetActive(true);
        if (banner.GetComponent<Animator>() is { enabled: true })
        {
            return; // its animation brings it in
        }

        if (IsAlive(ScenesManager.instance) && ScenesManager.instance.currentSceneName == ScenesManager.Scenes.startmenu)
        {
            _slide.Kill();
            _slide = ((RectTransform)banner.transform).TweenAnchoredPositionY(BannerLoader.MenuShownY, 1f);
        }
    }

    /// <summary>The cached picture at <paramref name="path"/>, or null when there is none or it no longer reads as a banner picture.</summary>
    public Texture? LoadImage(string? path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            return null;
        }

        try
        {
            var bytes = File.ReadAllBytes(path);
            var texture = BannerPicture.Decode(World.Rendering.ImageDecoder, bytes, "LoadImageFromCache_texture", out var problem);
            if (texture is null)
            {
                World.Log.Warning($"The cached banner {Path.GetFileName(path)} is unusable: {problem}");
            }

            return texture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Warning($"The cached banner {Path.GetFileName(path)} cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The tap: no other input meanwhile; online, the parental gate guards the link; offline, the connection alert shows.</summary>
    public void GoToStore()
    {
        var events = IsAlive(DragController.Instance) ? DragController.Instance.eventSystem : World.Events;
        events.enabled = false;
        InternetChecker.Instance.InternetCheckRunAction(
            () =>
            {
                events.enabled = true;
                var gate = IsAlive(UIController.instance) ? UIController.instance.parentGateNumber : null;
                if (gate is null)
                {
                    World.Log.Warning("The banner needs the parental gate, and there is none.");
                    return;
                }

                var link = _currentBanner.linkUrl;
                gate.ShowParentGate(() => OpenLink(link), null, null, false);
            },
            () =>
            {
                // Input first: the alert switches it off itself while it slides in.
                events.enabled = true;
                if (IsAlive(UIController.instance))
                {
                    UIController.instance.connectionPopup?.Show();
                }
            });
    }

    /// <summary>Used by the loader in the start menu: the banner is placed from the bottom-left of its area and slides in by tween.</summary>
    public void UseMenuPlacement()
    {
        var rect = (RectTransform)banner.transform;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.Zero;
        if (banner.GetComponent<Animator>() is { } animator)
        {
            animator.enabled = false;
        }
    }

    protected override void Awake()
    {
        if (!IsAlive(instance) || instance.World != World)
        {
            instance = this;
        }
    }

    private void OpenLink(string link)
    {
        // Checked again here: only a web address leaves the app, whatever the slot holds.
        if (!BannerLink.IsWebAddress(link))
        {
            World.Log.Warning("The banner's link is not an http or https address; it stays closed.");
            return;
        }

        World.Platform.OpenUrl(link);
    }
}
