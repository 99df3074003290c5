using System.Collections;
using System.Globalization;
using Fairground.Engine.Coroutines;
using Fairground.Engine.Core;
using Fairground.Engine.Networking;
using Fairground.Engine.UI;
using Fairground.Game.App;
using Fairground.Game.Platform;

namespace Fairground.Game.Marketing;

/// <summary>
/// Loads the banner description once per run, caches every banner's picture as "banner_i.png" in the
/// persistent folder, and picks the banner this scene shows: the first picture to arrive in a run,
/// then a random cached one in each later scene. Missing pictures and a failed description are tried
/// again at the next scene's start.
/// </summary>
/// <remarks>
/// The run's state is static so it outlives scene swaps; a new world is a new run. Without a
/// description address (<see cref="DescriptionUrlSetting"/>) nothing is requested and no banner shows.
/// </remarks>
public sealed partial class BannerLoader : Behaviour
{
    public const string DescriptionUrlSetting = "Banners:DescriptionUrl";

    /// <summary>Anchored y the banner slides to in the start menu.</summary>
    public const float MenuShownY = 300f;

    private static readonly TimeSpan DescriptionTimeout = TimeSpan.FromSeconds(10);
    private static World? _run;
    private static bool _toldBadAddress;

    /// <summary>The first live loader.</summary>
    public static BannerLoader? instance { get; private set; }

    /// <summary>The banner view of this scene.</summary>
    public LoadImageFromCache banner = null!;

    /// <summary>Address of the banner description; empty for none.</summary>
    public string remoteJsonPath = string.Empty;

    /// <summary>The description was loaded in this run.</summary>
    public static bool isJsonDownloaded { get; private set; }

    /// <summary>A freshly downloaded banner has been shown in this run.</summary>
    public static bool isShowingBanner { get; private set; }

    /// <summary>Index of the banner last chosen; -1 before any.</summary>
    public static int currentBanner { get; private set; } = -1;

    public MarketingBannersData? marketingBannersData;

    /// <summary>One slot per group of the description; null until it is loaded.</summary>
    public static Banner[]? banners { get; private set; }

    /// <summary>The cache file of banner <paramref name="bannerIndex"/>.</summary>
    public string MakePathForBanner(int bannerIndex) =>
        World.Platform.PersistentDataPath + "/banner_" + bannerIndex.ToString(CultureInfo.InvariantCulture) + ".png";

    /// <summary>A downloaded slot drawn uniformly at random, or -1 when none is downloaded.</summary>
    public static int GetBannerIndex()
    {
        if (banners is null || World.Current is not { } world)
        {
            return -1;
        }

        var downloaded = Enumerable.Range(0, banners.Length).Where(i => banners[i].isDownloaded).ToArray();
        return downloaded.Length == 0 ? -1 : downloaded[world.Random.Next(downloaded.Length)];
    }

    /// <summary>Shows a cached banner and fetches the missing ones, or starts loading the description.</summary>
    public void Init()
    {
        if (isJsonDownloaded)
        {
            DownloadMissedBanners();
            currentBanner = GetBannerIndex();
            banner.ShowBanner(currentBanner);
            return;
        }

        if (DescriptionUrl() is not null && Misc.InternetAvailable())
        {
            StartCoroutine(LoadJson());
        }
    }

    public IEnumerator LoadJson()
    {
        if (isJsonDownloaded || DescriptionUrl() is not { } url)
        {
            yield break;
        }

        using var request = World.Web.Send(new WebRequest("GET", url) { Timeout = DescriptionTimeout, MaxResponseBytes = BannerDescription.MaxChars * 4 });
        yield return new WaitUntil(() => request.IsDone);
        if (request.Result != WebRequestResult.Success)
        {
            World.Log.Warning("Banner description: " + request.Error);
            yield break;
        }

        NDebug.Log(request.Text);
        if (BannerDescription.Parse(request.Text, out var problem) is not { } data)
        {
            World.Log.Warning("Banner description refused: " + problem);
            yield break;
        }

        marketingBannersData = data;
        banners = new Banner[data.marketingBannersLocolized.Length];
        isJsonDownloaded = true;
        InitFromJson();
    }

