/*
 * Fills a world with a camera, sprites and a canvas of texts in the numbers the caller chooses; a
 * count of zero leaves that kind out, though the canvas is still made. Build runs once, then each
 * sprite's Wobble moves it every frame. Starting positions come from a fixed seed, so equal counts
 * give the same layout.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.UI;

namespace Fairground.Benchmarks;

/// <summary>1,000 moving sprites in 20 sorting orders and 50 texts on a canvas: the frame the figures are measured on.</summary>
public static class StressScene
{
    private const string Art = "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 32 32'><circle cx='16' cy='16' r='14' fill='#ff7043'/><circle cx='11' cy='12' r='3' fill='#fff'/></svg>";

    public static void Build(World world, int sprites = 1000, int texts = 50)
    {
        var cam = world.CreateObject("Main Camera");
        cam.tag = "MainCamera";
        cam.AddComponent<Camera>();
        var sprite = Sprite.FromSvg("bench:ball", Art, new Vector2(0.5f, 0.5f));
        var random = new Random(1);
        for (int i = 0; i < sprites; i++)
        {
            var go = world.CreateObject($"ball {i}");
            // Spreads the sprites over a 16 by 9 area centred on the origin.
            go.transform.position = new Vector3((float)random.NextDouble() * 16f - 8f, (float)random.NextDouble() * 9f - 4.5f, 0f);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = sprite;
            r.sortingOrder = i % 20;
            go.AddComponent<Wobble>().phase = i;
        }

        var canvas = world.CreateObject<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        for (int i = 0; i < texts; i++)
        {
            var go = world.CreateObject<RectTransform>($"text {i}", canvas.transform);
            var rt = (RectTransform)go.transform;
            // Five columns by ten rows, anchored at cell centres: text 7 is at (0.5, 0.15). i / 5
            // is whole-number division, and from text 50 on the rows pass the top, at 1.05.
            rt.anchorMin = rt.anchorMax = new Vector2((i % 5) / 5f + 0.1f, (i / 5) / 10f + 0.05f);
            rt.sizeDelta = new Vector2(360f, 100f);
            var t = go.AddComponent<Text>();
            t.text = i % 2 == 0 ? $"Score {i}: well done!" : "مرحبا こんにちは";
            t.fontSize = 36;
            t.alignment = TextAnchor.MiddleCenter;
            t.color = Color.black;
        }
    }

    /// <summary>Moves its object a little every frame, so transforms and sorting are redone.</summary>
    public sealed class Wobble : Behaviour
    {
        public float phase;

        protected override void Update()
        {
            var p = transform.position;
            // Each step adds to the current position, by at most 0.01 units; the phase keeps
            // objects out of step.
            transform.position = new Vector3(p.X + MathF.Sin((float)Time.time * 2f + phase) * 0.01f, p.Y, p.Z);
        }
    }
}
