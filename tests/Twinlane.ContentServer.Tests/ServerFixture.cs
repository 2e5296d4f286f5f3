namespace Twinlane.ContentServer.Tests;

/// A small content root beside a secret that must never be served:
///   base/root/song/song.ogg, song/song.txt   the pack
///   base/root/.hidden/x.txt                  a dot folder
///   base/root/outside -> base/outside        a folder link out of the root
///   base/root/leak.txt -> base/secret.txt    a file link out of the root
///   base/root/alias -> base/root/song        a folder link that stays inside
///   base/root/near -> song                   the same, relative
///   base/root/up.txt -> ../secret.txt        a relative file link out of the root
///   base/secret.txt, base/outside/secret.txt
sealed class ServerFixture : IAsyncDisposable
{
    public const string Secret = "TOP-SECRET-7f3a";
    public static readonly byte[] Song = [.. "OggS"u8, .. Enumerable.Range(0, 3000).Select(i => (byte)(i * 7))];

    public string Base { get; } = Directory.CreateTempSubdirectory("twinlane-server-").FullName;
    public string Root => Path.Combine(Base, "root");
    public ContentHost Host { get; private set; } = null!;
    public Uri BaseUri => new(Host.BaseUrl);

    public static async Task<ServerFixture> Start(Action<string>? prepareRoot = null, long? throttle = null,
        Func<ContentServerOptions, ContentServerOptions>? configure = null)
    {
        var f = new ServerFixture();
        Directory.CreateDirectory(Path.Combine(f.Root, "song"));
        File.WriteAllBytes(Path.Combine(f.Root, "song", "song.ogg"), Song);
        File.WriteAllText(Path.Combine(f.Root, "song", "song.txt"), "0.5,#*");
        Directory.CreateDirectory(Path.Combine(f.Root, ".hidden"));
        File.WriteAllText(Path.Combine(f.Root, ".hidden", "x.txt"), Secret);
        File.WriteAllText(Path.Combine(f.Base, "secret.txt"), Secret);
        Directory.CreateDirectory(Path.Combine(f.Base, "outside"));
        File.WriteAllText(Path.Combine(f.Base, "outside", "secret.txt"), Secret);
        Directory.CreateSymbolicLink(Path.Combine(f.Root, "outside"), Path.Combine(f.Base, "outside"));
        File.CreateSymbolicLink(Path.Combine(f.Root, "leak.txt"), Path.Combine(f.Base, "secret.txt"));
        Directory.CreateSymbolicLink(Path.Combine(f.Root, "alias"), Path.Combine(f.Root, "song"));
        Directory.CreateSymbolicLink(Path.Combine(f.Root, "near"), "song");
        File.CreateSymbolicLink(Path.Combine(f.Root, "up.txt"), Path.Combine("..", "secret.txt"));
        prepareRoot?.Invoke(f.Root);
        var options = new ContentServerOptions { Root = f.Root, Urls = ["http://127.0.0.1:0"], ThrottleBytesPerSecond = throttle };
        f.Host = await ContentHost.StartAsync(configure?.Invoke(options) ?? options);
        return f;
    }

    public async ValueTask DisposeAsync()
    {
        await Host.DisposeAsync();
        try { Directory.Delete(Base, recursive: true); } catch (IOException) { }
    }
}
