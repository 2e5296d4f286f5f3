// The content server: a static file server over one content root, plus the remote
// configuration document and the game's analytics batches. Only GET and HEAD, but for
// the one POST of analytics (AnalyticsSink); ranges, ETags and Last-Modified come from
// the framework's static file handler. Nothing outside the root is ever served: the raw
// target is judged first (PathGuard), dot files are hidden by the file provider, and a
// file reached through a symbolic link must still lie inside the root.
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.FileProviders.Physical;
using Microsoft.Extensions.Logging;

namespace Twinlane.ContentServer;

public sealed class ContentHost : IAsyncDisposable
{
    readonly WebApplication app;
    readonly ConcurrentDictionary<string, int> requests;

    ContentHost(WebApplication app, ConcurrentDictionary<string, int> requests, string root, string baseUrl)
    {
        this.app = app;
        this.requests = requests;
        Root = root;
        BaseUrl = baseUrl;
    }

    static readonly string[] GetOrHead = ["GET", "HEAD"];

    public string Root { get; }
    /// <summary>The address of the root, ending with "/" (the game's ContentBaseUrl).</summary>
    public string BaseUrl { get; }

    /// <summary>Requests seen so far for one method and path, as "GET /name/name.ogg".</summary>
    public int Count(string method, string path) => requests.TryGetValue(method + " " + path, out int n) ? n : 0;

    /// <summary>All requests seen so far, whatever their method or path.</summary>
    public int Total => requests.Values.Sum();

    /// <summary>Starts listening; throws when the root is missing or an address cannot be bound.</summary>
    public static async Task<ContentHost> StartAsync(ContentServerOptions options, CancellationToken ct = default)
    {
        string root = Path.GetFullPath(options.Root);
        if (!Directory.Exists(root)) throw new DirectoryNotFoundException($"content root {root} does not exist");

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = root, Args = [] });
        builder.Logging.ClearProviders();
        if (options.LogRequests) builder.Logging.AddSimpleConsole(o => o.SingleLine = true).SetMinimumLevel(LogLevel.Warning);
        builder.WebHost.UseUrls([.. options.Urls]);
        builder.WebHost.ConfigureKestrel(k => k.AddServerHeader = false);
        // The framework's console lifetime takes over Ctrl+C and SIGTERM: right for the server's own
        // process, wrong inside the game, whose Ctrl+C would then stop only the server.
        if (!options.OwnsProcess) builder.Services.AddSingleton<Microsoft.Extensions.Hosting.IHostLifetime, EmbeddedLifetime>();
        var app = builder.Build();
        var requests = new ConcurrentDictionary<string, int>(StringComparer.Ordinal);

        var files = new PhysicalFileProvider(root, ExclusionFilters.Sensitive);
        var types = new FileExtensionContentTypeProvider();
        types.Mappings[".ogg"] = "audio/ogg";
        types.Mappings[".txt"] = "text/plain; charset=utf-8";
        types.Mappings[".json"] = "application/json";

        var analytics = new AnalyticsSink(root);
        app.Use(async (context, next) =>
        {
            var request = context.Request;
            requests.AddOrUpdate(request.Method + " " + request.Path.Value, 1, (_, n) => n + 1);
            if (options.LogRequests) Console.WriteLine($"{request.Method} {request.Path.Value}");
            if (request.Path.Value == AnalyticsSink.RequestPath)
            {
                await analytics.Handle(context);
                return;
            }
            if (!HttpMethods.IsGet(request.Method) && !HttpMethods.IsHead(request.Method))
            {
                context.Response.StatusCode = StatusCodes.Status405MethodNotAllowed;
                context.Response.Headers.Allow = "GET, HEAD";
                return;
            }
            string raw = context.Features.Get<IHttpRequestFeature>()?.RawTarget ?? request.Path.Value ?? "";
            if (PathGuard.RefuseTarget(raw) is { } why)
            {
                context.Response.StatusCode = StatusCodes.Status400BadRequest;
                await context.Response.WriteAsync("Refused: " + why + "\n");
                return;
            }
            string relative = (request.Path.Value ?? "/").TrimStart('/');
            // Dot files and folders (a build in progress, an editor's leftovers) are not part of the pack.
            if (relative.Split('/').Any(s => s.StartsWith('.')))
            {
                context.Response.StatusCode = StatusCodes.Status404NotFound;
                return;
            }
            string physical = Path.GetFullPath(Path.Combine(root, relative));
            if ((File.Exists(physical) || Directory.Exists(physical)) && !PathGuard.StaysInside(root, physical))
            {
                context.Response.StatusCode = StatusCodes.Status404NotFound;
                return;
            }
            if (options.ThrottleBytesPerSecond is long rate && rate > 0)
            {
                var body = context.Features.Get<IHttpResponseBodyFeature>()!;
                context.Features.Set<IHttpResponseBodyFeature>(new StreamResponseBodyFeature(new ThrottledStream(body.Stream, rate), body));
            }
            await next(context);
        });
        app.UseStaticFiles(new StaticFileOptions { FileProvider = files, ContentTypeProvider = types, ServeUnknownFileTypes = false });

        string config = RemoteConfigDocument.ToJson(options.RemoteConfig);
        string configFile = Path.Combine(root, RemoteConfigDocument.FileName);
        app.MapMethods("/" + RemoteConfigDocument.FileName, GetOrHead, () =>
            File.Exists(configFile) ? Results.File(configFile, "application/json", enableRangeProcessing: true) : Results.Text(config, "application/json"));
        // The game's reachability check is a HEAD of the base address.
        app.MapMethods("/", GetOrHead, () => Results.Text("Twinlane content server\n"));
        app.MapFallback((HttpContext c) => Results.NotFound());

        await app.StartAsync(ct);
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses;
        string first = addresses?.FirstOrDefault() ?? options.Urls[0];
        return new ContentHost(app, requests, root, first.TrimEnd('/') + "/");
    }

    /// <summary>Completes when the server is asked to stop (Ctrl+C or SIGTERM in its own process).</summary>
    public Task WaitForShutdownAsync() => Microsoft.Extensions.Hosting.HostingAbstractionsHostExtensions.WaitForShutdownAsync(app);

    sealed class EmbeddedLifetime : Microsoft.Extensions.Hosting.IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken ct) => Task.CompletedTask;
        public Task StopAsync(CancellationToken ct) => Task.CompletedTask;
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
