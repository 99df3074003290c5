/*
 * Fills a world with a small demonstration scene, which the program installs when the setting
 * Desktop:Scene is "showcase". Build runs once from top to bottom and keeps no state of its own:
 * every object it makes belongs to the world passed in. The wheel and confetti are placed by world
 * position to the left and right, while the greeting hangs in a canvas, panel and label chain in
 * which each is the parent of the next.
 */
using System.Numerics;
using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Engine.Particles;
using Fairground.Engine.Rendering;
using Fairground.Engine.UI;

namespace Fairground.Desktop;

/// <summary>
/// What the window shows until the app's own scenes are wired in: a ferris wheel drawn from SVG,
/// a greeting in Latin, Arabic and Japanese, a burst of confetti and a chime.
/// </summary>
public static class PlaceholderScene
{
    public const string Greeting = "Hello! مرحبا こんにちは";

    /// <summary>
    /// The hub sits at (50, 46) and the rim has radius 38, so the cabins lie at 46 - 38 = 8 and 46
    /// + 38 = 84 down the middle, and at 12 and 88 across. Diagonal spokes reach 27 each way, about
    /// 38 × 0.707. Moving the hub or resizing the rim means recomputing all of these.
    /// </summary>
    private const string WheelSvg = """
        <svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 100 100'>
          <path d='M50 50 L30 96 L70 96 Z' fill='#8d6e63'/>
          <circle cx='50' cy='46' r='38' fill='none' stroke='#ff7043' stroke-width='5'/>
          <g stroke='#ffca28' stroke-width='3'>
            <line x1='50' y1='8' x2='50' y2='84'/><line x1='12' y1='46' x2='88' y2='46'/>
            <line x1='23' y1='19' x2='77' y2='73'/><line x1='77' y1='19' x2='23' y2='73'/>
          </g>
          <circle cx='50' cy='8' r='7' fill='#42a5f5'/><circle cx='88' cy='46' r='7' fill='#66bb6a'/>
          <circle cx='50' cy='84' r='7' fill='#ab47bc'/><circle cx='12' cy='46' r='7' fill='#ef5350'/>
          <circle cx='50' cy='46' r='6' fill='#5d4037'/>
        </svg>
        """;

    /// <summary>The note the scene plays once at start (A5, 880 Hz), so a run can be checked by ear or by a recording.</summary>
    public const string ChimeNote = "A5";

    public static void Build(World world)
    {
        var chime = world.CreateObject("Chime").AddComponent<AudioSource>();
        // The note is synthesized here, so the scene needs no sound file; the clip must be set
        // before Play.
        chime.clip = Synthesizer.RenderNote("chime", Instrument.Flute, Pitch.Parse(ChimeNote), 0.8f);
        chime.Play();

        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 5f;
        camera.backgroundColor = new Color(0.55f, 0.82f, 0.95f);

        var wheel = world.CreateObject("Ferris Wheel");
        wheel.transform.position = new Vector3(-3.5f, 0.5f, 0f);
        var wheelSprite = wheel.AddComponent<SpriteRenderer>();
        // The size is square like the 100 × 100 view box, so the wheel fills it without empty
        // margins.
        wheelSprite.sprite = Sprite.FromSvg("placeholder:ferris-wheel", WheelSvg, new Vector2(6f, 6f));

        var confetti = world.CreateObject("Confetti");
        confetti.transform.position = new Vector3(3.5f, 1f, 0f);
        var burst = confetti.AddComponent<ParticleSystem>();
        burst.loop = true;
        burst.duration = 1.5f;
        // With a zero rate the confetti comes from the burst of 60 alone, repeated as the 1.5
        // second cycle loops.
        burst.rateOverTime = 0f;
        burst.bursts.Add(new ParticleBurst(0f, 60));
        burst.startLifetime = new Vector2(1.2f, 2f);
        burst.startSpeed = new Vector2(2f, 4.5f);
        burst.startSize = new Vector2(0.25f, 0.5f);
        burst.startColor = new Color(1f, 0.8f, 0.2f);
        // Alpha ends at zero, so pieces fade out instead of vanishing at once.
        burst.endColor = new Color(1f, 0.4f, 0.6f, 0f);
        burst.gravity = new Vector2(0f, -3f);
        burst.sortingOrder = 5;

        var canvasObject = world.CreateObject<RectTransform>("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();

        var panel = world.CreateObject<RectTransform>("Greeting Panel", canvasObject.transform);
        var panelRect = (RectTransform)panel.transform;
        // Both anchors are the same point, the middle of the bottom edge, so sizeDelta is the
        // panel's full size, and the pivot puts its lower edge 60 units above the canvas's.
        panelRect.anchorMin = new Vector2(0.5f, 0f);
        panelRect.anchorMax = new Vector2(0.5f, 0f);
        panelRect.pivot = new Vector2(0.5f, 0f);
        panelRect.sizeDelta = new Vector2(1500f, 200f);
        panelRect.anchoredPosition = new Vector2(0f, 60f);
        panel.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0.85f);

        var label = world.CreateObject<RectTransform>("Greeting", panel.transform);
        var labelRect = (RectTransform)label.transform;
        labelRect.anchorMin = Vector2.Zero;
        labelRect.anchorMax = Vector2.One;
        // The anchors span the whole panel here, so sizeDelta is added to the panel's size: 1500 -
        // 40 = 1460 wide and 200 - 20 = 180 high.
        labelRect.sizeDelta = new Vector2(-40f, -20f);
        var text = label.AddComponent<Text>();
        text.text = Greeting;
        text.fontSize = 96;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = new Color(0.25f, 0.2f, 0.45f);
    }
}
