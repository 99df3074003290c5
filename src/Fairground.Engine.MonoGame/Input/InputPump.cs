using System.Numerics;
using Fairground.Engine.Input;

namespace Fairground.Engine.MonoGame.Input;

/// <summary>
/// Hands what the SDL event watch saw to the engine as pointer records and key presses: the mouse
/// (left button) is pointer 0; each finger gets the lowest free pointer id (0 when the mouse is up,
/// so a single finger is touch 0, as on a phone). Positions become pixels with the origin at the
/// bottom left. Escape and the system back button are the back key.
/// </summary>
internal sealed class InputPump
{
    private const int KeyEscape = 27;
    private const int KeyEnter = 13;
    private const int KeySpace = 32;
    private const int KeyF4 = 0x40000000 | 61;
    private const int KeyF11 = 0x40000000 | 68;
    private const ushort ModAlt = 0x0100 | 0x0200;
    private const int KeyAcBack = 0x40000000 | 270;

    private readonly Dictionary<long, int> _fingers = [];
    private bool _mouseDown;

    /// <summary>F11 was pressed since the last pump.</summary>
    public bool FullscreenToggleRequested { get; private set; }

    /// <summary>Alt+F4 was pressed since the last pump: the window system's usual close, which SDL is told to leave to us.</summary>
    public bool CloseRequested { get; private set; }

    public void Pump(InputState input, int windowWidth, int windowHeight, int pixelWidth, int pixelHeight)
    {
        FullscreenToggleRequested = false;
        CloseRequested = false;
        float sx = windowWidth > 0 ? (float)pixelWidth / windowWidth : 1f;
        float sy = windowHeight > 0 ? (float)pixelHeight / windowHeight : 1f;
        while (SdlEventWatch.TryDequeue(out var e))
        {
            Vector2 Position() => e.Normalized
                ? new Vector2(e.X * pixelWidth, (1f - e.Y) * pixelHeight)
                : new Vector2(e.X * sx, pixelHeight - e.Y * sy);

            switch (e.Kind)
            {
                case SdlInputKind.MouseDown:
                    _mouseDown = true;
                    input.Enqueue(new PointerRecord(PointerAction.Down, 0, Position()));
                    break;
                case SdlInputKind.MouseMove when _mouseDown:
                    input.Enqueue(new PointerRecord(PointerAction.Move, 0, Position()));
                    break;
                case SdlInputKind.MouseUp when _mouseDown:
                    _mouseDown = false;
                    input.Enqueue(new PointerRecord(PointerAction.Up, 0, Position()));
                    break;
                case SdlInputKind.FingerDown:
                    int id = FreeId();
                    _fingers[e.Finger] = id;
                    input.Enqueue(new PointerRecord(PointerAction.Down, id, Position()));
                    break;
                case SdlInputKind.FingerMove when _fingers.TryGetValue(e.Finger, out int moving):
                    input.Enqueue(new PointerRecord(PointerAction.Move, moving, Position()));
                    break;
                case SdlInputKind.FingerUp when _fingers.Remove(e.Finger, out int lifted):
                    input.Enqueue(new PointerRecord(PointerAction.Up, lifted, Position()));
                    break;
                case SdlInputKind.KeyDown:
                    Key(input, e.KeyCode, e.Modifiers);
                    break;
            }
        }
    }

    private void Key(InputState input, int code, ushort modifiers)
    {
        if (code == KeyF4 && (modifiers & ModAlt) != 0)
        {
            CloseRequested = true;
            return;
        }

        var key = code switch
        {
            KeyEscape or KeyAcBack => Engine.Input.Key.Escape,
            KeyEnter => Engine.Input.Key.Enter,
            KeySpace => Engine.Input.Key.Space,
            KeyF11 => Engine.Input.Key.F11,
            _ => Engine.Input.Key.Other,
        };

        // The watch sees presses only; a press is reported as down and then up, one frame apart.
        input.EnqueueKey(key, down: true);
        input.EnqueueKey(key, down: false);
        FullscreenToggleRequested |= key == Engine.Input.Key.F11;
    }

    private int FreeId()
    {
        int id = _mouseDown ? 1 : 0;
        while (_fingers.ContainsValue(id) || (id == 0 && _mouseDown))
        {
            id++;
        }

        return id;
    }
}
