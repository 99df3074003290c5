using Fairground.Engine.UI;
using Fairground.Game.Games.Common;

namespace Fairground.Content.Scenes.GameFrame;

/// <summary>
/// The built controls of a game scene: its canvas, the safe area (where a game adds its own UI
/// anchors, such as the point its spawn column follows), the home control and the sub-level bar.
/// </summary>
public sealed record GameControls(Canvas Canvas, RectTransform SafeArea, Button Home, SelecterMove Bar, Button[] BarButtons);
