/*
 * Drives the marketing banner from the description fetch to the tap, by running the whole app
 * against the loopback server of a BannerRig. A test sets the server's answers first, then calls
 * Start, which brings the app to the menu, and then waits until a condition holds or a log line
 * appears. Outcomes are read from the static BannerLoader state, the banner view on screen, the
 * server's list of requests and the files in the data folder. An answer must be set before the
 * start or scene visit that asks for it, because a path without one gets a 404.
 */
using Fairground.Engine.Animation;
using Fairground.Engine.Testing;
using Fairground.Game.App;
using Fairground.Game.Marketing;
using Fairground.Game.Tests.UI;
using Fairground.Game.UI;

namespace Fairground.Game.Tests.Marketing;

/// <summary>
/// xunit builds a new instance for each test and each theory row, so each has its own server and
/// data folder, and no cached picture carries over.
/// </summary>
public sealed class BannerTests : IDisposable
{
    private const string Link = "https://example.com/apps/";
    private readonly BannerRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Groups_fill_slots_in_order_an_empty_group_takes_none_and_an_empty_slot_is_never_downloaded()
    {
        _rig.AnswerPicture("a.png", BannerRig.ServerBanner(0));
        _rig.AnswerPicture("c.png", BannerRig.ServerBanner(2));
        // The null picture makes the middle group empty. Three groups therefore give three slots,
        // with a.png in slot 0, c.png in slot 1 and slot 2 left without an address.
        _rig.AnswerDescription((_rig.Image("a.png"), Link + "a"), (null, ""), (_rig.Image("c.png"), Link + "c"));

        _rig.Start();
        _rig.WaitForBanner();
        // WaitForBanner returns as soon as one picture shows, so the second download needs its own
        // wait before files and requests are counted.
        _rig.Host.RunUntilReal(() => BannerLoader.banners!.Count(b => b.isDownloaded) == 2, what: "both pictures");

        var slots = BannerLoader.banners!;
        Assert.Equal(3, slots.Length);
        Assert.Equal([(Link + "a", "a"), (Link + "c", "c")], slots[..2].Select(s => (s.linkUrl, s.name)));
        Assert.True(string.IsNullOrEmpty(slots[2].urlToImage));
        // Cache files are numbered by slot and not by group: c.png comes from the third group but
        // is stored as banner_1.png.
        Assert.Equal(["banner_0.png", "banner_1.png"], _rig.CachedFiles());
        // Sorted, because the two downloads may reach the server in either order.
        Assert.Equal(["/img/a.png", "/img/c.png"], _rig.Server.Requests.Where(r => r.Path.StartsWith("/img/", StringComparison.Ordinal)).Select(r => r.Path).Order());

        // A later scene asks for nothing again: the description is fetched once per run.
        _rig.Visit(ScenesManager.Scenes.animals);
        // Real time must pass here, so that an unwanted second request could reach the server
        // before the count is taken.
        _rig.Host.RunRealTime(0.3);
        Assert.Single(_rig.Server.RequestsTo("/banners.json"));
        Assert.True(_rig.BannerShown);
    }

    [Fact]
    public void The_first_picture_to_arrive_is_the_one_shown_and_the_others_are_only_cached()
    {
        // The hold must be in place before Start. It keeps the answer for slot 0 back, so slot 1
        // overtakes it.
        var slow = _rig.Hold("/img/first.png");
        _rig.AnswerPicture("first.png", BannerRig.Png(300, 100));
        _rig.AnswerPicture("second.png", BannerRig.Png(200, 50));
        _rig.AnswerDescription((_rig.Image("first.png"), Link + "1"), (_rig.Image("second.png"), Link + "2"));

        _rig.Start();
        _rig.WaitForBanner();
        slow.SetResult();
        _rig.Host.RunUntilReal(() => BannerLoader.banners![0].isDownloaded, what: "the slow picture");
        // A few frames let the late picture replace the shown one, if it were going to, before the
        // view is checked.
        _rig.Host.Step(5);

        Assert.Equal(Link + "2", _rig.View.CurrentBanner.linkUrl);
        // The two pictures differ in size, so 200 by 50 proves that the texture is second.png and
        // not just that the link is.
        Assert.Equal((200, 50), (_rig.View.rawImage.texture!.Width, _rig.View.rawImage.texture.Height));
        Assert.Equal(1, BannerLoader.currentBanner);
        Assert.Equal(["banner_0.png", "banner_1.png"], _rig.CachedFiles());
    }

