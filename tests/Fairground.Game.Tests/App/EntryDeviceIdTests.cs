using Fairground.Engine.Platform;
using Fairground.Engine.Testing;
using Fairground.Game.Analytics;
using Fairground.Game.App;
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.App;

public class EntryDeviceIdTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_splash_start_logs_the_device_id_once_and_only_when_analytics_is_on(bool enabled)
    {
        var host = new HeadlessHost(new HeadlessOptions { Settings = Settings.Empty.With((TolvaneAnalytics.EnabledSetting, enabled ? "true" : "false")) });
        host.World.Assets.RegisterScene(nameof(ScenesManager.Scenes.splash), (world, parent) => world.CreateObject("Splash", parent));
        var client = host.World.CreateObject("TolvaneAnalytics").AddComponent<TolvaneAnalytics>();
        var entry = host.World.CreateObject("Entry");
        entry.AddComponent<ScenesManager>();
        entry.AddComponent<Entry>();

        host.Step(3);

        Assert.NotNull(host.TryFind("Splash"));
        if (enabled)
        {
            var id = UserPreferences.Instance.UserID;
            Assert.Equal(36, id.Length);
            Assert.Equal([Entry.DeviceIdPrefix + id], host.Log.Where(m => m.Text.Contains(id, StringComparison.Ordinal)).Select(m => m.Text));
            Assert.Equal(id, client.GetDeviceID());
        }
        else
        {
            Assert.DoesNotContain(host.Log, m => m.Text.StartsWith(Entry.DeviceIdPrefix, StringComparison.Ordinal));
            Assert.Equal("", UserPreferences.Instance.UserID);
        }
    }
}
