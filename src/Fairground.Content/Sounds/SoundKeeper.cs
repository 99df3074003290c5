using Fairground.Engine.Assets;
using Fairground.Engine.Core;

namespace Fairground.Content.Sounds;

/// <summary>
/// Decides which sound sets a world holds. The frame's set (every game needs it) is made with the
/// first game's and kept. A game's set is made when the game is asked for: the child opens it,
/// or the start menu makes it ready. It is kept while a scene of that game is on its way, alive or made
/// ready, and while it is the game asked for last; once none of that holds, no scene can play it and it
/// is let go (made again, with the same samples, when the game is next asked for).
/// </summary>
public sealed class SoundKeeper
{
    private readonly AssetService _assets;
    private readonly SoundSet _frame;
    private readonly IReadOnlyDictionary<string, SoundSet> _games;
    private readonly (string Key, SoundSet Set)[] _sweepable;
    private readonly string _frameKey;
    private readonly SynthesisQueue _queue;
    private readonly Action _sweep;
    private string? _latest;

    /// <param name="frameKey">The key the frame's set is made under.</param>
    /// <param name="games">Each game's set by its scene key.</param>
    public SoundKeeper(World world, string frameKey, SoundSet frame, IReadOnlyDictionary<string, SoundSet> games)
    {
        ArgumentNullException.ThrowIfNull(world);
        _assets = world.Assets;
        (_frame, _frameKey, _games, _sweep) = (frame, frameKey, games, Sweep);
        // An array, so a sweep (run on the logic thread, between frames' work) allocates nothing.
        _sweepable = [.. games.Select(static g => (g.Key, g.Value))];
        // A set made after its game was left is let go on the logic thread, where the scenes are known.
        _queue = new SynthesisQueue([(frameKey, frame), .. _sweepable],
            static work => BackgroundWork.Start("Sound synthesis", work), _ => world.Post(_sweep));
        _assets.SceneRequested += Ask;
        _assets.InstancesChanged += _sweep;
    }

    /// <summary>
    /// The asset service's warm-up of <paramref name="key"/>: true when the frame's and the game's sets
    /// are made; otherwise they are asked for next and it is false. Asked on the logic thread, every frame of a wait.
    /// </summary>
    public bool Warm(string key)
    {
        Ask(key);
        return _frame.IsReady && _games.TryGetValue(key, out var set) && set.IsReady;
    }

    /// <summary>
    /// A scene was asked for (or the app expects it to be): a game's set, with the frame's before it if
    /// that is still missing, is made next, and the game asked for before may be let go. Other keys change nothing.
    /// </summary>
    public void Ask(string key)
    {
        if (!_games.ContainsKey(key))
        {
            return;
        }

        _queue.Request(key);
        _queue.Request(_frameKey);
        if (_latest != key)
        {
            _latest = key;
            Sweep();
        }
    }

    /// <summary>Lets go of every game's set that no scene can play (see the class comment).</summary>
    private void Sweep()
    {
        foreach (var (key, set) in _sweepable)
        {
            if (key != _latest && !_assets.InUse(key))
            {
                _queue.Withdraw(key);
                set.Drop();
            }
        }
    }
}
