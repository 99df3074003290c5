using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.UI;
using Fairground.Game.Tests.Games;

namespace Fairground.Game.Tests.Support;

/// <summary>
/// The layout rule every game scene keeps: each child target lies inside the safe area (half a pixel
/// of slack) and under none of the frame's controls (home, level bar). Each game's test says what its
/// targets are; this notes every target that breaks the rule, with the overlap in px².
/// </summary>
internal static class ChildTargetCheck
{
    public static void Check(GameSceneHost game, string where, IEnumerable<(string Name, Rect Bounds)> targets, List<string> faults)
    {
        var safe = game.World.Screen.safeArea;
        var controls = new (string Name, Rect Bounds)[]
        {
            ("home", UiBounds(game.Host.Find("Home"))),
            ("level bar", UiBounds(game.Host.Find("Sub-level Bar"))),
        };

        foreach (var (name, bounds) in targets)
        {
            if (bounds.xMin < safe.xMin - 0.5f || bounds.xMax > safe.xMax + 0.5f || bounds.yMin < safe.yMin - 0.5f || bounds.yMax > safe.yMax + 0.5f)
            {
                faults.Add($"{where}: {name} {Show(bounds)} leaves the safe area {Show(safe)}");
            }

            foreach (var (control, area) in controls)
            {
                var overlap = Overlap(bounds, area);
                if (overlap > 0f)
                {
                    faults.Add($"{where}: {name} lies under the {control} ({overlap:0} px²)");
                }
            }
        }
    }

    /// <summary>A UI rectangle's screen bounds.</summary>
    public static Rect UiBounds(GameObject ui)
    {
        var corners = new Vector3[4];
        ((RectTransform)ui.transform).GetWorldCorners(corners);
        return Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    /// <summary>The area two screen rectangles share, in px².</summary>
    public static float Overlap(Rect a, Rect b) =>
        MathF.Max(0f, MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin)) * MathF.Max(0f, MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin));

    private static string Show(Rect r) => $"({r.xMin:0},{r.yMin:0})-({r.xMax:0},{r.yMax:0})";
}
