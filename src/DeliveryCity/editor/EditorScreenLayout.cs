/*
 * Creates the editor's widgets under one canvas and returns them in an EditorScreen. Build works
 * through the band, the tool column, the checks panel and the bottom bar, placing each by fixed
 * sizes measured from a screen edge, with running y and x positions for the two rows of buttons.
 * It calls nothing on the editor itself: the buttons' click handlers do that later.
 */
using System.Numerics;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Editor;

// The editor's HUD: a band along the top with the city's name and the last note, the tools down the left, the
// checks' faults down the right, and undo, redo, save, play and back along the bottom. The middle is the city's.
internal static class EditorScreenLayout
{
    /// <summary>
    /// Sizes are in the canvas's reference units, 1280 by 720, not in screen pixels. The tools and
    /// the checks panel both start 14 below this band, so changing its height moves them too.
    /// </summary>
    private const float BandHeight = 60f;
    private const float ToolWidth = 150f;
    private const float ToolHeight = 36f;
    private const float ToolGap = 5f;
    private const float FaultWidth = 330f;
    private const float FaultHeight = 330f;
    private const float BarButtonWidth = 128f;
    private const float BarButtonHeight = 50f;

    /// <summary>
    /// The order here is the order of the buttons from top to bottom, and a tool left out gets no
    /// button.
    /// </summary>
    public static readonly (EditTool Tool, string Caption)[] ToolCaptions =
    [
        (EditTool.Street, "Street"), (EditTool.Erase, "Erase"), (EditTool.House, "Houses"), (EditTool.Tower, "Tower"),
        (EditTool.Park, "Park"), (EditTool.Bakery, "Bakery"), (EditTool.Grocery, "Grocery"), (EditTool.Florist, "Florist"),
        (EditTool.Bookshop, "Bookshop"), (EditTool.Garage, "Garage"), (EditTool.Obstacle, "Obstacle"), (EditTool.Car, "Car"),
        (EditTool.Walk, "Walk"),
    ];

    public static EditorScreen Build(Engine engine, CityEditor editor)
    {
        var hud = new HudBuilder(engine);
        var root = engine.CreateObject("EditorUI");
        root.AddBehaviour<RectTransform>();
        // The other widget fields stay null until filled in below, so each one has to be set
        // before the screen is returned.
        var screen = new EditorScreen { Canvas = root.AddBehaviour<Canvas>() };
        screen.Canvas.ReferenceResolution = new Vector2(1280f, 720f);
        screen.Canvas.MatchWidthOrHeight = 0.5f;

        var band = screen.Band = hud.Panel("EditorBand", root, new HudPlace(HudPlace.TopLeft, HudPlace.TopRight, HudPlace.TopCenter, default, new(0f, BandHeight)), HudPalette.Teal).SceneObject;
        screen.TitleText = hud.Label("EditorTitle", band, HudPlace.At(HudPlace.MiddleLeft, 24f, 0f, 520f, 44f), "City editor", 30f, HudPalette.White, TextAlignment.MiddleLeft, bold: true);
        screen.NoteText = hud.Label("EditorNote", band, HudPlace.At(HudPlace.MiddleRight, -24f, 0f, 640f, 44f), "", 20f, HudPalette.WhiteSoft, TextAlignment.MiddleRight);

        // Offsets from the top edge are negative downwards. The thirteen buttons step by 41 from
        // -74, so the last runs from -566 to -602, within the reference height of 720.
        var y = -BandHeight - 14f;
        foreach (var (tool, caption) in ToolCaptions)
        {
            var button = hud.Button($"EditTool{tool}", root, HudPlace.At(HudPlace.TopLeft, 14f, y, ToolWidth, ToolHeight), HudPalette.Secondary, 12f, caption, 19f, HudPalette.Slate);
            var chosen = tool;
            // Each handler holds the tool of its own turn of the loop, so a click chooses that
            // button's tool and not the last in the list.
            button.OnClick.AddListener(() => editor.Choose(chosen));
            // EditorScreen.OpenArea takes the widest right edge among these buttons, and would
            // throw if there were none.
            screen.Tools[tool] = button;
            y -= ToolHeight + ToolGap;
        }

        // Kept on the screen as well as used as a parent, because OpenArea reads its left edge as
        // the limit of the open area.
        var checks = screen.Checks = hud.Panel("EditorChecks", root, HudPlace.At(HudPlace.TopRight, -14f, -BandHeight - 14f, FaultWidth, FaultHeight), HudPalette.Panel, 16f).SceneObject;
        screen.ChecksText = hud.Label("EditorChecksText", checks, HudPlace.At(HudPlace.TopCenter, 0f, -10f, FaultWidth - 28f, 34f), "Checks", 22f, HudPalette.Slate, TextAlignment.MiddleLeft, bold: true);
        screen.FaultsText = hud.Label("EditorFaultsText", checks, HudPlace.Fill(14f, 12f, 14f, 50f), "", 15f, HudPalette.Slate, TextAlignment.UpperLeft);

        // Starts at 180, clear of the tool column, which ends at 164.
        var x = 14f + ToolWidth + 16f;
        screen.UndoButton = BarButton(hud, root, "EditorUndoButton", "Undo", ref x, HudPalette.Secondary, HudPalette.Slate, editor.Undo);
        screen.RedoButton = BarButton(hud, root, "EditorRedoButton", "Redo", ref x, HudPalette.Secondary, HudPalette.Slate, editor.Redo);
        screen.SaveButton = BarButton(hud, root, "EditorSaveButton", "Save", ref x, HudPalette.Teal, HudPalette.White, editor.Save);
        screen.PlayButton = BarButton(hud, root, "EditorPlayButton", "Play", ref x, HudPalette.Orange, HudPalette.White, editor.Play);
        screen.BackButton = BarButton(hud, root, "EditorBackButton", "Back", ref x, HudPalette.Secondary, HudPalette.Slate, editor.Back);
        screen.RenameButton = BarButton(hud, root, "EditorRenameButton", "Rename", ref x, HudPalette.Secondary, HudPalette.Slate, editor.Rename);
        return screen;
    }

    /// <summary>
    /// Adds one button at x and moves x on by 140 for the next, so the order of the calls is the
    /// order from left to right: 180, 320, 460 and so on, with the sixth ending at 1008. All share
    /// one height, which lets OpenArea measure the bar by the undo button alone.
    /// </summary>
    private static Button BarButton(HudBuilder hud, SceneObject root, string name, string caption, ref float x, HudColor color, HudColor captionColor, Action click)
    {
        var button = hud.Button(name, root, HudPlace.At(HudPlace.BottomLeft, x, 14f, BarButtonWidth, BarButtonHeight), color, 16f, caption, 24f, captionColor);
        button.OnClick.AddListener(click);
        x += BarButtonWidth + 12f;
        return button;
    }
}
