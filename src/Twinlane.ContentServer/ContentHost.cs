// The content server: the files of one content root, the remote configuration document
// and the game's analytics batches. Files are answered by FileResponder (ranges, ETags,
// Last-Modified, a Cache-Control that a CDN in front honours); only GET and HEAD, but for
// the one POST of analytics (AnalyticsSink). Nothing outside the root is ever served: the
// raw target is judged first (PathGuard), dot files and folders are not part of the pack,
// and the file actually opened must lie inside the root (RootFiles).
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Twinlane.ContentServer;

public sealed class ContentHost : IAsyncDisposable
{
    readonly WebApplication app;
    readonly RequestCounts requests;
    readonly RootFiles rootFiles;

    ContentHost(WebApplication app, RequestCounts requests, RootFiles rootFiles, string root, string baseUrl)
    {
        this.app = app;
        this.requests = requests;
        this.rootFiles = rootFiles;
        Root = root;
        BaseUrl = baseUrl;
    }

    public string Root { get; }
    /// <summary>The address of the root, ending with "/" (the game's ContentBaseUrl).</summary>
    public string BaseUrl { get; }

    /// <summary>Requests seen so far for one method and path, as ("GET", "/name/name.ogg").</summary>
    public int Count(string method, string path) => requests.Count(method, path);

    /// <summary>All requests seen so far, whatever their method or path.</summary>
    public int Total => requests.Total;

    /// <summary>Starts listening; throws when the root is missing or an address cannot be bound.</summary>
    public static async Task<ContentHost> StartAsync(ContentServerOptions options, CancellationToken ct = default)
    {
        string root = Path.GetFullPath(options.Root);
        if (!Directory.Exists(root)) throw new DirectoryNotFoundException($"content root {root} does not exist");

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = root, Args = [] });
        builder.Logging.ClearProviders();
        if (options.LogRequests) builder.Logging.AddSimpleConsole(o => o.SingleLine = true).SetMinimumLevel(LogLevel.Warning);
        builder.WebHost.UseUrls([.. options.Urls]);
        // Files are read from the page cache in a few microseconds: handled on the socket's own thread they
        // skip two hand-overs per request, which is most of the cost of a small file.
        if (options.InlineIo) builder.WebHost.UseSockets(o => o.UnsafePreferInlineScheduling = true);
        builder.WebHost.ConfigureKestrel(k =>
        {
            ServerLimits.Apply(k);
            // A throttled answer is slow on purpose.
            if (options.ThrottleBytesPerSecond != null) k.Limits.MinResponseDataRate = null;
        });
        // The framework's console lifetime takes over Ctrl+C and SIGTERM: right for the server's own
        // process, wrong inside the game, whose Ctrl+C would then stop only the server.
        if (!options.OwnsProcess) builder.Services.AddSingleton<Microsoft.Extensions.Hosting.IHostLifetime, EmbeddedLifetime>();
        var app = builder.Build();
        var requests = new RequestCounts();

        var rootFiles = RootFiles.For(root, options.ResolveBeneath);
        var files = new FileResponder(rootFiles);
        var analytics = new AnalyticsSink(root, options.Analytics, options.OpenEventFile);
        string config = RemoteConfigDocument.ToJson(options.RemoteConfig);
        string configFile = Path.Combine(root, RemoteConfigDocument.FileName);
        string packCache = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"public, max-age={options.CacheSeconds}");

        // Not an async lambda: a file's answer is handed back as its own task, with no second state machine per request.
        app.Run(context =>
        {
            var request = context.Request;
            string path = request.Path.Value ?? "/";
            requests.Add(request.Method, path);
            if (options.LogRequests) Console.WriteLine($"{request.Method} {path}");
            if (path == AnalyticsSink.RequestPath) return analytics.Handle(context);
            var response = context.Response;
            if (!HttpMethods.IsGet(request.Method) && !HttpMethods.IsHead(request.Method))
            {
                response.StatusCode = StatusCodes.Status405MethodNotAllowed;
                response.Headers.Allow = "GET, HEAD";
                return Task.CompletedTask;
            }
            string raw = context.Features.Get<IHttpRequestFeature>()?.RawTarget ?? path;
            if (PathGuard.RefuseTarget(raw) is { } why)
            {
                response.StatusCode = StatusCodes.Status400BadRequest;
                return response.WriteAsync("Refused: " + why + "\n");
            }
            // The game's reachability check is a HEAD of the base address.
            if (path == "/")
            {
                response.ContentType = "text/plain; charset=utf-8";
                return response.WriteAsync("Twinlane content server\n");
            }
            var relative = path.AsSpan(1);
            // Dot files and folders (a build in progress, an editor's leftovers, the analytics) are not part of the pack.
            if (relative.StartsWith('.') || relative.Contains("/.", StringComparison.Ordinal))
            {
                response.StatusCode = StatusCodes.Status404NotFound;
                return Task.CompletedTask;
            }
            if (relative.SequenceEqual(RemoteConfigDocument.FileName))
            {
                // Fetched once per run and meant to take effect at once: a cache may keep it only to revalidate.
                if (File.Exists(configFile)) return files.Serve(context, relative, "no-cache");
                response.Headers.CacheControl = "no-cache";
                response.ContentType = "application/json";
                return response.WriteAsync(config);
            }
            if (options.ThrottleBytesPerSecond is long rate && rate > 0)
            {
                var body = context.Features.Get<IHttpResponseBodyFeature>()!;
                var slow = new StreamResponseBodyFeature(new ThrottledStream(body.Stream, rate), body);
                context.Features.Set<IHttpResponseBodyFeature>(slow);
                return Throttled(files.Serve(context, relative, packCache), slow);
            }
            return files.Serve(context, relative, packCache);
        });

        await app.StartAsync(ct);
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses;
        string first = addresses?.FirstOrDefault() ?? options.Urls[0];
        return new ContentHost(app, requests, rootFiles, root, first.TrimEnd('/') + "/");
    }

    static async Task Throttled(Task serving, StreamResponseBodyFeature slow)
    {
        await serving;
        await slow.CompleteAsync(); // the server ends its own body, not this one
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
        rootFiles.Dispose();
    }
}
