using Fairground.Engine.Core;
using Fairground.Engine.UI;

namespace Fairground.Engine.Rendering;

public sealed partial class RenderModule
{
    /// <summary>Text runs handed to the backend per frame: rasterising letters is main-thread work, spread over idle frames.</summary>
    public const int TextRunsPerFrame = 4;

    /// <summary>Runs waiting to be handed out; asking again while they wait adds nothing past this.</summary>
    private const int MaxPendingText = 256;

    private readonly Queue<TextRequest> _pendingText = new();
    private readonly List<Text> _textBuffer = [];
    private readonly List<Canvas> _canvasBuffer = [];
    private readonly List<Image> _imageBuffer = [];

    /// <summary>
    /// Asks the backend to make ready the letters of the texts under <paramref name="root"/> that would
    /// show were <paramref name="root"/> switched on, at the pixel size they would be drawn on this
    /// screen: the canvases under it are laid out for the screen now (as their first frame would), and
    /// each text's runs go out <see cref="TextRunsPerFrame"/> a frame (<see cref="RenderList.TextToPrepare"/>).
    /// </summary>
    /// <returns>How many runs were asked for.</returns>
    public int PrepareText(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!EngineObject.IsAlive(root))
        {
            return 0;
        }

        LayOutCanvasesAhead(root);
        int before = _pendingText.Count;
        _textBuffer.Clear();
        root.GetComponentsInChildren(includeInactive: true, _textBuffer);
        for (int i = 0; i < _textBuffer.Count && _pendingText.Count < MaxPendingText; i++)
        {
            var text = _textBuffer[i];
            if (text.enabled && OnUpTo(text.gameObject, root))
            {
                text.AddRuns(_pendingText, FontMetrics, MaxPendingText);
            }
        }

        _textBuffer.Clear();
        return _pendingText.Count - before;
    }

    /// <summary>The UI images' part of <see cref="PrepareArt"/>: their art at the pixels they cover on screen.</summary>
    private int PrepareUiArt(GameObject root)
    {
        LayOutCanvasesAhead(root);
        int asked = 0;
        _imageBuffer.Clear();
        root.GetComponentsInChildren(includeInactive: true, _imageBuffer);
        for (int i = 0; i < _imageBuffer.Count; i++)
        {
            var image = _imageBuffer[i];
            if (image.sprite is not { Svg: not null } sprite || !image.enabled || !OnUpTo(image.gameObject, root) || image.DrawnRect() is not { } r)
            {
                continue;
            }

            var c = image.Corners(r);
            float w = System.Numerics.Vector2.Distance(c.BottomLeft, c.BottomRight);
            float h = System.Numerics.Vector2.Distance(c.BottomLeft, c.TopLeft);
            if (w >= 1f && h >= 1f)
            {
                _pendingArt.Add(new ArtRequest(sprite, w, h));
                asked++;
            }
        }

        _imageBuffer.Clear();
        return asked;
    }

    /// <summary>Lays out the root canvases under a switched-off <paramref name="root"/> for this screen, as their first frame will.</summary>
    private void LayOutCanvasesAhead(GameObject root)
    {
        _canvasBuffer.Clear();
        root.GetComponentsInChildren(includeInactive: true, _canvasBuffer);
        for (int i = 0; i < _canvasBuffer.Count; i++)
        {
            if (_canvasBuffer[i].isRootCanvas && OnUpTo(_canvasBuffer[i].gameObject, root))
            {
                _canvasBuffer[i].LayOutAhead();
            }
        }

        _canvasBuffer.Clear();
    }

    private void HandOutPendingText(List<TextRequest> into)
    {
        for (int i = 0; i < TextRunsPerFrame && _pendingText.Count > 0; i++)
        {
            into.Add(_pendingText.Dequeue());
        }
    }
}
