using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Fairground.DevServer;

/// <summary>
/// A stand-in for the maker's probe and analytics servers, for watching the app's whole analytics
/// loop on one machine. It listens on the loopback address only (port "Port", default 5080; 0 picks a
/// free one) and keeps every accepted event as one JSON line in the file "Store" (default
/// devserver-events.jsonl in the working folder).
/// </summary>
/// <remarks>
/// GET /internet answers 204. POST /api/events takes a JSON-RPC style batch (an object with "jsonrpc"
/// "2.0", "id" and "params" holding an "events" array of objects), stores its events and answers
/// {"jsonrpc":"2.0","id":…,"result":["stored N events"]}; anything else gets 400 and is not stored.
/// GET /api/events?last=N shows the newest stored lines. GET /banners/description.json is a banner
/// description of <see cref="BannerArt.Count"/> banners whose pictures, GET /banners/banner_N.png, the
/// server draws itself and whose links lead to example pages.
/// </remarks>
public static class DevServerApp
{
    public const int DefaultPort = 5080;

    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateSlimBuilder(args);
        var port = builder.Configuration.GetValue("Port", DefaultPort);
        var store = new EventStore(builder.Configuration["Store"] ?? Path.Combine(Environment.CurrentDirectory, "devserver-events.jsonl"));
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, port));
        builder.Services.AddSingleton(store);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning); // one line per batch, not per request
        var app = builder.Build();
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Fairground.DevServer");

        app.MapGet("/", () => Results.Text(
            $"Fairground development server\nGET /internet -> 204\nPOST /api/events -> stores a batch\nGET /api/events?last=N\nGET /banners/description.json, /banners/banner_N.png\nStore: {store.Path}\n"));
        app.MapGet("/banners/description.json", (HttpRequest request) =>
            Results.Text(BannerDescription(request.Scheme + "://" + request.Host.Value), "application/json"));
        app.MapGet("/banners/banner_{index:int}.png", (int index) =>
            index >= 0 && index < BannerArt.Count ? Results.Bytes(BannerArt.Png(index), "image/png") : Results.NotFound());
        app.MapGet("/internet", () => Results.StatusCode(StatusCodes.Status204NoContent));
        app.MapPost("/api/events", async (HttpRequest request) =>
        {
            using var reader = new StreamReader(request.Body);
            var text = await reader.ReadToEndAsync(request.HttpContext.RequestAborted);
            if (!EventBatch.TryParse(text, out var batch, out var problem))
            {
                log.LogWarning("Refused a batch: {Problem}", problem);
                return Results.Text("invalid batch: " + problem, statusCode: StatusCodes.Status400BadRequest);
            }

            store.Append(batch, DateTime.UtcNow);
            if (log.IsEnabled(LogLevel.Information))
            {
                log.LogInformation("Stored {Count} events ({Application} {Version}, session {Session})", batch.Events.Count, batch.Application, batch.Version, batch.Session);
            }

            var answer = new Dictionary<string, object?>
            {
                ["jsonrpc"] = "2.0",
                ["id"] = batch.Id,
                ["result"] = new[] { $"stored {batch.Events.Count} events" },
            };
            return Results.Text(JsonSerializer.Serialize(answer, DevServerJson.Default.DictionaryStringObject), "application/json");
        });
        app.MapGet("/api/events", (int? last) => Results.Text("[" + string.Join(",", store.Last(last ?? 50)) + "]", "application/json"));
        return app;
    }

    /// <summary>A description whose pictures are this server's own, at <paramref name="origin"/> ("http://127.0.0.1:5080").</summary>
    public static string BannerDescription(string origin)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartArray("marketingBannersLocolized");
            for (var i = 0; i < BannerArt.Count; i++)
            {
                json.WriteStartObject();
                json.WriteStartArray("bannersLocalized");
                json.WriteStartObject();
                json.WriteString("language", "en");
                json.WriteString("imagePath", $"{origin}/banners/banner_{i}.png");
                json.WriteString("url", $"https://example.com/fairground/banner-{i}");
                json.WriteString("appleid", "");
                json.WriteString("campaignToken", "devserver");
                json.WriteString("providerToken", "");
                json.WriteEndObject();
                json.WriteEndArray();
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The address the server listens on, once it has started ("http://127.0.0.1:5080").</summary>
    public static Uri Address(WebApplication app)
    {
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses;
        return new Uri(addresses?.FirstOrDefault() ?? throw new InvalidOperationException("The server has not started."));
    }
}
