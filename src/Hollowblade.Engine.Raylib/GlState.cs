using System.Runtime.InteropServices;

namespace Hollowblade.Engine.Raylib;

/// <summary>The few GL calls raylib does not wrap: the stencil buffer (union of blob shadows, radial fills as masks)
/// and clearing only the depth buffer (cameras that draw over earlier ones). They act at once, so raylib's batched
/// 2D drawing must be flushed before changing them.</summary>
internal static partial class GlState
{
    private const string Gl = "libGL.so.1";
    private const uint DepthBufferBit = 0x100, StencilBufferBit = 0x400;
    private const uint StencilTest = 0x0B90;
    private const uint Keep = 0x1E00, Replace = 0x1E01;
    private const uint Always = 0x0207, Equal = 0x0202, NotEqual = 0x0205;

    /// <summary>Clears the depth buffer (within the scissor rectangle, if one is set).</summary>
    public static void ClearDepth() => GlClear(DepthBufferBit);

    /// <summary>Starts drawing "once per pixel": the first draw to touch a pixel marks it and later draws there fail.</summary>
    public static void BeginOncePerPixel()
    {
        GlClear(StencilBufferBit);
        GlEnable(StencilTest);
        GlStencilFunc(NotEqual, 1, 0xFF);
        GlStencilOp(Keep, Keep, Replace);
    }

    /// <summary>Starts drawing a mask: what is drawn next marks the stencil buffer (the caller turns colour writes off).</summary>
    public static void BeginMask()
    {
        GlClear(StencilBufferBit);
        GlEnable(StencilTest);
        GlStencilFunc(Always, 1, 0xFF);
        GlStencilOp(Keep, Keep, Replace);
    }

    /// <summary>Limits what is drawn next to the marked pixels.</summary>
    public static void UseMask()
    {
        GlStencilFunc(Equal, 1, 0xFF);
        GlStencilOp(Keep, Keep, Keep);
    }

    /// <summary>Ends stencil use.</summary>
    public static void EndStencil() => GlDisable(StencilTest);

    [LibraryImport(Gl, EntryPoint = "glClear")] private static partial void GlClear(uint mask);
    [LibraryImport(Gl, EntryPoint = "glEnable")] private static partial void GlEnable(uint cap);
    [LibraryImport(Gl, EntryPoint = "glDisable")] private static partial void GlDisable(uint cap);
    [LibraryImport(Gl, EntryPoint = "glStencilFunc")] private static partial void GlStencilFunc(uint func, int reference, uint mask);
    [LibraryImport(Gl, EntryPoint = "glStencilOp")] private static partial void GlStencilOp(uint fail, uint depthFail, uint pass);
}
