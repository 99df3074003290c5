using System.Text.Json;

namespace Fairground.DevServer;

/// <summary>Accepted events, one JSON line each, appended to a file; safe for concurrent requests.</summary>
public sealed class EventStore(string path)
{
    private readonly Lock _gate = new();

    public string Path { get; } = System.IO.Path.GetFullPath(path);

    public void Append(EventBatch batch, DateTime receivedUtc)
    {
        var lines = batch.Events.Select(e => JsonSerializer.Serialize(new StoredEvent(
            receivedUtc.ToString("O", System.Globalization.CultureInfo.InvariantCulture), batch.Application, batch.Version, batch.Session, e),
            DevServerJson.Default.StoredEvent));
        lock (_gate)
        {
            File.AppendAllLines(Path, lines);
        }
    }

    /// <summary>The newest <paramref name="count"/> stored lines, oldest first.</summary>
    public IReadOnlyList<string> Last(int count)
    {
        lock (_gate)
        {
            return File.Exists(Path) ? [.. File.ReadLines(Path).TakeLast(Math.Clamp(count, 0, 10_000))] : [];
        }
    }
}
