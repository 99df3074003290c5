using System.Text;

namespace Fairground.Engine.Networking;

/// <summary>
/// One request in flight and, once <see cref="IsDone"/>, its outcome. <see cref="Completed"/> is called
/// exactly once, on the logic thread, whatever the outcome; a handler added after completion is called
/// at once. A coroutine waits for it with <c>yield return new WaitUntil(() => operation.IsDone)</c>.
/// </summary>
public sealed class WebRequestOperation : IDisposable
{
    private readonly CancellationTokenSource _abort = new();
    private Action<WebRequestOperation>? _completed;

    public WebRequestOperation(WebRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Request = request;
    }

    public WebRequest Request { get; }

    public WebRequestResult Result { get; private set; }

    public bool IsDone => Result != WebRequestResult.InProgress;

    /// <summary>The HTTP status of the answer; 0 when there was none.</summary>
    public int ResponseCode { get; private set; }

    /// <summary>Why the request failed, as a short text for the log; null after a success.</summary>
    public string? Error { get; private set; }

    /// <summary>The answer's body (an image, a document); empty until done and after a connection error.</summary>
    public byte[] Data { get; private set; } = [];

    /// <summary>The answer's body read as UTF-8.</summary>
    public string Text => Encoding.UTF8.GetString(Data);

    /// <summary>Set when the caller gave the request up; implementations stop the transfer then.</summary>
    public CancellationToken AbortToken => _abort.Token;

    public event Action<WebRequestOperation> Completed
    {
        add
        {
            if (IsDone)
            {
                value(this);
            }
            else
            {
                _completed += value;
            }
        }
        remove => _completed -= value;
    }

    /// <summary>
    /// Records the outcome and runs the completion handlers. Called by an <see cref="IWebRequests"/>
    /// on the logic thread; a second call is ignored.
    /// </summary>
    public void Finish(WebRequestResult result, int responseCode, byte[]? data, string? error)
    {
        if (IsDone)
        {
            return;
        }

        if (result == WebRequestResult.InProgress)
        {
            throw new ArgumentException("A request finishes with an outcome.", nameof(result));
        }

        Result = result;
        ResponseCode = responseCode;
        Data = data ?? [];
        Error = result == WebRequestResult.Success ? null : error ?? "Unknown error";
        var handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }

    /// <summary>Gives the request up if it is still running; it then finishes as "Request aborted".</summary>
    public void Dispose()
    {
        if (!IsDone)
        {
            _abort.Cancel();
        }
    }
}
