using Fairground.Content;
using Fairground.Engine.Core;
using Fairground.Engine.Platform;
using Fairground.Engine.Testing;
using Fairground.Game.Analytics;
using Fairground.Game.App;
using Fairground.Game.Games.Common;

namespace Fairground.Benchmarks;

/// <summary>
/// A game scene as the app opens it (entry, splash, then straight into the game), in a headless
/// host with its own data folder, playing sub-level <c>level</c>: for measuring the steady frames
/// of a real game with its music, hint, animators and movers running.
/// </summary>
public static class GameScenes
{
    public static HeadlessHost Open(string scene, int level = 0)
    {
        var data = Path.Combine(Path.GetTempPath(), "fairground-bench", Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(new HeadlessOptions
        {
            Platform = new FakePlatform(data),
            Settings = new Settings([new("App:FirstScene", scene)]),
        });
        FairgroundContent.Install(host.World);
        host.RunUntil(() => EngineObject.IsAlive(ScenesManager.instance) && ScenesManager.instance.currentSceneName.ToString() == scene
            && !ScenesManager.instance.IsLoading && EngineObject.IsAlive(ChangeGames.instance), 20, "the game " + scene);
        host.Step();
        if (level > 0)
        {
            ChangeGames.instance.LoadScene(level);
        }

        return host;
    }

    /// <summary>
    /// Runs on until the settling and the measured frames that follow both fall between two of the
    /// analytics client's send passes (every <see cref="TolvaneAnalytics.SendInterval"/> s of real
    /// time, app-wide work that is not the scene's), so the measure is of the scene's own frames.
    /// </summary>
    public static void SkipToAfterAnalyticsPass(HeadlessHost host, int settleFrames, int measuredFrames)
    {
        var window = (settleFrames + measuredFrames) * host.Options.FrameStep;
        if (window > TolvaneAnalytics.SendInterval - 0.5)
        {
            throw new ArgumentException($"{window:0.#} s of frames do not fit between two analytics passes.");
        }

        host.RunUntil(() => host.World.Time.realtimeSinceStartup % TolvaneAnalytics.SendInterval is > 0.1 and < 0.2,
            TolvaneAnalytics.SendInterval + 1, "just after an analytics pass");
    }
}