    [Fact]
    public void Later_scenes_show_a_random_cached_banner_each_about_a_third_of_the_time()
    {
        string[] names = ["one.png", "two.png", "three.png"];
        for (var i = 0; i < names.Length; i++)
        {
            _rig.AnswerPicture(names[i], BannerRig.ServerBanner(i));
        }

        _rig.AnswerDescription([.. names.Select(n => ((string?)_rig.Image(n), Link + n))]);
        _rig.Start();
        _rig.Host.RunUntilReal(() => BannerLoader.banners is { } slots && slots.All(b => b.isDownloaded), what: "three pictures");

        var counts = new int[3];
        // With three slots 1000 draws each are expected. The standard deviation is about 26, so a
        // band of 100 either way leaves room for chance but fails on a skewed choice.
        for (var draw = 0; draw < 3000; draw++)
        {
            counts[BannerLoader.GetBannerIndex()]++;
        }

        Assert.All(counts, c => Assert.InRange(c, 900, 1100));

        // And a game shows one of them from the cache, with no download.
        var requestsBefore = _rig.Server.Requests.Count(r => r.Path != "/internet");
        // The count above leaves out "/internet", since connection probes may go on and say
        // nothing about banner downloads.
        _rig.Visit(ScenesManager.Scenes.categories);
        _rig.Host.Step(2);
        Assert.True(_rig.BannerShown);
        Assert.Contains(_rig.View.CurrentBanner.linkUrl, names.Select(n => Link + n));
        Assert.Equal(requestsBefore, _rig.Server.Requests.Count(r => r.Path != "/internet"));
    }

    [Fact]
    public void A_picture_named_promo_big_png_gives_the_slot_the_name_promo()
    {
        // The slot name ends at the first dot. Cutting off only the extension would give
        // "promo.big" instead.
        _rig.AnswerPicture("promo.big.png", BannerRig.ServerBanner(1));
        _rig.AnswerDescription((_rig.Image("promo.big.png"), Link));

        _rig.Start();
        _rig.WaitForBanner();

        Assert.Equal("promo", BannerLoader.banners![0].name);
    }

    [Fact]
    public void In_the_menu_the_banner_slides_to_y_300_in_one_second_and_in_a_game_its_animation_brings_it_in()
    {
        _rig.AnswerPicture("a.png", BannerRig.ServerBanner(0));
        _rig.AnswerDescription((_rig.Image("a.png"), Link));
        // Holding the picture lets the menu stand first, so the slide begins only after the test
        // is ready to watch it.
        var picture = _rig.Hold("/img/a.png");
        _rig.Start();
        picture.SetResult();
        // The clock is not advanced during this wait, otherwise part of the one-second slide would
        // be over before its starting height is read.
        _rig.Host.RunUntilReal(() => BannerLoader.isShowingBanner, what: "the banner", advanceClock: false);

        Assert.Equal((0f, 0f), (_rig.BannerRect.anchorMin.X, _rig.BannerRect.anchorMax.Y));
        var startY = _rig.BannerRect.anchoredPosition.Y;
        Assert.True(startY > BannerLoader.MenuShownY);
        _rig.Host.RunSeconds(0.5);
        // Halfway through, the banner must be at least one unit away from both ends, which rules
        // out a jump at the start or at the end.
        Assert.InRange(_rig.BannerRect.anchoredPosition.Y, BannerLoader.MenuShownY + 1f, startY - 1f);
        // Brings the total to 1.05 seconds, just past the end of the slide.
        _rig.Host.RunSeconds(0.55);
        Assert.Equal(BannerLoader.MenuShownY, _rig.BannerRect.anchoredPosition.Y, 0.01f);

        _rig.Visit(ScenesManager.Scenes.sizes);
        // In a game the Animator moves the banner in, so the anchored position read here must
        // still be the same after the animation has run.
        var restingY = _rig.BannerRect.anchoredPosition.Y;
        Assert.True(_rig.View.banner.GetComponent<Animator>()!.enabled);
        _rig.Host.RunSeconds(1.2);
        Assert.True(_rig.BannerShown);
        Assert.Equal(restingY, _rig.BannerRect.anchoredPosition.Y);
    }

