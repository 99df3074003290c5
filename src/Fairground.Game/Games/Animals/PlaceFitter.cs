using System.Collections;
using System.Numerics;
using Fairground.Engine.Coroutines;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.UI;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Games.Animals;

/// <summary>
/// Fits the animals' places to the screen of the moment: inside the safe area, left of the spawn
/// circles and clear of the frame's controls (home, level bar). A picture is drawn for wide
/// screens; where the play area is narrower than its places, they are drawn together towards each
/// other, and a place that would sit under a control moves down below it. A child reaching for an
/// animal's place must never press a control instead.
/// </summary>
public sealed class PlaceFitter : Behaviour
{
    /// <summary>World units kept free around every place.</summary>
    public const float Margin = 0.08f;

    public static PlaceFitter? instance;

    /// <summary>The frame's safe area: places stay inside it.</summary>
    public RectTransform? safeArea;

    /// <summary>The frame's controls (home, level bar): places stay clear of them.</summary>
    public RectTransform[] keepOut = [];

    /// <summary>The spawn column; places stay left of its circles.</summary>
    public PositionSpawnObjects? column;

    /// <summary>How far left of the column's centre its circles reach, in world units.</summary>
    public float columnReach = 1.3f;

    private readonly Vector3[] _corners = new Vector3[4];
    // An array rather than a List<Rect>: a list of an engine struct is not compiled ahead of time, and
    // its code would be compiled in the game's first frame, where the preview first fits the places.
    private Rect[] _keepOut = [];
    private int _keepOutCount;
    private Rect _area;
    private int _measuredFrame = -1;
    private Rect _lastArea;

    protected override void Awake()
    {
        if (!EngineObject.IsAlive(instance))
        {
            instance = this;
        }
    }

    /// <summary>After every frame in which the play area changed, the placed animals move to their new places.</summary>
    protected override void Start() => StartCoroutine(FollowArea());

    private IEnumerator FollowArea()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            if (AreaChanged())
            {
                foreach (var animal in AnimalsSceneController.Current?.Animals ?? [])
                {
                    animal.FollowPlace();
                }
            }
        }
    }

    /// <summary>
    /// The world position of a place whose authored centre is <paramref name="place"/> and whose art
    /// spans <paramref name="min"/> to <paramref name="max"/> around it; <paramref name="span"/> is the
    /// world x range the whole picture's places cover (art included).
    /// </summary>
    public Vector2 Fit(Vector2 place, Vector2 min, Vector2 max, (float Left, float Right) span)
    {
        Measure();
        var x = place.X;
        var width = span.Right - span.Left;
        if (width > _area.width && width > 0f)
        {
            // Too narrow for the picture: the places draw together about the play area's centre.
            var k = _area.width / width;
            x = _area.center.X + (x - (span.Left + span.Right) / 2f) * k;
        }

        x = Math.Clamp(x, _area.xMin - min.X, MathF.Max(_area.xMin - min.X, _area.xMax - max.X));
        var y = Math.Clamp(place.Y, _area.yMin - min.Y, MathF.Max(_area.yMin - min.Y, _area.yMax - max.Y));
        for (var i = 0; i < _keepOutCount; i++)
        {
            var control = _keepOut[i];
            var bounds = Rect.MinMax(x + min.X, y + min.Y, x + max.X, y + max.Y);
            if (bounds.Overlaps(control))
            {
                y = control.yMin - Margin - max.Y;
            }
        }

        return new Vector2(x, y);
    }

    /// <summary>How far <paramref name="bounds"/> (world units) must move down to lie clear of every control; 0 when clear.</summary>
    public float DropBelowControls(Rect bounds)
    {
        Measure();
        var drop = 0f;
        for (var i = 0; i < _keepOutCount; i++)
        {
            var control = _keepOut[i];
            var moved = new Rect(bounds.x, bounds.y - drop, bounds.width, bounds.height);
            if (moved.Overlaps(control))
            {
                drop = moved.yMax - control.yMin + Margin + drop;
            }
        }

        return drop;
    }

    /// <summary>True once per change of the play area (a resize, a new safe area), for whoever re-fits after it.</summary>
    public bool AreaChanged()
    {
        Measure();
        if (_area == _lastArea)
        {
            return false;
        }

        _lastArea = _area;
        return true;
    }

    /// <summary>The play area and the controls in world units, measured once a frame from the laid-out UI.</summary>
    private void Measure()
    {
        if (_measuredFrame == World.Time.frameCount)
        {
            return;
        }

        _measuredFrame = World.Time.frameCount;
        var camera = EngineObject.OrNull(DragController.Instance?.currentCamera) ?? World.MainCamera;
        if (camera is null)
        {
            return;
        }

        World.Rendering.ForceUpdateCanvases();
        var safe = safeArea is null ? ScreenRect(camera) : WorldRect(camera, safeArea);
        var right = safe.xMax;
        if (EngineObject.IsAlive(column))
        {
            right = MathF.Min(right, column.ColumnX() - columnReach);
        }

        _area = Rect.MinMax(safe.xMin + Margin, safe.yMin + Margin, right - Margin, safe.yMax - Margin);
        if (_keepOut.Length < keepOut.Length)
        {
            _keepOut = new Rect[keepOut.Length];
        }

        _keepOutCount = 0;
        foreach (var control in keepOut)
        {
            if (EngineObject.IsAlive(control) && control.gameObject.activeInHierarchy)
            {
                _keepOut[_keepOutCount++] = WorldRect(camera, control);
            }
        }
    }

    private Rect WorldRect(Camera camera, RectTransform rect)
    {
        rect.GetWorldCorners(_corners);
        var a = camera.ScreenToWorldPoint(_corners[0]);
        var b = camera.ScreenToWorldPoint(_corners[2]);
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private Rect ScreenRect(Camera camera)
    {
        var a = camera.ScreenToWorldPoint(Vector3.Zero);
        var b = camera.ScreenToWorldPoint(new Vector3(World.Screen.width, World.Screen.height, 0f));
        return Rect.MinMax(a.X, a.Y, b.X, b.Y);
    }
}
