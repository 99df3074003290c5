using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Fairground.Engine.MonoGame.Input;

/// <summary>
/// Sees every mouse, finger and key event SDL receives, through an event watch on the SDL library
/// MonoGame has loaded. Polling MonoGame's mouse state misses a click whose press and release fall
/// in one frame, and DesktopGL reports no fingers on Linux; the watch has neither fault. Mouse events
/// that SDL synthesises from a touch are dropped, so a finger is never counted twice.
/// </summary>
internal static unsafe class SdlEventWatch
{
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const uint KeyDown = 0x300;
    private const uint FingerDown = 0x700;
    private const uint FingerUp = 0x701;
    private const uint FingerMotion = 0x702;
    private const uint TouchMouseId = uint.MaxValue;
    private const byte LeftButton = 1;

    private static readonly ConcurrentQueue<SdlInputEvent> Queue = new();
    private static bool _installed;

    static SdlEventWatch() => NativeLibrary.SetDllImportResolver(typeof(SdlEventWatch).Assembly, Resolve);

    /// <summary>Installs the watch once; false when SDL cannot be reached (then input falls back to polling).</summary>
    public static bool Install()
    {
        if (_installed)
        {
            return true;
        }

        try
        {
            SDL_AddEventWatch(&OnEvent, IntPtr.Zero);
            // On Windows Alt+F4 would also close the window behind our back; the pump answers it instead.
            _ = SDL_SetHint("SDL_WINDOWS_NO_CLOSE_ON_ALT_F4", "1");
            _installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _installed = false;
        }

        return _installed;
    }

    public static bool TryDequeue(out SdlInputEvent e) => Queue.TryDequeue(out e);

    /// <summary>Keeps the screen from blanking while the app runs (a child plays without touching keys).</summary>
    public static void KeepScreenAwake()
    {
        try
        {
            SDL_DisableScreenSaver();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No SDL to ask: nothing to keep awake.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        byte* e = (byte*)sdlEvent;
        uint type = *(uint*)e;
        switch (type)
        {
            case MouseButtonDown or MouseButtonUp:
                if (*(uint*)(e + 12) != TouchMouseId && e[16] == LeftButton)
                {
                    Queue.Enqueue(new SdlInputEvent(type == MouseButtonDown ? SdlInputKind.MouseDown : SdlInputKind.MouseUp, 0, *(int*)(e + 20), *(int*)(e + 24), false, 0));
                }

                break;
            case MouseMotion:
                if (*(uint*)(e + 12) != TouchMouseId)
                {
                    Queue.Enqueue(new SdlInputEvent(SdlInputKind.MouseMove, 0, *(int*)(e + 20), *(int*)(e + 24), false, 0));
                }

                break;
            case FingerDown or FingerUp or FingerMotion:
                var kind = type == FingerDown ? SdlInputKind.FingerDown : type == FingerUp ? SdlInputKind.FingerUp : SdlInputKind.FingerMove;
                Queue.Enqueue(new SdlInputEvent(kind, *(long*)(e + 16), *(float*)(e + 24), *(float*)(e + 28), true, 0));
                break;
            case KeyDown:
                if (e[13] == 0)
                {
                    // Not a key repeat: the back key acts once per press.
                    Queue.Enqueue(new SdlInputEvent(SdlInputKind.KeyDown, 0, 0, 0, false, *(int*)(e + 20), *(ushort*)(e + 24)));
                }

                break;
        }

        return 1;
    }

    [DllImport("SDL2", CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData);

    [DllImport("SDL2", CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_DisableScreenSaver();

    [DllImport("SDL2", CallingConvention = CallingConvention.Cdecl, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int SDL_SetHint([MarshalAs(UnmanagedType.LPStr)] string name, [MarshalAs(UnmanagedType.LPStr)] string value);

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != "SDL2")
        {
            return IntPtr.Zero;
        }

        // The copy MonoGame ships and loads; loading it again returns the same library.
        string bundled = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libSDL2-2.0.so.0");
        // A published build keeps its native libraries beside the app instead.
        string beside = Path.Combine(AppContext.BaseDirectory, "libSDL2-2.0.so.0");
        foreach (var candidate in new[] { bundled, beside, "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib" })
        {
            if (NativeLibrary.TryLoad(candidate, out var handle))
            {
                return handle;
            }
        }

        return IntPtr.Zero;
    }
}
