// A multisampled framebuffer of our own, for sample counts the window library cannot ask the
// window for: Raylib only hints 4x at the window, so 2x draws the frame into this buffer and
// resolves it onto the window. The few GL calls Raylib does not wrap come from the running GL
// through the platform's own lookup (GLX, WGL or the macOS framework); where none answers, or the
// buffer cannot be made, there is no such target and the frame is drawn straight.
using System.Runtime.InteropServices;
using Raylib_cs;
using Twinlane.Platform;

namespace Twinlane.Desktop;

public sealed unsafe class MultisampleTarget : IDisposable
{
    const uint GlRenderbuffer = 0x8D41, GlFramebuffer = 0x8D40, GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9;
    const uint GlRgba8 = 0x8058, GlColorBufferBit = 0x4000, GlNearest = 0x2600, GlRenderbufferSamples = 0x8CAB;

    readonly delegate* unmanaged<int, uint*, void> genRenderbuffers;
    readonly delegate* unmanaged<uint, uint, void> bindRenderbuffer;
    readonly delegate* unmanaged<uint, int, uint, int, int, void> renderbufferStorageMultisample;
    readonly delegate* unmanaged<int, uint*, void> deleteRenderbuffers;
    readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> blitFramebuffer;
    readonly delegate* unmanaged<uint, uint, int*, void> getRenderbufferParameter;

    readonly int samples;
    uint framebuffer, color;
    int width, height;

    MultisampleTarget(int samples, IntPtr[] f)
    {
        this.samples = samples;
        genRenderbuffers = (delegate* unmanaged<int, uint*, void>)f[0];
        bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)f[1];
        renderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)f[2];
        deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)f[3];
        blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)f[4];
        getRenderbufferParameter = (delegate* unmanaged<uint, uint, int*, void>)f[5];
    }

    /// <summary>Samples a pixel the GL gave the buffer (at least those asked for, or the buffer is not made).</summary>
    public int Samples { get; private set; }

    /// <summary>A target of <paramref name="samples"/> samples a pixel for the current GL context; null (logged) when it cannot be made.</summary>
    public static MultisampleTarget? TryCreate(int samples, int width, int height)
    {
        string[] names = ["glGenRenderbuffers", "glBindRenderbuffer", "glRenderbufferStorageMultisample", "glDeleteRenderbuffers", "glBlitFramebuffer", "glGetRenderbufferParameteriv"];
        var f = names.Select(GlFunction).ToArray();
        if (f.Any(p => p == IntPtr.Zero))
        {
            Log.Warning($"Multisampling {samples}x: this system's GL does not give the calls it needs; drawing without it");
            return null;
        }
        var target = new MultisampleTarget(samples, f);
        if (!target.Allocate(width, height))
        {
            target.Dispose();
            Log.Warning($"Multisampling {samples}x: no such framebuffer here; drawing without it");
            return null;
        }
        Log.Info($"Multisampling {samples}x through the game's own framebuffer ({target.Samples} samples a pixel)");
        return target;
    }

    bool Allocate(int w, int h)
    {
        Release();
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return false;
        uint id;
        genRenderbuffers(1, &id);
        color = id;
        bindRenderbuffer(GlRenderbuffer, color);
        renderbufferStorageMultisample(GlRenderbuffer, samples, GlRgba8, width, height);
        int given = 0;
        getRenderbufferParameter(GlRenderbuffer, GlRenderbufferSamples, &given);
        Samples = given;
        bindRenderbuffer(GlRenderbuffer, 0);
        Rlgl.FramebufferAttach(framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Renderbuffer, 0);
        bool complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        return complete && Samples >= samples;
    }

    /// <summary>After BeginDrawing: the frame is drawn into this target, sized to the window's framebuffer.</summary>
    public void Begin(int w, int h)
    {
        if ((w != width || h != height) && !Allocate(w, h)) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
    }

    /// <summary>Before EndDrawing: resolves the samples onto the window.</summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, framebuffer);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        blitFramebuffer(0, 0, width, height, 0, 0, width, height, GlColorBufferBit, GlNearest);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
    }

    void Release()
    {
        if (color != 0)
        {
            uint id = color;
            deleteRenderbuffers(1, &id);
            color = 0;
        }
        if (framebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            framebuffer = 0;
        }
    }

    public void Dispose() => Release();

    // The running GL's own lookup: the one function each platform exports for all the others.
    static IntPtr GlFunction(string name)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* n = bytes)
        {
            if (OperatingSystem.IsLinux())
            {
                if (Export("libGL.so.1", "glXGetProcAddressARB") is var glx && glx != IntPtr.Zero) return ((delegate* unmanaged<byte*, IntPtr>)glx)(n);
                if (Export("libEGL.so.1", "eglGetProcAddress") is var egl && egl != IntPtr.Zero) return ((delegate* unmanaged<byte*, IntPtr>)egl)(n);
                return IntPtr.Zero;
            }
            if (OperatingSystem.IsWindows())
            {
                var wgl = Export("opengl32.dll", "wglGetProcAddress");
                return wgl == IntPtr.Zero ? IntPtr.Zero : ((delegate* unmanaged<byte*, IntPtr>)wgl)(n);
            }
            if (OperatingSystem.IsMacOS()) return Export("/System/Library/Frameworks/OpenGL.framework/OpenGL", name);
            return IntPtr.Zero;
        }
    }

    static IntPtr Export(string library, string symbol) =>
        NativeLibrary.TryLoad(library, out var lib) && NativeLibrary.TryGetExport(lib, symbol, out var f) ? f : IntPtr.Zero;
}
