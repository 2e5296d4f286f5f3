// Reads what has been drawn this frame (before the buffers swap) and saves it as PNG.
using Raylib_cs;
using Twinlane.Platform;
using Twinlane.Platform.Files;

namespace Twinlane.Desktop;

public static class ScreenCapture
{
    public static unsafe bool SavePng(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Log.Error($"Cannot write screenshot {path}: {e.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0 || image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Log.Error($"Cannot write screenshot {full}: the screen could not be read");
                return false;
            }
            // The window has no transparency; keep the PNG opaque whatever the alpha buffer holds.
            var pixels = new Span<byte>(image.Data, image.Width * image.Height * 4);
            for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
            bool ok = GameFiles.WriteBytes(full, PngEncoder.Encode(image.Width, image.Height, pixels));
            if (ok) Log.Info($"Screenshot saved: {full}");
            return ok;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
