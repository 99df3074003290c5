using System.Numerics;

namespace Fairground.Content.Scenes.Puzzles;

/// <summary>Where things stand in the puzzles scene (world units; the camera shows 10 units high, 13.3 wide at 4:3).</summary>
internal static class PuzzleLayout
{
    /// <summary>The figure's base centre: left of the middle, so the attachment bar and the buttons fit on its right.</summary>
    public static readonly Vector2 FigureBase = new(-1.6f, -4.1f);

    /// <summary>The spawn points: two columns on the right (free while the bar is away) and two points on the left.</summary>
    public static readonly Vector2[] SpawnPoints =
    [
        new(2.6f, 2.2f), new(4.9f, 2.2f), new(2.6f, -0.4f), new(4.9f, -0.4f),
        new(2.6f, -3.0f), new(4.9f, -3.0f), new(-5.6f, 0.6f), new(-5.6f, -2.4f),
    ];

    /// <summary>The longer side of every waiting piece: all the same size, big enough for a small hand.</summary>
    public const float WaitingSize = 1.7f;

    /// <summary>The tilts of the waiting pieces, in piece order.</summary>
    public static readonly float[] PreviewAngles = [-18f, 15f, -10f, 20f, -14f, 10f, -22f];

    /// <summary>The drop zone "Puzzles" and the tap area of the show: the figure's whole box.</summary>
    public static readonly Vector2 FigureBoxCentre = new(-1.6f, -0.8f);

    public static readonly Vector2 FigureBoxSize = new(6.6f, 7.2f);

    /// <summary>The longer side of an attachment in its cell.</summary>
    public const float InCellSize = 1.9f;

    /// <summary>Canvas units per world unit, in the world tree of rectangles the bar and buttons stand in.</summary>
    public const float UnitsPerWorld = 108f;

    /// <summary>The attachment bar: full height at the right edge; its scroll buttons; the list between them.</summary>
    public static readonly Vector2 BarSize = new(300f, 1080f);

    public static readonly Vector2 ScrollButtonSize = new(180f, 150f);

    public const float ScrollButtonInset = 20f;

    public static readonly Vector2 ListSize = new(300f, 1080f - 2f * (150f + 20f) - 20f);

    /// <summary>Space between the cells of the list (a collapsing cell's height goes down to minus this).</summary>
    public const float CellSpacing = 20f;

    public const float ButtonSize = 190f;

    /// <summary>Anchored y of the apply button (from the right edge's middle), level with the figure's shoulders.</summary>
    public const float ApplyButtonY = 230f;

    /// <summary>Where the next button's place is, from the top right corner.</summary>
    public static readonly Vector2 NextButtonPlace = new(-60f, -170f);

    public static readonly Vector2 StarPosition = new(3.0f, 0f);

    public const float StarSize = 2.4f;

    /// <summary>Drawing orders, back to front.</summary>
    public const int BackgroundOrder = -100;
    public const int StagePictureOrder = -50;
    public const int OutlineOrder = 5;
    public const int BarOrder = 40;
    public const int CellOrder = 45;
    public const int BarButtonOrder = 60;
    public const int ButtonOrder = 70;
    public const int CurtainOrder = 200;
    public const int StarOrder = 300;
    public const int FingerOrder = 400;
}
