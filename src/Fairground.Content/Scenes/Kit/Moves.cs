using Fairground.Engine.Animation;
using Fairground.Engine.Core;

namespace Fairground.Content.Scenes.Kit;

/// <summary>Looping procedural motions for content, played by an animator on the object.</summary>
public static class Moves
{
    /// <summary>An animator on <paramref name="go"/> that plays one looping clip for ever.</summary>
    public static Animator Loop(GameObject go, AnimationClip clip)
    {
        var controller = AnimatorController.Create(clip.Name)
            .Layer("Base", layer => layer.State("Loop", clip).Default("Loop"))
            .Build();
        var animator = go.AddComponent<Animator>();
        animator.controller = controller;
        return animator;
    }

    /// <summary>Turns the object round and round, <paramref name="secondsPerTurn"/> a turn (negative: clockwise).</summary>
    public static AnimationClip Spin(string name, float secondsPerTurn) =>
        AnimationClip.Create(name).Loop().Length(MathF.Abs(secondsPerTurn))
            .RotationZ(".", t => 360f * t / secondsPerTurn)
            .Build();

    /// <summary>Bobs a child up and down by <paramref name="height"/> over <paramref name="seconds"/>, starting at <paramref name="phase"/> (0..1).</summary>
    public static AnimationClipBuilder Bob(this AnimationClipBuilder clip, string path, System.Numerics.Vector3 rest, float height, float seconds, float phase = 0f) =>
        clip.Position(path, t => rest + new System.Numerics.Vector3(0f, height * MathF.Sin((t / seconds + phase) * MathF.Tau), 0f));

    /// <summary>Sways a child about z by <paramref name="degrees"/> over <paramref name="seconds"/>.</summary>
    public static AnimationClipBuilder Sway(this AnimationClipBuilder clip, string path, float restDegrees, float degrees, float seconds, float phase = 0f) =>
        clip.RotationZ(path, t => restDegrees + degrees * MathF.Sin((t / seconds + phase) * MathF.Tau));
}
