using Fairground.Engine.Core;

namespace Fairground.Engine.Animation;

public sealed partial class Animator
{
    private IBoundProperty?[]? _bindings;
    private float[] _defaults = [];
    private float[] _pose = [];
    private PoseBuffer? _layerPose;

    private void CreatePoseBuffers(AnimatorController controller)
    {
        _pose = new float[controller.ChannelCount];
        _defaults = new float[controller.ChannelCount];
        _layerPose = new PoseBuffer(controller.ChannelCount, controller.DiscreteChannels);
        _receivers = new EventReceiver?[controller.EventKeys.Length];
        _bindings = null;
    }

    private void DropBindings()
    {
        _bindings = null;
        _receivers = [];
    }

    private void EnsureBindings()
    {
        if (_bindings is null)
        {
            Bind();
        }
    }

    /// <summary>
    /// Finds every track's value by path. A value bound before to the same target keeps the default
    /// taken then; a newly found one takes its current value as its default. A binding whose target is
    /// still alive on the object found is kept as it is, and so is the array, so that a rebind of an
    /// unchanged hierarchy (an animal placed again) allocates nothing.
    /// </summary>
    private void Bind()
    {
        var controller = _runtimeFor!;
        var tracks = controller.Tracks;
        var previous = _bindings;
        var bindings = previous?.Length == tracks.Length ? previous : new IBoundProperty?[tracks.Length];
        for (var i = 0; i < tracks.Length; i++)
        {
            var track = tracks[i];
            var target = track.Path.Length == 0 ? gameObject : transform.Find(track.Path)?.gameObject;
            if (target is not null && previous?[i] is { } kept && IsOn(kept.Target, target))
            {
                bindings[i] = kept;
                continue;
            }

            IBoundProperty? binding = null;
            if (target is null)
            {
                if (FirstTime(WarningKind.Binding, i))
                {
                    Warn($"there is no object at '{track.Path}' to animate its {track.Property.DisplayName}.");
                }
            }
            else
            {
                try
                {
                    binding = track.Property.Bind(target, controller);
                }
                catch (Exception e)
                {
                    World.Log.Exception(e, this);
                }

                if (binding is null && FirstTime(WarningKind.Binding, i))
                {
                    Warn($"'{target.name}' has no {track.Property.DisplayName} to animate.");
                }
            }

            if (binding is not null && previous?[i] is { } old && ReferenceEquals(old.Target, binding.Target))
            {
                binding = old;
            }
            else if (binding is not null)
            {
                binding.Read(_defaults.AsSpan(track.FirstChannel, track.Count));
            }

            bindings[i] = binding;
        }

        _bindings = bindings;
    }

    /// <summary>Whether a bound target is still alive and is <paramref name="target"/> or one of its components.</summary>
    private static bool IsOn(EngineObject bound, GameObject target) =>
        !bound.IsDestroyed && (ReferenceEquals(bound, target) || bound is Component component && ReferenceEquals(component.gameObject, target));

    private void WriteAll(float[] values)
    {
        var bindings = _bindings!;
        var tracks = _runtimeFor!.Tracks;
        Span<float> current = stackalloc float[AnimatorController.MaxChannelsPerProperty];
        for (var i = 0; i < bindings.Length; i++)
        {
            var binding = bindings[i];
            if (binding is null || binding.Target.IsDestroyed)
            {
                continue;
            }

            var track = tracks[i];
            var slice = values.AsSpan(track.FirstChannel, track.Count);
            try
            {
                if (track.AnimatesAllChannels)
                {
                    binding.Write(slice);
                }
                else
                {
                    // Channels no clip animates stay as the object has them.
                    var merged = current[..track.Count];
                    binding.Read(merged);
                    for (var c = 0; c < merged.Length; c++)
                    {
                        if ((track.Mask & (1 << c)) != 0)
                        {
                            merged[c] = slice[c];
                        }
                    }

                    binding.Write(merged);
                }
            }
            catch (Exception e)
            {
                // A setter that throws would throw every frame: log it once and leave the value alone.
                World.Log.Exception(e, this);
                bindings[i] = null;
            }
        }
    }
}
