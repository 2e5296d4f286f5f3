// Where the game's songs past the built-in ones come from. A content address chosen by the
// player (--content-url, TWINLANE_CONTENT_URL or the setting file) is used as it is and
// nothing is started; without one the game runs its own content server in this process, on
// a free loopback port, over the server part of its pack, making songs on first need.
using Twinlane.Catalogue;
using Twinlane.ContentServer;
using Twinlane.Content.Pack;
using Twinlane.Platform;
using Twinlane.Platform.Files;

namespace Twinlane.Desktop;

public sealed class EmbeddedContent : IDisposable
{
    readonly ContentAddress address;
    readonly Task<ContentHost?>? starting;

    EmbeddedContent(ContentAddress address, Task<ContentHost?>? starting)
    {
        this.address = address;
        this.starting = starting;
    }

    /// <summary>Sets the content address of <paramref name="engine"/> for this run; starts the in-process server when none is chosen.</summary>
    public static EmbeddedContent Start(Engine engine, string? commandLineUrl, string packFolder)
    {
        var address = ContentAddress.Of(engine);
        // The remote configuration is fetched from the same server.
        engine.Services.Get<Services.ServiceSettings>().ContentBaseUrl = () => address.ContentBaseUrl;
        var (url, source) = ContentUrlSetting.Resolve(commandLineUrl, Environment.GetEnvironmentVariable, engine.Folders.Data);
        if (url != null)
        {
            if (address.Set(url)) Log.Info($"Songs come from {url} (set by {source})");
            return new EmbeddedContent(address, null);
        }
        string root = Path.Combine(packFolder, PackBuilder.ServerFolder);
        // Kestrel takes a moment to start: on the thread pool, while the window opens; the host
        // waits for it (briefly, AwaitStart) before the first frame, so that the services' one
        // fetch of the remote configuration finds the address already set.
        var starting = Task.Run(async () =>
        {
            try
            {
                Directory.CreateDirectory(root);
                var host = await ContentHost.StartAsync(new ContentServerOptions { Root = root, Urls = ["http://127.0.0.1:0"] });
                address.Preparer = new PackSongPreparer(root);
                address.Set(host.BaseUrl);
                Log.Info($"Content server of this game at {host.BaseUrl} over {root}");
                return host;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                Log.Error($"The game's content server did not start: {e.Message}");
                return null;
            }
        });
        return new EmbeddedContent(address, starting);
    }

    /// <summary>Waits (up to 5 s) for the game's own server to take requests; at once when none was started.</summary>
    public void AwaitStart()
    {
        if (starting != null && !starting.Wait(TimeSpan.FromSeconds(5))) Log.Warning("The game's content server is slow to start; songs 5 and up wait for it");
    }

    public void Dispose()
    {
        address.Clear();
        if (starting == null) return;
        try
        {
            if (starting.Wait(TimeSpan.FromSeconds(5)) && starting.Result is { } host)
                host.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException e) { Log.Warning($"Stopping the content server: {e.InnerException?.Message}"); }
    }
}