    [Fact]
    public void A_tap_offline_shows_the_connection_popup_and_no_gate_and_a_tap_online_opens_the_link_past_the_gate()
    {
        _rig.AnswerPicture("a.png", BannerRig.ServerBanner(0));
        _rig.AnswerDescription((_rig.Image("a.png"), Link + "store"));
        _rig.Start();
        _rig.WaitForBanner();
        // Outlasts the one-second slide, so the tap lands on a banner at rest.
        _rig.Host.RunSeconds(1.1);
        var connection = UIController.instance.connectionPopup!;
        var gate = new GateReader(_rig.App, UIController.instance.parentGateNumber!);

        // The platform still reports a reachable network. Only the probe's answer changes from 204
        // to 503, and that alone must count as offline.
        _rig.Answer("/internet", LoopbackReply.Status(503));
        _rig.App.TapControl(_rig.View.rawImage.rectTransform);
        _rig.Host.RunUntilReal(() => connection.gameObject.activeSelf, what: "the connection popup");
        _rig.Host.RunSeconds(0.35);
        Assert.False(gate.IsOpen);
        // Input must be enabled again after the failed check, or the popup could not be closed by
        // touch.
        Assert.True(_rig.Host.World.Events.enabled);
        connection.Hide();
        _rig.Host.RunSeconds(0.35);

        _rig.Answer("/internet", LoopbackReply.Status(204));
        _rig.App.TapControl(_rig.View.rawImage.rectTransform);
        _rig.Host.RunUntilReal(() => gate.IsOpen, what: "the gate");
        gate.WaitShown();
        // The link may open only after the gate is answered, so nothing is open while the gate
        // merely shows.
        Assert.Empty(_rig.Host.Platform.OpenedUrls);
        gate.AnswerRight();
        _rig.Host.RunSeconds(0.4);

        Assert.Equal([Link + "store"], _rig.Host.Platform.OpenedUrls);
        Assert.False(gate.IsOpen);
    }

    [Fact]
    public void A_failed_description_and_a_failed_picture_are_tried_again_at_the_next_scene_start()
    {
        _rig.Answer("/banners.json", LoopbackReply.Status(500));
        _rig.Start();
        _rig.Host.RunUntilReal(() => _rig.Host.Logged("Banner description: HTTP/1.1 500"), what: "the failed description");
        Assert.False(_rig.BannerShown);

        // The count goes up inside the server's handler, which may run on another thread than the
        // test, hence the interlocked increment. The first request gets a 500 and later ones the
        // picture.
        var pictureAnswers = 0;
        _rig.Answer("/img/a.png", () => Interlocked.Increment(ref pictureAnswers) == 1
            ? LoopbackReply.Status(500)
            : new LoopbackReply(200, BannerRig.ServerBanner(0), "image/png"));
        _rig.AnswerDescription((_rig.Image("a.png"), Link));
        // The visit is what triggers the retry, so the good description has to be set before it.
        _rig.Visit(ScenesManager.Scenes.animals);
        _rig.Host.RunUntilReal(() => _rig.Host.Logged("Banner 0: HTTP/1.1 500"), what: "the failed picture");
        Assert.False(_rig.BannerShown);
        Assert.Empty(_rig.CachedFiles());

        _rig.Visit(ScenesManager.Scenes.startmenu);
        _rig.WaitForBanner("the picture fetched again");
        // One failed and one good fetch. The third scene start asks only for the picture, because
        // the description is already held by then.
        Assert.Equal(2, _rig.Server.RequestsTo("/banners.json").Count);
        Assert.Equal(2, _rig.Server.RequestsTo("/img/a.png").Count);
        Assert.Equal(["banner_0.png"], _rig.CachedFiles());
    }

    [Fact]
    public void Without_a_description_address_nothing_is_requested_and_no_banner_shows()
    {
        _rig.Start(descriptionUrl: "");
        _rig.Host.RunRealTime(0.5);
        _rig.Visit(ScenesManager.Scenes.lullaby);
        _rig.Host.RunRealTime(0.3);

        // Probes are left out of the check, since only banner traffic is forbidden here.
        Assert.DoesNotContain(_rig.Server.Requests, r => r.Path != "/internet");
        Assert.False(_rig.BannerShown);
    }

