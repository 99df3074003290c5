/*
 * Compares the safe area with the last applied one each frame and, when they differ, anchors the
 * panels to it as fractions of the screen.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.UI;

namespace Fairground.Game.Platform;

/// <summary>Stretches UI panels to the screen's safe area; a change is picked up on the next frame.</summary>
public sealed class UISafeAreaResizer : Behaviour
{
    public RectTransform[]? panels;

    private Rect _lastSafeArea;

    protected override void Update()
    {
        // Leaves before the area is recorded, so panels assigned later still get it.
        if (panels is null)
        {
            return;
        }

        var screen = World.Screen;
        var area = screen.safeArea;
        if (area == _lastSafeArea)
        {
            return;
        }

        // On a 1000-wide screen, x 50 and width 900 give anchors 0.05 and 0.95.
        var min = new Vector2(area.x / screen.width, area.y / screen.height);
        var max = new Vector2((area.x + area.width) / screen.width, (area.y + area.height) / screen.height);
        foreach (var panel in panels)
        {
            panel.anchorMin = min;
            panel.anchorMax = max;
        }

        _lastSafeArea = area;
    }
}
