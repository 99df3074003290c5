/*
 * Checks how a vertical layout group places its children and sizes its own rect. Build makes a
 * headless world with one list and a cell per height, and steps it once so the layout has run. The
 * tests then compare top edges through TopOf, stepping again after a change before they read
 * positions.
 */
using System.Numerics;
using Fairground.Engine.Testing;
using Fairground.Engine.UI;

namespace Fairground.Engine.Tests.UI;

public class VerticalLayoutGroupTests
{
    /// <summary>
    /// Padding 10 and spacing 20 are behind the sums in the tests. The list starts with height 0,
    /// so a height read later came from the layout.
    /// </summary>
    private static (HeadlessHost Host, RectTransform List, RectTransform[] Cells) Build(params float[] heights)
    {
        var host = new HeadlessHost();
        var list = (RectTransform)host.World.CreateObject<RectTransform>("List").transform;
        list.pivot = new Vector2(0.5f, 1f);
        list.sizeDelta = new Vector2(300f, 0f);
        var layout = list.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 20f;
        layout.padding = 10f;
        var cells = heights.Select((h, i) =>
        {
            var cell = (RectTransform)host.World.CreateObject<RectTransform>("Cell " + i, list).transform;
            cell.sizeDelta = new Vector2(270f, h);
            return cell;
        }).ToArray();
        host.Step();
        return (host, list, cells);
    }

    /// <summary>The top edge of a cell, in the list's units below the list's top.</summary>
    private static float TopOf(RectTransform cell) => -(cell.anchoredPosition.Y + (1f - cell.pivot.Y) * cell.sizeDelta.Y);

    [Fact]
    public void Children_stack_from_the_top_apart_by_the_spacing_and_the_list_takes_their_height()
    {
        var (_, list, cells) = Build(100f, 50f, 80f);

        // Padding 10, then 10 + 100 + 20 = 130, then 130 + 50 + 20 = 200.
        Assert.Equal([10f, 130f, 200f], cells.Select(TopOf));
        Assert.All(cells, static c => Assert.Equal(new Vector2(0.5f, 0.5f), c.pivot)); // Their own pivots stay.
        Assert.Equal(10f + 100f + 20f + 50f + 20f + 80f + 10f, list.sizeDelta.Y, 3);
    }

    [Fact]
    public void A_child_that_shrinks_or_goes_moves_the_ones_below_up()
    {
        var (host, list, cells) = Build(100f, 50f, 80f);
        // -20 plus the spacing of 20 is 0, so the next cell starts at the padding, 10.
        cells[0].sizeDelta = new Vector2(270f, -20f); // Collapsed: its gap closes too.
        host.Step();
        Assert.Equal(10f, TopOf(cells[1]), 3);

        cells[0].gameObject.SetActive(false);
        cells[2].gameObject.SetActive(false);
        host.Step();
        Assert.Equal(10f, TopOf(cells[1]), 3);
        Assert.Equal(10f + 50f + 10f, list.sizeDelta.Y, 3);
    }
}
