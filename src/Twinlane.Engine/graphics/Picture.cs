// A picture that came from outside (downloaded PNG), kept encoded: a renderer that
// can draw pictures (IPictureRenderer) decodes it once into a texture of its own.
using System.Buffers.Binary;

namespace Twinlane.Platform.Graphics;

public sealed class Picture
{
    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    Picture(byte[] png, int width, int height)
    {
        Png = png;
        Width = width;
        Height = height;
    }

    public byte[] Png { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The picture in <paramref name="bytes"/>, or null when they are not a PNG with a sane size.</summary>
    public static Picture? FromPng(byte[]? bytes)
    {
        // Signature, then the IHDR chunk: length, "IHDR", width, height.
        if (bytes == null || bytes.Length < 33 || !bytes.AsSpan(0, 8).SequenceEqual(Signature)) return null;
        if (!bytes.AsSpan(12, 4).SequenceEqual("IHDR"u8)) return null;
        int w = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16, 4));
        int h = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20, 4));
        if (w is <= 0 or > 8192 || h is <= 0 or > 8192) return null;
        return new Picture(bytes, w, h);
    }
}

/// <summary>A renderer that can draw pictures; others draw a stand-in where a picture goes.</summary>
public interface IPictureRenderer
{
    void DrawPicture(Picture picture, RectF rect, Color tint);
}
