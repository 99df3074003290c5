using Fairground.Game.Tests.Support;
using Fairground.Game.UI;

namespace Fairground.Game.Tests.UI;

public class RatePromptTests
{
    /// <summary>
    /// Twenty runs of one install, by a parent who likes the app and closes every prompt: session,
    /// games finished in it, network, then what is seen and stored at the end of the run.
    /// </summary>
    private static readonly (int Session, int Games, bool Network, string Prompts, bool Button, string StoredButton, string Stages)[] Schedule =
    [
        (1, 0, true, "", false, "absent", "TTTT"), // the first run: no button
        (2, 2, true, "gate", true, "True", "TFTT"), // the second stage; the first is ready at the second return, but one prompt per run
        (3, 1, false, "alert", false, "True", "FFTT"), // the first stage is used up although only the alert shows; no network, no button
        (4, 1, true, "", true, "True", "FFTT"),
        (5, 1, true, "", true, "True", "FFTT"),
        (6, 1, true, "", true, "True", "FFTT"),
        (7, 1, true, "", true, "True", "FFTT"),
        (8, 0, true, "", true, "True", "FFTT"), // the third stage waits for a finished game
        (9, 2, true, "gate", true, "True", "FFFT"),
        (10, 1, false, "", false, "True", "FFFT"),
        (11, 1, true, "", true, "True", "FFFT"),
        (12, 1, true, "", true, "True", "FFFT"),
        (13, 1, true, "", true, "True", "FFFT"),
        (14, 1, true, "", true, "True", "FFFT"),
        (15, 1, true, "", true, "True", "FFFT"),
        (16, 1, true, "gate", true, "True", "FFFF"),
        (17, 1, true, "", true, "True", "FFFF"), // every stage used: never again
        (18, 2, true, "", true, "True", "FFFF"),
        (19, 1, false, "", false, "True", "FFFF"),
        (20, 1, true, "", true, "True", "FFFF"),
    ];

    /// <summary>
    /// An install whose first finished game is played without a network: the button's flag is not
    /// stored then, only by the first check with a network once a game has been finished.
    /// </summary>
    private static readonly (int Session, int Games, bool Network, string Prompts, bool Button, string StoredButton, string Stages)[] FirstGameOffline =
    [
        (1, 0, true, "", false, "absent", "TTTT"),
        (2, 0, true, "", false, "absent", "TTTT"), // online in a second run, but no game finished yet
        (3, 1, false, "alert", false, "absent", "TFTT"), // the first finished game, offline: nothing stored
        (4, 0, false, "", false, "absent", "TFTT"), // still offline
        (5, 1, true, "gate", true, "True", "FFTT"), // the first check with a network stores it
        (6, 0, false, "", false, "True", "FFTT"), // stored for good; offline the button still hides
    ];

    public static TheoryData<string> Schedules => ["online from the start", "first game offline"];

    [Theory]
    [MemberData(nameof(Schedules))]
    public void Over_many_runs_the_prompt_comes_at_its_moments_and_the_button_follows_its_rules(string schedule)
    {
        using var rig = new RateRig();
        var seen = new List<string>();
        var expected = new List<string>();
        var rows = schedule == "first game offline" ? FirstGameOffline : Schedule;
        foreach (var (session, games, network, prompts, button, storedButton, stages) in rows)
        {
            rig.Start(network);
            var shown = new List<string>();
            for (var game = 0; game < games; game++)
            {
                if (rig.FinishGame())
                {
                    shown.Add(network ? "gate" : "alert");
                }
            }

            seen.Add($"{rig.Preferences.Session}: {string.Join(",", shown)} button {rig.ButtonShown} {rig.StoredButton} {rig.Stages}");
            expected.Add($"{session}: {prompts} button {button} {storedButton} {stages}");
        }

        Assert.Equal(expected, seen);
        Assert.Equal(rows.Count(r => r.Prompts.Length > 0), rig.Preferences.rateShowCount);
        Assert.False(rig.Preferences.isRated);
        Assert.Empty(rig.Platform.OpenedUrls);
    }

    public static TheoryData<string> ParentsWhoAreDone => ["rated", "does not like it"];

    [Theory]
    [MemberData(nameof(ParentsWhoAreDone))]
    public void A_parent_who_rated_or_said_no_never_sees_the_prompt_or_the_button_again(string parent)
    {
        using var rig = new RateRig();
        rig.Start();
        rig.FinishGame(); // the first run's prompt
        rig.Start();
        Assert.True(rig.ButtonShown);
        if (parent == "rated")
        {
            rig.Preferences.isRated = true;
        }
        else
        {
            UIController.instance.ratePopup!.LikeApp(false);
            Assert.False(rig.ButtonShown); // hidden at once
        }

        for (var run = 0; run < 3; run++)
        {
            rig.Start();
            Assert.False(rig.ButtonShown);
            Assert.False(rig.FinishGame());
            Assert.False(rig.ButtonShown);
        }

        Assert.Equal(1, rig.Preferences.rateShowCount);
    }

