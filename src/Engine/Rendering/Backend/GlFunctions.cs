using System.Runtime.InteropServices;
using Raylib_cs;

namespace Contrail.Engine.Rendering.Backend;

/// <summary>
/// The few OpenGL calls raylib does not wrap, through the loader's function pointers that raylib's own library
/// exports. Make one after the window opens (the loader fills the pointers then). Where a pointer cannot be found
/// (another build of raylib) its call reports false and the renderer keeps to what raylib offers.
/// </summary>
internal sealed unsafe class GlFunctions
{
    private const uint RendererString = 0x1F01, Multisample = 0x809D, LessOrEqual = 0x0203, DepthFunction = 0x0B74;

    private readonly delegate* unmanaged<uint, byte*> getString;
    private readonly delegate* unmanaged<uint, void> enable, disable, depthFunc;
    private readonly uint defaultDepthTest = LessOrEqual;

    public GlFunctions()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return;
        nint Pointer(string name) => NativeLibrary.TryGetExport(library, name, out var slot) ? *(nint*)slot : 0;
        getString = (delegate* unmanaged<uint, byte*>)Pointer("glad_glGetString");
        enable = (delegate* unmanaged<uint, void>)Pointer("glad_glEnable");
        disable = (delegate* unmanaged<uint, void>)Pointer("glad_glDisable");
        depthFunc = (delegate* unmanaged<uint, void>)Pointer("glad_glDepthFunc");
        // The test raylib set up, to go back to after the sky.
        var getInteger = (delegate* unmanaged<uint, int*, void>)Pointer("glad_glGetIntegerv");
        if (getInteger is null) depthFunc = null;
        else
        {
            int current = 0;
            getInteger(DepthFunction, &current);
            defaultDepthTest = (uint)current;
        }
    }

    /// <summary>The GL renderer string (such as "llvmpipe (LLVM 19.1.7, 256 bits)"), or "" when unknown.</summary>
    public string RendererName()
    {
        if (getString is null) return "";
        var text = getString(RendererString);
        return text is null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
    }

    /// <summary>Switches multisampling of a multisampled window on or off.</summary>
    public bool SetMultisample(bool on)
    {
        var call = on ? enable : disable;
        if (call is null) return false;
        call(Multisample);
        return true;
    }

    public bool HasDepthFunction => depthFunc is not null;

    /// <summary>Lets fragments at exactly the stored depth pass (the sky on the far plane), or restores raylib's test.</summary>
    public bool SetDepthLessOrEqual(bool on)
    {
        if (depthFunc is null) return false;
        depthFunc(on ? LessOrEqual : defaultDepthTest);
        return true;
    }
}
