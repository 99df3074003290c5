/*
 * Checks what the app does around a store page and its icon list. AppstoreHandler works in a fixed
 * order: GetRectTransforms collects the layout, SaveProperties records it, and appstoreClosed puts
 * it back, while a scene load drops what was recorded. The tests move popups between these calls
 * and read positions, pivots and log lines to see which step took effect.
 */
using Fairground.Engine.UI;
using Fairground.Game.App;
using Fairground.Game.Marketing;
using Fairground.Game.Marketing.NativeAppstore;
using Fairground.Game.Tests.Support;
using Fairground.Game.UI;

namespace Fairground.Game.Tests.Marketing;

public sealed class StoreHookTests
{
    [Fact]
    public void A_store_page_closing_with_nothing_saved_logs_the_counts_and_moves_no_popup()
    {
        var app = new AppHost().ToMenu();
        // Inactive popups are included, because a hidden one that was moved would go unnoticed
        // until it opened.
        var popups = UIController.instance.GetComponentsInChildren<RectTransform>(includeInactive: true);
        // ToArray takes the values now. A lazy query would be read only at the comparison and
        // would then match itself.
        var before = popups.Select(r => (r.anchoredPosition, r.sizeDelta, r.pivot)).ToArray();

        AppstoreHandler.Instance!.openAppInStore("123", "campaign", "provider");
        // Nothing was saved before this call, so both logged counts are zero and there is no
        // layout to restore.
        AppstoreHandler.Instance.appstoreClosed();

        Assert.True(app.Host.Logged("_canvasProperties.Count: 0"));
        Assert.True(app.Host.Logged("_rectTransforms.Length: 0"));
        Assert.True(app.Host.Logged("AppstoreHandler:: Appstore closed."));
        Assert.Equal(before, popups.Select(r => (r.anchoredPosition, r.sizeDelta, r.pivot)));
        Assert.Empty(app.Host.Platform.OpenedUrls);
    }

    [Fact]
    public void A_saved_layout_comes_back_when_the_page_closes_and_a_scene_load_forgets_it()
    {
        var app = new AppHost().ToMenu();
        var store = AppstoreHandler.Instance!;
        var panel = (RectTransform)app.World.CreateObject<RectTransform>("Test Panel", UIController.instance.transform).transform;
        panel.anchoredPosition = new System.Numerics.Vector2(10f, 20f);
        // The panel must exist and stand at its place before these two calls, because only what
        // they collect and record can come back.
        store.GetRectTransforms();
        store.SaveProperties();
        panel.anchoredPosition = new System.Numerics.Vector2(500f, -300f);
        panel.pivot = new System.Numerics.Vector2(0.1f, 0.9f);
        store.appstoreClosed();
        // The pivot of 0.5 was never set by the test. It is the value the new panel had when it
        // was saved.
        Assert.Equal((new System.Numerics.Vector2(10f, 20f), new System.Numerics.Vector2(0.5f, 0.5f)), (panel.anchoredPosition, panel.pivot));

        app.Scenes.LoadSceneFromBundle(ScenesManager.Scenes.animals);
        app.WaitForScene(ScenesManager.Scenes.animals);
        panel.anchoredPosition = new System.Numerics.Vector2(40f, 0f);
        // With the saved layout forgotten, closing must leave the panel at x 40 instead of pulling
        // it back to 10.
        store.appstoreClosed();

        Assert.True(app.Host.Logged("Clear RectTransforms"));
        Assert.Equal(0, store.SavedCount);
        Assert.Equal(new System.Numerics.Vector2(40f, 0f), panel.anchoredPosition);
    }

    [Fact]
    public void The_icon_asset_lists_only_the_original_icon_which_stays_whatever_is_asked()
    {
        _ = new AppHost();
        var icons = AlternativeIcons.Instance()!;

        foreach (var name in Enum.GetValues<AlternativeIconsNames>())
        {
            icons.ChangeIcon(name);
        }

        Assert.Equal(AlternativeIconsNames.original, AlternativeIcons.Instance()!.icons);
    }
}