    /// <summary>Fills one slot per group that has an entry, in order, and starts its download.</summary>
    public void InitFromJson()
    {
        if (marketingBannersData is null || banners is null)
        {
            return;
        }

        var k = 0;
        foreach (var group in marketingBannersData.marketingBannersLocolized)
        {
            if (group.bannersLocalized.Length == 0)
            {
                continue;
            }

            var entry = group.bannersLocalized[0];
            // Only web addresses are fetched or opened: a description must not reach local files or other apps.
            if (!BannerLink.IsWebAddress(entry.imagePath) || !BannerLink.IsWebAddress(entry.url))
            {
                World.Log.Warning($"Banner refused: its picture \"{entry.imagePath}\" and link \"{entry.url}\" must both be http or https addresses");
                continue;
            }

            banners[k] = new Banner(false, MakePathForBanner(k), entry.imagePath, entry.url, string.Empty,
                entry.appleid, entry.campaignToken, entry.providerToken);
            StartCoroutine(DownloadAndSave(entry.imagePath, banners[k].localImagePath, k));
            k++;
        }
    }

    public IEnumerator DownloadAndSave(string urlToImage, string localImagePath, int bannerIndex)
    {
        var slots = banners!;
        slots[bannerIndex].name = NameOf(urlToImage);
        using var request = World.Web.Send(new WebRequest("GET", new Uri(urlToImage)) { MaxResponseBytes = BannerPicture.MaxBytes });
        yield return new WaitUntil(() => request.IsDone);
        if (request.Result != WebRequestResult.Success)
        {
            World.Log.Warning($"Banner {bannerIndex}: {request.Error}");
            yield break;
        }

        if (BannerPicture.Decode(World.Rendering.ImageDecoder, request.Data, "banner-check", out var problem) is null)
        {
            World.Log.Warning($"Banner {bannerIndex} refused: {problem}");
            yield break;
        }

        try
        {
            BannerPicture.Save(localImagePath, request.Data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Warning($"Banner {bannerIndex} cannot be cached: {e.Message}");
            yield break;
        }

        slots[bannerIndex].localImagePath = localImagePath;
        slots[bannerIndex].isDownloaded = true;
        if (!isShowingBanner)
        {
            currentBanner = bannerIndex;
            banner.ShowBanner(bannerIndex);
            isShowingBanner = true;
        }
    }

    /// <summary>Starts the download of every filled slot whose picture is not cached yet.</summary>
    public void DownloadMissedBanners()
    {
        if (banners is null)
        {
            return;
        }

        for (var i = 0; i < banners.Length; i++)
        {
            if (!banners[i].isDownloaded && !string.IsNullOrEmpty(banners[i].urlToImage))
            {
                StartCoroutine(DownloadAndSave(banners[i].urlToImage, banners[i].localImagePath, i));
            }
        }
    }

    /// <summary>The picture's file name without its extension: "promo" for ".../promo.big.png".</summary>
    public static string NameOf(string urlToImage)
    {
        var last = urlToImage[(urlToImage.LastIndexOf('/') + 1)..];
        var dot = last.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? last : last[..dot];
    }

    protected override void Awake()
    {
        if (!ReferenceEquals(_run, World))
        {
            // A new world is a new run of the app: nothing of an earlier one is known.
            _run = World;
            (isJsonDownloaded, isShowingBanner, currentBanner, banners, instance, _toldBadAddress) = (false, false, -1, null, null, false);
        }

        if (!IsAlive(instance))
        {
            instance = this;
        }
    }

    protected override void Start()
    {
        if (IsAlive(ScenesManager.instance) && ScenesManager.instance.currentSceneName == ScenesManager.Scenes.startmenu)
        {
            banner.UseMenuPlacement();
        }

        Init();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>The description's address, or null when none is set or it is not a web address (told once per run).</summary>
    private Uri? DescriptionUrl()
    {
        if (string.IsNullOrWhiteSpace(remoteJsonPath))
        {
            return null;
        }

        if (BannerLink.IsWebAddress(remoteJsonPath))
        {
            return new Uri(remoteJsonPath);
        }

        if (!_toldBadAddress)
        {
            _toldBadAddress = true;
            World.Log.Warning($"The banner description address ({DescriptionUrlSetting}) must be an http or https address.");
        }

        return null;
    }
}
