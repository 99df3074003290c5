using System.Numerics;
using Fairground.Engine.Core;

namespace Fairground.Engine.Tweening;

/// <summary>
/// Shakes a transform's local position in the x-y plane around where it stood when the shake
/// started, and brings it back there at the end.
/// </summary>
/// <remarks>
/// The shake is <c>vibrato × duration</c> moves (at least 2) of equal time. Each move goes to an
/// offset <c>strength</c> away in a direction that turns by 180 degrees plus a random part of up to
/// ± <c>randomness</c> degrees from the last one (the first direction is random); with fade-out
/// the offsets shrink linearly to nothing, and the last move always returns to the origin.
/// Randomness comes from the world's seeded random source, so a run can be replayed.
/// </remarks>
internal sealed class ShakeTween : Tweener
{
    private readonly List<Vector3> _offsets = [];
    private Transform? _transform;
    private Vector2 _strength;
    private float _vibrato;
    private float _randomness;
    private bool _snapping;
    private bool _fadeOut;
    private Vector3 _origin;

    internal void Setup(Transform transform, Vector2 strength, float vibrato, float randomness, bool snapping, bool fadeOut)
    {
        _transform = transform;
        _strength = strength;
        _vibrato = vibrato;
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _snapping = snapping;
        _fadeOut = fadeOut;
        Target = transform;
    }

    protected override void Startup()
    {
        _origin = _transform!.localPosition;
        var random = Manager.Random;
        var moves = Math.Max(2, (int)(_vibrato * Duration));
        var angle = random.NextSingle() * 360f;
        _offsets.Clear();
        for (var i = 0; i < moves - 1; i++)
        {
            var size = _fadeOut ? 1f - i / (float)(moves - 1) : 1f;
            var radians = angle * (MathF.PI / 180f);
            _offsets.Add(new Vector3(MathF.Cos(radians) * _strength.X * size, MathF.Sin(radians) * _strength.Y * size, 0f));
            angle += 180f + (random.NextSingle() * 2f - 1f) * _randomness;
        }

        _offsets.Add(Vector3.Zero);
    }

    protected override void Apply(float eased)
    {
        var moves = _offsets.Count;
        var x = Math.Clamp(eased, 0f, 1f) * moves;
        var index = Math.Min((int)x, moves - 1);
        var from = index == 0 ? Vector3.Zero : _offsets[index - 1];
        var offset = Vector3.Lerp(from, _offsets[index], x - index);
        var point = _origin + offset;
        if (_snapping)
        {
            point = new Vector3(MathF.Round(point.X), MathF.Round(point.Y), point.Z);
        }

        _transform!.localPosition = point;
    }

    protected override void Clear() => _transform = null;
}
