/*
 * Steps a headless host over many frames and compares the render items with the live state of the
 * graphics, particles, trails and texts behind them. The tests concentrate on what reuse could
 * spoil: stale clips, leftover particles, oversized trail buffers and text layouts kept too long.
 * Each test builds its scene on the camera made in the constructor, and the UI ones hang their
 * rects under a canvas from the helpers. Items must be read after a step, since stepping is what
 * refreshes them.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Particles;
using Fairground.Engine.Rendering;
using Fairground.Engine.Testing;
using Fairground.Engine.UI;

namespace Fairground.Engine.Tests.Rendering;

/// <summary>Renderers refill their items and buffers every frame: what each frame shows must still be that frame's.</summary>
public class FrameToFrameTests
{
    private readonly HeadlessHost _host = new();

    public FrameToFrameTests()
    {
        var cam = _host.World.CreateObject("Main Camera");
        cam.tag = "MainCamera";
        cam.AddComponent<Camera>();
    }

    private RectTransform UiRect(string name, Transform parent, Vector2 size)
    {
        // The cast holds because the object is created with a RectTransform as its transform.
        var rt = (RectTransform)_host.World.CreateObject<RectTransform>(name, parent).transform;
        rt.sizeDelta = size;
        return rt;
    }

    private RectTransform Canvas()
    {
        var canvas = _host.World.CreateObject<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        return (RectTransform)canvas.transform;
    }

    [Fact]
    public void A_kept_item_shows_what_its_graphic_drew_last_and_drops_a_clip_it_no_longer_has()
    {
        var canvas = Canvas();
        var viewport = UiRect("viewport", canvas, new Vector2(200f, 200f));
        viewport.gameObject.AddComponent<RectMask2D>();
        var cell = UiRect("cell", viewport, new Vector2(600f, 100f));
        var image = cell.gameObject.AddComponent<Image>();
        _host.Step();
        // This reference is held across the next step on purpose, to be compared with the item of
        // the later frame.
        var kept = _host.Rendered.For(cell.gameObject).Single();
        Assert.NotNull(kept.Clip);

        // Moving the cell out from under the RectMask2D takes away the only source of its clip.
        cell.SetParent(canvas, worldPositionStays: false);
        image.color = Color.red;
        _host.Step();

        var now = _host.Rendered.For(cell.gameObject).Single();
        Assert.Null(now.Clip);
        Assert.Equal(Color.red, now.Color);
        Assert.Equal(now.BottomLeft, kept.BottomLeft);
        // The clip was set when this reference was taken, so its being null now shows that the
        // item was refilled in place. A held item is therefore no snapshot of its frame.
        Assert.Null(kept.Clip);
    }

    [Fact]
    public void Drawn_particles_follow_their_particles_as_the_count_rises_and_falls()
    {
        var ps = _host.World.CreateObject("sparks").AddComponent<ParticleSystem>();
        ps.rateOverTime = 30f;
        ps.bursts.Add(new ParticleBurst(0f, 15));
        // Spread lifetimes make the burst die off bit by bit while 30 new particles a second
        // arrive, so the count moves both ways.
        ps.startLifetime = new Vector2(0.2f, 1.2f);
        int highest = 0, lowestAfterHigh = int.MaxValue;
        for (int frame = 0; frame < 120; frame++)
        {
            _host.Step();
            var drawn = _host.Rendered.For(ps.gameObject).ToArray();
            Assert.Equal(ps.particleCount, drawn.Length);
            for (int i = 0; i < drawn.Length; i++)
            {
                // The middle of the two corners is the drawn position; item i must belong to
                // particle i, so the order counts as well as the number.
                var centre = (drawn[i].BottomLeft + drawn[i].TopRight) / 2f;
                Assert.True(Vector2.Distance(centre, ps.Particles[i].Position) < 1e-4f, $"frame {frame}: particle {i} drawn at {centre}, lives at {ps.Particles[i].Position}");
            }

            highest = Math.Max(highest, drawn.Length);
            // The peak is updated first, so a smaller count here can only come after a higher one.
            if (drawn.Length < highest)
            {
                lowestAfterHigh = Math.Min(lowestAfterHigh, drawn.Length);
            }
        }

        // If the count had never dropped, the low would still be int.MaxValue and this would fail,
        // showing that the run had not tested reuse.
        Assert.True(lowestAfterHigh < highest, "the count fell after a high, so reused items were left over");
    }

    [Fact]
    public void A_trail_following_a_finger_at_changing_speeds_allocates_nothing_once_warm()
    {
        var trail = _host.World.CreateObject("finger").AddComponent<TrailRenderer>();
        trail.time = 0.5f;
        trail.minVertexDistance = 0.05f;

        // Fast, then slow, then still: the point count climbs and falls frame by frame.
        void Follow(int frames, int from)
        {
            for (int i = from; i < from + frames; i++)
            {
                // Speed changes every 20 frames and repeats every 60: 0.3, then 0.06, just over
                // the minimum vertex distance, then 0.
                float speed = (i / 20) % 3 == 0 ? 0.3f : (i / 20) % 3 == 1 ? 0.06f : 0f;
                trail.transform.position += new Vector3(speed, 0f, 0f);
                _host.Step();
            }
        }

        // The first 180 frames are three full cycles, which lets buffers grow to their needed
        // size. The measured run starts at 180 and so meets the same pattern of speeds again.
        Follow(180, 0);
        var before = ThreadAllocations.StartCount();
        Follow(180, 180);
        // The counter covers this thread only, so nothing may be allocated between the two
        // readings, by the test loop either.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that a ribbon still existed at the end, so the zero was not earned by an empty
        // trail.
        Assert.True(trail.positionCount >= 2);
    }

    [Fact]
    public void A_trail_mesh_shrinks_with_its_points_as_they_expire_and_then_is_gone()
    {
        var trail = _host.World.CreateObject("finger").AddComponent<TrailRenderer>();
        trail.time = 0.2f;
        for (int i = 0; i < 12; i++)
        {
            trail.transform.position = new Vector3(i * 0.2f, 0f, 0f);
            _host.Step();
        }

        var counts = new List<int>();
        // The object now stands still, so points only expire. Below two points there is no segment
        // to draw, which ends the loop.
        while (trail.positionCount >= 2)
        {
            var mesh = _host.Rendered.For(trail.gameObject).Single();
            Assert.Equal(trail.positionCount * 2, mesh.VertexCount);
            // The colour array may be longer than the mesh in use; readers must go by VertexCount,
            // not by array length.
            Assert.True(mesh.VertexColors!.Length >= mesh.VertexCount);
            Assert.Equal((trail.positionCount - 1) * 6, mesh.IndexCount);
            // The last two vertices lie on either side of the newest point, so their midpoint is
            // the final position, 11 * 0.2 = 2.2, however many older points have gone.
            Assert.Equal(new Vector2(2.2f, 0f), (mesh.Vertices![mesh.VertexCount - 1] + mesh.Vertices[mesh.VertexCount - 2]) / 2f);
            counts.Add(trail.positionCount);
            _host.Step();
        }

        Assert.True(counts.Count > 2 && counts[^1] < counts[0], $"the ribbon shrank: {string.Join(", ", counts)}");
        Assert.Empty(_host.Rendered.For(trail.gameObject));
    }

    [Fact]
    public void A_text_is_laid_out_again_only_when_its_text_size_or_rect_changes()
    {
        var rect = UiRect("label", Canvas(), new Vector2(400f, 200f));
        var text = rect.gameObject.AddComponent<Text>();
        text.text = "one two three four five six";
        _host.Step();
        // Returns the layout object itself, so that comparing references tells a kept layout from
        // a new one.
        TextLayoutResult Drawn() => _host.Rendered.For(rect.gameObject).Single().Text!;
        var first = Drawn();

        _host.Step(3);
        Assert.Same(first, Drawn());

        text.text = "one two";
        _host.Step();
        Assert.NotSame(first, Drawn());
        Assert.Single(Drawn().Lines);

        var shortText = Drawn();
        // At this size the two words no longer fit in the 400 wide rect and wrap to two lines.
        text.fontSize = 200;
        _host.Step();
        Assert.NotSame(shortText, Drawn());
        Assert.Equal(2, Drawn().Lines.Count);

        var bigText = Drawn();
        // Only the width changes here; at 2000 both words fit on one line again.
        rect.sizeDelta = new Vector2(2000f, 200f);
        _host.Step();
        Assert.NotSame(bigText, Drawn());
        Assert.Single(Drawn().Lines);
    }
}
