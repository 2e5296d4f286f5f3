// Loads an audio file from the machine's storage into a clip, through the web request of a
// file URI (so a path with spaces or other reserved characters is escaped), on a loader
// object that lives until the result is delivered, across scene changes.
using System.Collections;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Web;

namespace Twinlane.Preview;

public static class StorageAudio
{
    public const string LoaderName = "Storage Audio Loader";

    sealed class Loader : Behaviour { }

    /// <summary>Calls <paramref name="onCompleted"/> once with the clip, or with null when the file cannot be read, is empty, or does not decode.</summary>
    public static void loadAudio(string path, Action<AudioClip?> onCompleted)
    {
        var go = new GameObject(LoaderName);
        go.DontDestroyOnLoad();
        var loader = go.AddComponent<Loader>();
        loader.StartRoutine(Load(path, clip =>
        {
            GameObject.Destroy(go);
            onCompleted(clip);
        }));
    }

    /// <summary>The absolute file URI of a path; the text unchanged when it is no path a URI can be made of.</summary>
    public static string ToUri(string path)
    {
        try { return new Uri(Path.GetFullPath(path)).AbsoluteUri; }
        catch (Exception e) when (e is UriFormatException or ArgumentException or NotSupportedException or PathTooLongException) { return path; }
    }

    static IEnumerator Load(string path, Action<AudioClip?> done)
    {
        var request = WebRequest.Get(ToUri(path));
        yield return request.Wait();
        AudioClip? clip = null;
        var bytes = request.Bytes;
        if (bytes is { Length: > 0 })
        {
            var decoded = AudioDecoder.Decode(bytes, Path.GetFileNameWithoutExtension(path), Path.GetFileName(path));
            if (decoded.LoadState == AudioLoadState.Loaded && decoded.Length > 0) clip = decoded;
            else Log.Warning($"{path} does not decode: {decoded.Error ?? "no audio in it"}");
        }
        done(clip);
        request.Dispose();
    }
}