    [Fact]
    public void In_the_second_run_a_finished_game_brings_the_gate_a_wrong_sum_asks_again_and_the_right_one_opens_the_store()
    {
        using var rig = new RateRig();
        rig.Start();
        rig.FinishGame(); // first run: its prompt, closed
        rig.FinishGame(); // a second finished game, so the first stage is ready
        var app = rig.Start();
        Assert.True(rig.ButtonShown);

        Assert.True(rig.FinishGame(keepPromptOpen: true));
        var gate = new GateReader(app, rig.RateGate);
        Assert.True(gate.IsOpen);
        var before = gate.Question + string.Join(",", gate.Buttons.Select(b => b.Number));
        gate.AnswerWrong();
        Assert.True(gate.IsOpen);
        Assert.NotEqual(before, gate.Question + string.Join(",", gate.Buttons.Select(b => b.Number)));
        Assert.Empty(rig.Platform.OpenedUrls);

        gate.AnswerRight();
        app.Host.RunSeconds(0.35);

        Assert.Equal([RateRig.StorePage], rig.Platform.OpenedUrls);
        Assert.False(gate.IsOpen);
        Assert.False(rig.ButtonShown);
        rig.Start(); // stored: the next run knows
        Assert.True(rig.Preferences.isRated);
        Assert.False(rig.ButtonShown);
        Assert.False(rig.FinishGame());
    }

    [Fact]
    public void The_rate_button_leads_through_the_gate_to_the_store_without_counting_a_prompt()
    {
        using var rig = new RateRig();
        rig.Start();
        rig.FinishGame();
        var app = rig.Start();
        var gate = new GateReader(app, rig.RateGate);

        app.TapControl((Engine.UI.RectTransform)RateBtn.instance!.transform);
        app.Host.RunUntilReal(() => gate.IsOpen, what: "the rating gate");
        app.Host.RunSeconds(0.35);
        gate.AnswerRight();
        app.Host.RunSeconds(0.35);

        Assert.Equal([RateRig.StorePage], rig.Platform.OpenedUrls);
        Assert.True(rig.Preferences.isRated);
        Assert.False(rig.ButtonShown);
        Assert.Equal(1, rig.Preferences.rateShowCount);
        Assert.Equal("TFTT", rig.Stages); // only the first run's prompt used a stage
    }

    [Fact]
    public void When_the_internet_check_fails_the_button_press_shows_the_connection_popup_and_no_gate()
    {
        using var rig = new RateRig();
        var app = rig.Start(network: false);

        RateManager.instance!.OnRateBtnPress();
        app.Host.RunUntil(() => rig.ConnectionPopup.gameObject.activeSelf, 2, "the connection popup");
        app.Host.RunSeconds(0.35);

        Assert.False(rig.RateGate.gameObject.activeSelf);
        Assert.Equal([rig.ConnectionPopup], UIController.instance.popupsAtScene);
        app.TapControl((Engine.UI.RectTransform)rig.ConnectionPopup.content.Find("OK")!);
        app.Host.RunSeconds(0.35);
        Assert.False(rig.ConnectionPopup.gameObject.activeSelf);
        Assert.Empty(rig.Platform.OpenedUrls);
    }

    [Fact]
    public void The_rate_button_stands_in_the_top_right_corner_of_the_safe_area_above_the_wheels_swipes()
    {
        using var rig = new RateRig();
        rig.Start();
        rig.FinishGame();
        var app = rig.Start();
        app.World.Screen.SetSafeArea(new Engine.Core.Rect(132f, 0f, 1656f, 1040f)); // notches left and right, a bar on top
        app.Host.Step(2);
        Assert.True(rig.ButtonShown);

        var button = (Engine.UI.RectTransform)RateBtn.instance!.transform;
        var corners = new System.Numerics.Vector3[4];
        app.World.Rendering.ForceUpdateCanvases();
        button.GetWorldCorners(corners);
        Assert.InRange(corners[2].X, 1788f - 60f, 1788f); // its right edge a little inside the safe area's
        Assert.InRange(corners[2].Y, 1040f - 60f, 1040f);
        Assert.True(corners[0].Y > app.Screen(0f, 3f).Y, "the button reaches down into the wheel's area");

        var order = app.Order;
        app.DragThrough(-2f, 8f, 6f, 4f, 2f, 0f, -2f, -4f, -6f, -8f); // a child's swipe right across the wheel
        app.Host.RunSeconds(1);
        Assert.NotEqual(order, app.Order);
        Assert.False(rig.RateGate.gameObject.activeSelf);
        Assert.True(rig.ButtonShown);
    }

    [Fact]
    public void Without_a_store_page_neither_the_prompt_nor_the_button_appears_and_the_log_says_why_once()
    {
        using var rig = new RateRig(storePage: null);
        rig.Start();
        rig.FinishGame();
        var app = rig.Start();
        Assert.False(rig.FinishGame());
        Assert.False(rig.FinishGame());

        Assert.False(rig.ButtonShown);
        Assert.Equal(0, rig.Preferences.rateShowCount);
        Assert.Equal(1, app.Host.LoggedCount("No store page is set (Store:PageUrl)"));
        Assert.False(rig.RateGate.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("https://store.example.com/apps/fairground", true)]
    [InlineData("http://store.example.com/app?id=7", true)]
    [InlineData("", false)]
    [InlineData("store.example.com/app", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://user:secret@store.example.com/", false)]
    public void Only_an_http_or_https_store_page_is_taken(string value, bool taken)
    {
        Assert.Equal(taken, RateManager.StorePageFor(value, out var problem) is not null);
        Assert.Equal(taken, problem is null);
    }
}
