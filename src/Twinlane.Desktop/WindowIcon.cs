// The window's icon: the merged ball, painted off-screen by the game's own renderer.
using System.Numerics;
using Raylib_cs;
using Twinlane.Art;
using Twinlane.Platform;
using RlColor = Raylib_cs.Color;
using Color = Twinlane.Platform.Graphics.Color;
using RectF = Twinlane.Platform.Graphics.RectF;
using SpriteRegistry = Twinlane.Platform.Graphics.SpriteRegistry;

namespace Twinlane.Desktop;

/// <summary>
/// Paints one sprite into a 128 x 128 off-screen texture, reads it back as an image and gives that
/// to Raylib as the window icon. Apply must run between frames, since BeginTarget resets the
/// renderer's transform and clip stacks.
/// </summary>
public static class WindowIcon
{
    const int Size = 128;

    public static void Apply(RaylibRenderer renderer, string sprite = SpriteNames.BallMerged)
    {
        GameSprites.Register();
        var target = Raylib.LoadRenderTexture(Size, Size);
        if (target.Id == 0)
        {
            Log.Warning("window icon: no off-screen target");
            return;
        }
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
            // Identity makes one canvas unit one pixel, so the sprite's rect fills the texture.
            renderer.BeginTarget(Matrix3x2.Identity, new PixelRect(0, 0, Size, Size));
            SpriteRegistry.Draw(renderer, sprite, new RectF(0, 0, Size, Size), Color.White);
            // Flushes the batched triangles, so it has to come before EndTextureMode or they would
            // miss the texture.
            renderer.EndFrame();
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image); // textures are stored bottom-up
            Raylib.SetWindowIcon(image);
            Raylib.UnloadImage(image);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
