using System.Collections.Concurrent;
using System.Text;
using Fairground.DevServer;
using Fairground.Engine.Core;
using Fairground.Engine.MonoGame.Art;
using Fairground.Engine.Platform;
using Fairground.Engine.Testing;
using Fairground.Engine.UI;
using Fairground.Game.App;
using Fairground.Game.Marketing;
using Fairground.Game.Persistence;
using Fairground.Game.Tests.Support;
using SkiaSharp;

namespace Fairground.Game.Tests.Marketing;

/// <summary>
/// The app with a loopback server standing in for the maker's: it answers the internet probe, the
/// banner description at "/banners.json" and pictures at "/img/…". Each path's answer is set by the
/// test and may be held back until the test lets it go.
/// </summary>
internal sealed class BannerRig : IDisposable
{
    private readonly ConcurrentDictionary<string, Func<LoopbackReply>> _answers = new();
    private readonly ConcurrentDictionary<string, Task> _holds = new();
    private readonly string _root = Path.Combine(Path.GetTempPath(), "fairground-tests", Guid.NewGuid().ToString("N"));

    public BannerRig()
    {
        Server.Handler = async (request, stop) =>
        {
            if (_holds.TryGetValue(request.Path, out var hold))
            {
                await hold.WaitAsync(stop);
            }

            return _answers.TryGetValue(request.Path, out var answer) ? answer() : LoopbackReply.Status(404);
        };
        Answer("/internet", () => LoopbackReply.Status(204));
    }

    public LoopbackHttpServer Server { get; } = new();

    public AppHost App { get; private set; } = null!;

    public HeadlessHost Host => App.Host;

    public string DescriptionUrl => Server.BaseUrl + "banners.json";

    /// <summary>The banner view of the scene on screen (not that of a game made ready, asleep, on the menu).</summary>
    public LoadImageFromCache View => Host.Get<LoadImageFromCache>();

    public bool BannerShown => View.banner.gameObject.activeInHierarchy && View.rawImage.texture is not null;

    public RectTransform BannerRect => (RectTransform)View.banner.transform;

    public string DataPath => Host.Platform.PersistentDataPath;

    /// <summary>The picture address of <paramref name="name"/> on this server.</summary>
    public string Image(string name) => Server.BaseUrl + "img/" + name;

    public void Answer(string path, Func<LoopbackReply> answer) => _answers[path] = answer;

    public void Answer(string path, LoopbackReply answer) => _answers[path] = () => answer;

    public void AnswerPicture(string name, byte[] png) => Answer("/img/" + name, new LoopbackReply(200, png, "image/png"));

    /// <summary>The description of banners with these pictures and links; null makes an empty group.</summary>
    public void AnswerDescription(params (string? Picture, string Link)[] banners) => Answer("/banners.json", LoopbackReply.Json(Description(banners)));

    /// <summary>Holds answers to <paramref name="path"/> until the returned source is completed.</summary>
    public TaskCompletionSource Hold(string path)
    {
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _holds[path] = gate.Task;
        return gate;
    }

    /// <summary>Starts a run of the app on this rig's data folder and runs it to the menu.</summary>
    public AppHost Start(bool network = true, string? descriptionUrl = null)
    {
        Prefs.Configure(null);
        var platform = new FakePlatform(_root)
        {
            InternetReachability = network ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable,
        };
        var settings = new Settings([
            new(BannerLoader.DescriptionUrlSetting, descriptionUrl ?? DescriptionUrl),
            new("Network:ProbeHost", Server.HostAndPort),
        ]);
        App = new AppHost(new HeadlessOptions { Platform = platform, Settings = settings });
        App.World.Rendering.ImageDecoder = new SkiaImageDecoder();
        App.ToMenu();
        return App;
    }

    public void WaitForBanner(string what = "the banner") => Host.RunUntilReal(() => BannerShown, 10, what);

    /// <summary>Goes to <paramref name="scene"/> and waits until it stands.</summary>
    public void Visit(ScenesManager.Scenes scene)
    {
        App.Scenes.LoadSceneFromBundle(scene);
        Host.RunUntilReal(() => App.Scenes.currentSceneName == scene && !App.Scenes.IsLoading, 10, $"the scene {scene}");
    }

    public string[] CachedFiles() => [.. Directory.GetFiles(DataPath, "banner_*").Select(Path.GetFileName).Order()!];

    public void Dispose()
    {
        Server.Dispose();
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>A PNG of a solid colour, <paramref name="width"/> by <paramref name="height"/>.</summary>
    public static byte[] Png(int width, int height, SKColor? colour = null)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(colour ?? SKColors.Coral);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>One of the development server's own banners.</summary>
    public static byte[] ServerBanner(int index) => BannerArt.Png(index);

    public static string Description(params (string? Picture, string Link)[] banners)
    {
        var groups = banners.Select(b => b.Picture is null
            ? """{"bannersLocalized":[]}"""
            : $$"""{"bannersLocalized":[{"language":"en","imagePath":"{{b.Picture}}","url":"{{b.Link}}","appleid":"1","campaignToken":"c","providerToken":"p"}]}""");
        return """{"marketingBannersLocolized":[""" + string.Join(",", groups) + "]}";
    }

    public static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);
}
