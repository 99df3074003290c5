using System.Numerics;
using Fairground.Content.Scenes.Kit;
using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Game.App;
using Fairground.Game.Menu;

namespace Fairground.Content.Scenes.Menu;

/// <summary>
/// Builds one attraction of the main wheel: the item stands at the wheel's hub and its body at the
/// rim, so turning the item about the hub moves it along the wheel. Sizes are in world units.
/// </summary>
internal sealed class AttractionKit
{
    public const float BodyHeight = 5.4f;
    public const float BodyWidth = BodyHeight * 240f / 280f;

    /// <summary>World units per unit of the art's 6 x 7 frame.</summary>
    public const float Scale = BodyHeight / 7f;

    private readonly World _world;
    private readonly List<Animator> _idle = [];
    private readonly List<Animator> _sloping = [];
    private readonly int _order;

    public AttractionKit(World world, Transform wheel, string game, int id, float radius, int order)
    {
        _world = world;
        _order = order;
        Item = world.CreateObject($"Attraction {game}", wheel);
        Item.transform.localEulerAngles = new Vector3(0f, 0f, 180f); // waits upside down, out of view, until laid out
        Body = WorldKit.Node(world, "Body", Item.transform, new Vector2(0f, radius)).transform;
        Highlight = WorldKit.Sprite(world, "Highlight", Body, "Menu/menu-highlight", new Vector2(0f, BodyHeight * 0.45f), BodyHeight * 1.15f, order - 1, Align.Centre);
        Highlight.color = Highlight.color.WithAlpha(0f);
        Game = game;
        Id = id;
    }

    public GameObject Item { get; }

    public Transform Body { get; }

    public SpriteRenderer Highlight { get; }

    public string Game { get; }

    public int Id { get; }

    /// <summary>
    /// A layer at a point of the art's frame, given in frame pixels (x from the left, y from the top
    /// of the 240 x 280 frame), <paramref name="height"/> in art units (scaled with the body).
    /// </summary>
    public SpriteRenderer At(string name, string art, float px, float py, float height, int depth, Vector2 pivot, Transform? parent = null) =>
        WorldKit.Sprite(_world, name, parent ?? Body, art, FramePoint(px, py), height * Scale, _order + depth, pivot);

    /// <summary>The body-local position of a frame pixel.</summary>
    public static Vector2 FramePoint(float px, float py) => new((px / 40f - 3f) * Scale, (7f - py / 40f) * Scale);

    /// <summary>The whole body layer (art drawn on the body's full canvas).</summary>
    public SpriteRenderer FullLayer(string name, string art, int depth) =>
        WorldKit.Sprite(_world, name, Body, art, Vector2.Zero, BodyHeight, _order + depth, Align.BottomCentre);

    /// <summary>An idle motion played only while the attraction is in front.</summary>
    public Animator Idle(GameObject target, AnimationClip clip)
    {
        var animator = Moves.Loop(target, clip);
        animator.enabled = false;
        _idle.Add(animator);
        return animator;
    }

    /// <summary>A part that leans with the tree slope: -<paramref name="degrees"/> at bend 0, upright at 0.5, +degrees at 1.</summary>
    public Animator Sloping(GameObject target, float degrees, float restDegrees = 0f)
    {
        var lean = new BlendTree1D("Bend",
            (0f, AnimationClip.Create($"{target.name} lean left").RotationZ(".", _ => restDegrees - degrees).Length(0.1f).Build()),
            (1f, AnimationClip.Create($"{target.name} lean right").RotationZ(".", _ => restDegrees + degrees).Length(0.1f).Build()));
        var controller = AnimatorController.Create($"{target.name} slope")
            .Float("Bend", 0.5f)
            .Layer("Base", layer => layer.State("Lean", lean).Default("Lean"))
            .Build();
        var animator = target.AddComponent<Animator>();
        animator.controller = controller;
        _sloping.Add(animator);
        return animator;
    }

    /// <summary>Finishes the item: its attraction component, tap action and animators.</summary>
    public Attraction Finish(ScenesManager.Scenes scene)
    {
        var attraction = Item.AddComponent<Attraction>();
        attraction.idAttraction = Id;
        attraction._buttonImage = Highlight;
        attraction._animators = [.. _idle];
        attraction._slopingObjects = [.. _sloping];
        var open = Item.AddComponent<SwitchScene>();
        open._sceneForLoading = scene;
        attraction.onClick.AddListener(open.LoadScene);
        return attraction;
    }
}