    /// <summary>
    /// Each row holds a label, the body the server sends and a fragment of the log line expected
    /// for it. The rows run from broken syntax over wrong types and excessive sizes (500 groups
    /// against a limit of 32) to addresses with a scheme other than http or https.
    /// </summary>
    public static TheoryData<string, string, string> BadDescriptions => new()
    {
        { "garbage", "{\"marketingBannersLocolized\": [ {\"bannersLocal", "not JSON" },
        { "not an object", "[1, 2, 3]", "not a JSON object" },
        { "groups of the wrong type", """{"marketingBannersLocolized": "three banners"}""", "is not an array" },
        { "a number for an address", """{"marketingBannersLocolized":[{"bannersLocalized":[{"imagePath": 7, "url": "https://example.com"}]}]}""", "\"imagePath\" is not a string" },
        { "absurdly many groups", """{"marketingBannersLocolized":[""" + string.Join(",", Enumerable.Repeat("{}", 500)) + "]}", "more than 32" },
        { "an absurdly long document", "{\"x\":\"" + new string('a', 70_000) + "\"}", "characters, more than" },
        { "a link to another app", BannerRig.Description(("http://127.0.0.1:1/img/a.png", "intent://open#Intent;end")), "must both be http or https" },
        { "a picture from a local file", BannerRig.Description(("file:///etc/passwd", "https://example.com")), "must both be http or https" },
    };

    [Theory]
    [MemberData(nameof(BadDescriptions))]
    public void A_bad_description_is_refused_with_a_log_line_and_nothing_is_fetched_or_written(string what, string description, string logged)
    {
        // The label only makes the row readable in the test's name. The discard marks it as used.
        _ = what;
        _rig.Answer("/banners.json", LoopbackReply.Json(description));
        _rig.Start();
        // The log line shows that the description was processed. The real time after it gives a
        // wrongly started download the chance to show up in the request list.
        _rig.Host.RunUntilReal(() => _rig.Host.Logged(logged), what: "the refusal");
        _rig.Host.RunRealTime(0.3);

        Assert.DoesNotContain(_rig.Server.Requests, r => r.Path.StartsWith("/img/", StringComparison.Ordinal));
        Assert.Empty(_rig.CachedFiles());
        Assert.False(_rig.BannerShown);
        // A refusal must be a handled case, so an exception text among the errors fails the test
        // even if no banner shows.
        Assert.DoesNotContain(_rig.Host.Errors, e => e.Text.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row holds a label, the bytes served and a fragment of the expected log line. The
    /// truncated row keeps the first 3000 bytes, so the data starts like a real picture but stops
    /// early. The row that is huge in bytes appends MaxBytes zeros to a good picture, so its length
    /// alone takes it over the limit.
    /// </summary>
    public static TheoryData<string, byte[], string> BadPictures => new()
    {
        { "garbage", [.. Enumerable.Range(0, 4000).Select(i => (byte)(i * 37 % 251))], "not a picture" },
        { "truncated", BannerRig.ServerBanner(0)[..3000], "cannot be decoded in full" },
        { "huge in pixels", BannerRig.Png(5000, 4000), "5000x4000 pixels" },
        { "a placeholder", BannerRig.Png(3, 3), "3x3 pixels" },
        { "huge in bytes", [.. BannerRig.ServerBanner(0), .. new byte[BannerPicture.MaxBytes]], "Answer too large" },
        { "a web page", BannerRig.Text("<html><body>Sign in to the Wi-Fi</body></html>"), "not a picture" },
        { "empty", [], "the answer is empty" },
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void A_bad_picture_is_refused_with_a_log_line_and_nothing_is_written(string what, byte[] picture, string logged)
    {
        _ = what;
        _rig.AnswerPicture("a.png", picture);
        _rig.AnswerDescription((_rig.Image("a.png"), Link));
        _rig.Start();
        _rig.Host.RunUntilReal(() => _rig.Host.Logged(logged), what: "the refusal");
        _rig.Host.RunRealTime(0.2);

        // The pattern leaves the extension open and the search covers subfolders, so a partly
        // written file under another ending would be found too.
        Assert.Empty(Directory.GetFiles(_rig.DataPath, "banner_*", SearchOption.AllDirectories));
        Assert.False(_rig.BannerShown);
        // The description itself was good, so slot 0 is filled and only its download flag stays
        // false.
        Assert.False(BannerLoader.banners![0].isDownloaded);
    }
}
