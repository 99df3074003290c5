using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;

namespace Fairground.Engine.Particles;

/// <summary>
/// A ribbon behind a moving object: while <see cref="emitting"/>, the object's position is recorded
/// whenever it moved at least <see cref="minVertexDistance"/>; each point fades out over
/// <see cref="time"/> seconds. The ribbon narrows from <see cref="startWidth"/> at the object to
/// <see cref="endWidth"/> at its tail and blends from <see cref="startColor"/> to <see cref="endColor"/>.
/// </summary>
public sealed class TrailRenderer : WorldRenderer
{
    public float time = 0.5f;

    public float startWidth = 0.3f;

    public float endWidth;

    public Color startColor = Color.white;

    public Color endColor = Color.white.WithAlpha(0f);

    public float minVertexDistance = 0.05f;

    public bool emitting = true;

    private readonly List<(Vector2 Position, double Born)> _points = [];

    // The ribbon's mesh, kept between frames and replaced only when the number of points changes.
    private RenderItem? _item;
    private Vector2[] _vertices = [];
    private Color[] _colors = [];
    private int[] _indices = [];

    public int positionCount => _points.Count;

    /// <summary>Forgets the ribbon (a new touch starts a fresh one).</summary>
    public void Clear() => _points.Clear();

    protected override void LateUpdate()
    {
        double now = Time.time;
        DropExpired(now);
        if (!emitting)
        {
            return;
        }

        var at = transform.position;
        var here = new Vector2(at.X, at.Y);
        if (_points.Count == 0 || Vector2.Distance(_points[^1].Position, here) >= minVertexDistance)
        {
            _points.Add((here, now));
        }
    }

    internal override void Emit(List<RenderItem> items, int order)
    {
        if (_points.Count < 2 || time <= 0f)
        {
            return;
        }

        double now = Time.time;
        int n = _points.Count;
        if (_vertices.Length < n * 2)
        {
            // Room to spare: the point count changes nearly every frame while the trail follows a finger.
            int room = Math.Max(n, _vertices.Length);
            _vertices = new Vector2[room * 2];
            _colors = new Color[room * 2];
            _indices = new int[(room - 1) * 6];
        }

        var vertices = _vertices;
        var colors = _colors;
        var indices = _indices;
        for (int i = 0; i < n; i++)
        {
            var p = _points[i].Position;
            var prev = _points[Math.Max(0, i - 1)].Position;
            var next = _points[Math.Min(n - 1, i + 1)].Position;
            var along = next - prev;
            along = along.LengthSquared() > 1e-12f ? Vector2.Normalize(along) : Vector2.UnitX;
            var side = new Vector2(-along.Y, along.X);

            // 0 at the head (newest point), 1 at the tail.
            float age = (float)Math.Clamp((now - _points[i].Born) / time, 0.0, 1.0);
            float width = startWidth + (endWidth - startWidth) * age;
            var color = Color.LerpUnclamped(startColor, endColor, age);
            vertices[i * 2] = p + side * width / 2f;
            vertices[i * 2 + 1] = p - side * width / 2f;
            colors[i * 2] = color;
            colors[i * 2 + 1] = color;
        }

        for (int i = 0; i < n - 1; i++)
        {
            int k = i * 6, v = i * 2;
            indices[k] = v;
            indices[k + 1] = v + 1;
            indices[k + 2] = v + 2;
            indices[k + 3] = v + 1;
            indices[k + 4] = v + 3;
            indices[k + 5] = v + 2;
        }

        var item = _item ??= new RenderItem(this);
        items.Add(item.SetMesh(vertices, colors, n * 2, indices, (n - 1) * 6, order));
    }

    /// <summary>Forgets the points older than <see cref="time"/>; points are recorded oldest first, so they are a prefix.</summary>
    private void DropExpired(double now)
    {
        int expired = 0;
        while (expired < _points.Count && now - _points[expired].Born > time)
        {
            expired++;
        }

        _points.RemoveRange(0, expired);
    }
}
