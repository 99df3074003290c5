using System.Collections;
using Fairground.Engine.Coroutines;
using Fairground.Engine.Core;
using Fairground.Engine.Networking;

namespace Fairground.Game.Platform;

/// <summary>
/// Probes the internet with one GET of "/internet" on the probe server (setting "Network:ProbeHost",
/// a host with an optional port) and runs a success or a failure callback. There is no caching:
/// every call sends a new probe, several may be in flight, and each runs only its own callbacks.
/// </summary>
/// <remarks>
/// Registration: the first checker created while no live one is registered becomes
/// <see cref="instance"/> and is kept across scene loads; later ones stay unregistered. A destroyed
/// checker, or one of a world that has ended, counts as none.
/// </remarks>
public sealed class InternetChecker : Behaviour
{
    public const string ProbeHostSetting = "Network:ProbeHost";
    public const string WalledGardenMessage = "Internet is in walled garden mode";

    private static readonly System.Buffers.SearchValues<char> NotInAHost = System.Buffers.SearchValues.Create("/?#@\\ \t\r\n");

    /// <summary>The object that carries the registered checker.</summary>
    public static GameObject? instanceGo { get; private set; }

    /// <summary>The registered checker (see <see cref="Instance"/> for the one to use).</summary>
    public static InternetChecker? instance { get; private set; }

    /// <summary>The probe URL, "http://" + host + "/internet"; null when no valid host is set.</summary>
    public static Uri? google204 { get; private set; }

    /// <summary>Outcome of the last probe to finish; <see cref="ConnectionStatus.ERROR"/> before any.</summary>
    public static ConnectionStatus Status { get; private set; } = ConnectionStatus.ERROR;

    private static World? _toldUnconfigured;

    /// <summary>Request time-out in whole seconds.</summary>
    public int checkTimeOut = 1;

    /// <summary>The registered checker, created on its own kept object "InternetChecker" when there is none.</summary>
    public static InternetChecker Instance
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException("There is no running world to probe from.");
            if (!IsRegisteredIn(world))
            {
                world.CreateObject("InternetChecker").AddComponent<InternetChecker>();
            }

            return instance!;
        }
    }

    /// <summary>Probes and then runs <paramref name="action"/> on success or <paramref name="onFail"/> on failure. Returns at once.</summary>
    public void InternetCheckRunAction(Action action, Action? onFail)
    {
        StartCoroutine(ExecuteIfInternetOk(new InternetAction(action, onFail)));
    }

    /// <summary>Not supported: a probe has no result to hand to a callback.</summary>
    public void InternetCheckRunAction(Func<object> action) => throw new NotImplementedException();

    /// <summary>
    /// The probe URL for a host setting, or null (with the reason) when the host is missing or is
    /// more than a host and port — a path, query, user name or space would change what is fetched.
    /// </summary>
    public static Uri? ProbeUrlFor(string? host, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(host))
        {
            problem = $"No probe host is set ({ProbeHostSetting}).";
            return null;
        }

        if (host.AsSpan().IndexOfAny(NotInAHost) < 0
            && Uri.TryCreate("http://" + host + "/internet", UriKind.Absolute, out var url)
            && url.AbsolutePath == "/internet" && url.Query.Length == 0 && url.UserInfo.Length == 0)
        {
            return url;
        }

        problem = $"The probe host setting ({ProbeHostSetting}) must be a host name with an optional port.";
        return null;
    }

    protected override void Awake()
    {
        if (IsRegisteredIn(World))
        {
            return;
        }

        instance = this;
        instanceGo = gameObject;
        World.DontDestroyOnLoad(gameObject);
        google204 = ProbeUrlFor(World.Settings.GetString(ProbeHostSetting), out _);
    }

    // A checker of another world still running on another thread (tests) is not this world's.
    private static bool IsRegisteredIn(World world) => IsAlive(instance) && IsAlive(instanceGo) && instance.World == world;

    private IEnumerator ExecuteIfInternetOk(InternetAction action)
    {
        var url = ProbeUrlFor(World.Settings.GetString(ProbeHostSetting), out var problem);
        if (url is null)
        {
            // Not configured: every probe fails, but the reason is told once per run, not at every call.
            yield return null; // a probe always finishes on a later frame, as a real one would
            Status = ConnectionStatus.ERROR;
            if (!ReferenceEquals(_toldUnconfigured, World))
            {
                _toldUnconfigured = World;
                World.Log.Warning(problem!);
            }

            action.onFail?.Invoke();
            yield break;
        }

        using var probe = World.Web.Send(WebRequest.Get(url, TimeSpan.FromSeconds(Math.Max(1, checkTimeOut))));
        yield return new WaitUntil(() => probe.IsDone);
        string message;
        switch (probe.Result)
        {
            case WebRequestResult.ConnectionError:
                Status = ConnectionStatus.NO_DNS_CONNECTION;
                message = probe.Error!;
                break;
            case WebRequestResult.ProtocolError when probe.ResponseCode >= 400:
                Status = ConnectionStatus.ERROR;
                message = probe.Error!;
                break;
            case WebRequestResult.Success when probe.ResponseCode == 204:
                Status = ConnectionStatus.CONNECTED;
                action.action();
                yield break;
            default:
                // Any other answer, a redirect that was not followed included, is a portal between us and the internet.
                Status = ConnectionStatus.WALLED_GARDEN;
                message = WalledGardenMessage;
                break;
        }

        // Failures are always logged, whatever the logging switch says.
        World.Log.Error(message);
        action.onFail?.Invoke();
    }
}
