using Fairground.Engine.Audio;
using Fairground.Engine.Core;

namespace Fairground.Game.Games.Categories;

/// <summary>
/// Starts a sub-level's own tune through <see cref="CategorySoundsController.ChangeMusic"/> each
/// time the sub-level's object is switched on: the scene data's binding of that operation.
/// </summary>
public sealed class SubLevelMusic : Behaviour
{
    public AudioClip? music;

    private bool _started;

    protected override void OnEnable()
    {
        // The first time, the scene is still waking up: its sound sources start in Start.
        if (_started)
        {
            Play();
        }
    }

    protected override void Start()
    {
        _started = true;
        Play();
    }

    private void Play()
    {
        if (music is not null && EngineObject.IsAlive(CategorySoundsController.instance))
        {
            CategorySoundsController.instance.ChangeMusic(music);
        }
    }
}
