/*
 * Builds the whole on-screen interface in code and hands back the parts that change during play.
 * Build creates the canvas, has one helper make each group on it, and returns a Pieces record.
 * Clicks travel as named messages: the toolbar and the close button send theirs to the gui object,
 * while menu entries send theirs to the menu they sit in. The menus, the hints, the close button
 * and the second of the two swapped tool buttons start inactive, and nothing here turns them on
 * again.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Level.Kit;
using UiCanvas = Jorvexa.Engine.Ui.Canvas;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>The aquarium's screen furniture: the rescue bar, the lives counter, the toolbar, the two menus and the hints.</summary>
public static class GofishingHud
{
    /// <summary>
    /// The lengths and offsets below are in units of this reference size; the canvas is scaled to
    /// match it by height, so the width in view varies with the screen's shape.
    /// </summary>
    public static readonly Vector2 Reference = LevelPanels.Landscape;
    /// <summary>
    /// A fraction of the full bar, used as the fill's horizontal scale: 0.5 shows 310 of the 620
    /// units.
    /// </summary>
    public const float StartFill = 0.5f;
    public const float BarWidth = 620f, BarHeight = 44f;
    public const float ToolSize = 128f;
    public const string SpongeButton = "newSpongVis", NetButton = "newSpongHid";
    /// <summary>
    /// GofishingBot finds the fish menu and close buttons by these same constants, so a changed
    /// name must stay shared between them.
    /// </summary>
    public const string FishMenuButton = "fishMenuBtn", TankMenuButton = "tankMenuBtn", CloseButton = "closeScrol";
    public const string FishMenu = "scrollFish", TankMenu = "scrollTank";
    public const string BarFill = "hIn";

    public static readonly PanelText Title = new("RESCUE THE FISH",
        "Steer the net with the mouse and carry each fish up into a bubble, away from the shark.");

    private static readonly Color Board = new(0.04f, 0.12f, 0.22f, 0.78f);
    private static readonly Color Slot = new(0.02f, 0.05f, 0.1f, 0.9f);
    private static readonly Color Tool = new(0.12f, 0.45f, 0.72f, 0.92f);
    private static readonly Color Menu = new(0.05f, 0.16f, 0.3f, 0.94f);
    private static readonly Color Entry = new(0.93f, 0.97f, 1f, 0.95f);
    private static readonly Color HintInk = Color.FromHex(0xFFF4DC);

    /// <summary>Everything the scene wires on "gui".</summary>
    public sealed record Pieces(UiRect Fill, SceneObject Toolbar, SceneObject SpongeOn, SceneObject SpongeOff,
        SceneObject FishMenu, SceneObject TankMenu, SceneObject Close, SceneObject Hint2, SceneObject Hint3,
        scrollfishF FishEntries, scrolltankF TankEntries);

    /// <summary>
    /// Needs at least 8 tank tints, since the tank menu reads elements 1 to 7 and skips 0, and at
    /// least 7 fish icons, read from 0. A shorter array throws while the menus are being built.
    /// </summary>
    public static Pieces Build(App app, SceneObject gui, Color[] tankTints, GofishingContent content)
    {
        var canvas = UiFactory.CreateCanvas(app, "fishingHud", Reference, UiCanvas.MatchHeight, sortOrder: 1);
        var root = canvas.Transform;
        var fill = Bar(root, content);
        Lives(root, content.HeartIcon);

        var toolbar = UiFactory.CreateRect(root, "toolbar", new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(4f * ToolSize + 60f, ToolSize)).Object;
        // With the pivot in the lower left corner, the 40 by 40 offset is the margin from the
        // screen's corner to the toolbar's own corner.
        toolbar.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        var tb = toolbar.Transform;
        var spongeOn = ToolButton(tb, SpongeButton, 0, content.SpongeIcon, gui, "spongVizF");
        // Takes the same slot as the sponge button, so the two lie on top of each other and just
        // one should be active at a time. This one starts hidden.
        var spongeOff = ToolButton(tb, NetButton, 0, content.NetIcon, gui, "spongHidF");
        spongeOff.SetActive(false);
        var fishButton = ToolButton(tb, FishMenuButton, 1, content.FishIcons[0], gui, "guiFishF");
        // Adds a second message to the one ToolButton has already wired, so a click sends both to
        // gui. The tank button below is set up the same way.
        fishButton.GetComponent<Button>()!.AddClickMessage(gui, "scrollFishF");
        var tankButton = ToolButton(tb, TankMenuButton, 2, content.TankIcon, gui, "newTankF");
        tankButton.GetComponent<Button>()!.AddClickMessage(gui, "scrollTankF");

        var (fishMenu, fishEntries) = FishMenuPanel(root, content.FishIcons);
        var (tankMenu, tankEntries) = TankMenuPanel(root, tankTints);
        // One close button serves both menus. It hangs from the root and not from a menu, so
        // hiding a menu does not hide it and it has to be switched separately. The menus reach
        // down to -160 (30 less half of 380) and this button's top is at -192, which leaves a gap
        // of 32.
        var close = UiFactory.CreateButton(root, CloseButton, "CLOSE", new Vector2(0.5f, 0.5f), new Vector2(0f, -240f), new Vector2(300f, 96f), Color.FromHex(0xE63946), Color.White, 46f);
        if (close.Object.GetComponent<Image>() is { } closeImage) closeImage.CornerRadius = 30f;
        close.AddClickMessage(gui, "closeScroller");
        close.Object.SetActive(false);

        // Both hints are placed at the same spot, so one would cover the other if they were shown
        // together.
        var hint2 = Hint(root, "msg1", "Watch the hooks: a fish caught on one is lost!");
        var hint3 = Hint(root, "msg2", "The shark is faster now and its bite reaches further!");
        // The record takes many arguments of the same type in a row; swapping two of them would
        // still compile, so keep them in the order of its declaration.
        return new Pieces(fill, toolbar, spongeOn, spongeOff, fishMenu, tankMenu, close.Object, hint2, hint3, fishEntries, tankEntries);
    }

    /// <summary>
    /// Returns the rectangle of the coloured fill, whose horizontal scale is the bar's reading.
    /// </summary>
    private static UiRect Bar(Transform root, GofishingContent content)
    {
        var board = UiFactory.CreateImage(root, "rescueBar", new Vector2(0.5f, 0f), new Vector2(0f, 88f), new Vector2(BarWidth + 260f, 96f), Board);
        board.CornerRadius = 30f;
        var b = board.Transform;
        UiFactory.CreateImage(b, "barFish", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(90f, 64f), Color.White, content.BarFishIcon).RaycastTarget = false;
        var slot = UiFactory.CreateImage(b, "hInSlot", new Vector2(0.5f, 0.5f), new Vector2(10f, 0f), new Vector2(BarWidth, BarHeight), Slot);
        slot.CornerRadius = 18f;
        // The fill is a child of the slot and has its full size, so a scale of 1 covers the slot
        // exactly.
        var fillImage = UiFactory.CreateImage(slot.Transform, BarFill, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(BarWidth, BarHeight), new Color(1f, 1f, 0f));
        fillImage.CornerRadius = 18f;
        fillImage.RaycastTarget = false;
        var rect = fillImage.Object.GetComponent<UiRect>()!;
        // Scaling works about the pivot. Holding it at the left edge keeps that end still while
        // the right end moves; a central pivot would shrink the bar from both sides.
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.LocalScale = new Vector3(StartFill, 1f, 1f);
        UiFactory.CreateImage(b, "barGoal", new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(60f, 60f), Content.Palette.Gold, content.StarIcon).RaycastTarget = false;
        return rect;
    }

    private static void Lives(Transform root, Sprite heart)
    {
        var board = UiFactory.CreateImage(root, "livesBoard", new Vector2(1f, 0f), new Vector2(-140f, 88f), new Vector2(190f, 84f), Board);
        board.CornerRadius = 26f;
        UiFactory.CreateImage(board.Transform, "lifeHeart", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(56f, 52f), Content.Palette.Cherry, heart).RaycastTarget = false;
        // The 3 is just the text shown at first; the component added below sits on the same object
        // as the text.
        var text = UiFactory.CreateText(board.Transform, "lifeNo", "3", 54f, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(90f, 70f), Color.White);
        text.Bold = true;
        text.Object.AddComponent<currentNoF>();
    }

    /// <summary>
    /// Makes a round button in a numbered column of the toolbar. Columns are 148 units apart (128
    /// for the button and 20 for the gap), so slots 0, 1 and 2 are placed at 64, 212 and 360.
    /// </summary>
    private static SceneObject ToolButton(Transform toolbar, string name, int slot, Sprite icon, SceneObject gui, string message)
    {
        var button = UiFactory.CreateButton(toolbar, name, "", new Vector2(0f, 0.5f), new Vector2(ToolSize / 2f + slot * (ToolSize + 20f), 0f), new Vector2(ToolSize, ToolSize), Tool);
        if (button.Object.GetComponent<Image>() is { } image) image.CornerRadius = ToolSize / 2f;
        // The icon lies over the button, so it is kept from catching the pointer and clicks reach
        // the button itself.
        UiFactory.CreateImage(button.Transform, "icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ToolSize * 0.7f, ToolSize * 0.7f), Color.White, icon).RaycastTarget = false;
        button.AddClickMessage(gui, message);
        return button.Object;
    }

    /// <summary>
    /// Entries are numbered from 1 in their names and messages but from 0 in the icons: the first
    /// is fishEntry1, shows icons[0] and sends f1 to the menu object, which carries the scrollfishF
    /// component.
    /// </summary>
    private static (SceneObject Menu, scrollfishF Entries) FishMenuPanel(Transform root, Sprite[] icons)
    {
        var menu = MenuPanel(root, FishMenu, "ADD A FISH");
        var entries = menu.AddComponent<scrollfishF>();
        var slots = new SceneObject[7];
        for (int i = 0; i < 7; i++)
        {
            // GofishingBot builds this same name to press an entry, so the prefix and the
            // numbering from 1 must match there.
            var entry = MenuEntry(menu.Transform, "fishEntry" + (i + 1), i, Entry);
            UiFactory.CreateImage(entry.Transform, "icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 96f), Color.White, icons[i]).RaycastTarget = false;
            entry.GetComponent<Button>()!.AddClickMessage(menu, "f" + (i + 1));
            slots[i] = entry;
        }
        (entries.a1, entries.a2, entries.a3, entries.a4, entries.a5, entries.a6, entries.a7) = (slots[0], slots[1], slots[2], slots[3], slots[4], slots[5], slots[6]);
        menu.SetActive(false);
        return (menu, entries);
    }

    private static (SceneObject Menu, scrolltankF Entries) TankMenuPanel(Transform root, Color[] tints)
    {
        var menu = MenuPanel(root, TankMenu, "CHOOSE A TANK");
        var entries = menu.AddComponent<scrolltankF>();
        var slots = new SceneObject[7];
        for (int i = 0; i < 7; i++)
        {
            // Element 0 of the tints is skipped, so entry 1 uses tints[1]. Each tint is moved a
            // quarter of the way to white: a channel of 0.4 becomes 0.55.
            var entry = MenuEntry(menu.Transform, "tankEntry" + (i + 1), i, Color.Lerp(tints[i + 1], Color.White, 0.25f));
            var label = UiFactory.CreateText(entry.Transform, "number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 72f,
                new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 120f), Color.White);
            label.Bold = true;
            label.RaycastTarget = false;
            // The messages run from tF1 to tF7 and go to the menu object. They are plain strings,
            // so the compiler will not notice a renamed receiver.
            entry.GetComponent<Button>()!.AddClickMessage(menu, "tF" + (i + 1));
            slots[i] = entry;
        }
        (entries.t1, entries.t2, entries.t3, entries.t4, entries.t5, entries.t6, entries.t7) = (slots[0], slots[1], slots[2], slots[3], slots[4], slots[5], slots[6]);
        menu.SetActive(false);
        return (menu, entries);
    }

    private static SceneObject MenuPanel(Transform root, string name, string caption)
    {
        // The width is seven columns of 190 plus 80, or 1410, which leaves 40 spare at each end.
        var panel = UiFactory.CreateImage(root, name, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(7 * 190f + 80f, 380f), Menu);
        panel.CornerRadius = 40f;
        UiFactory.CreateText(panel.Transform, "caption", caption, 56f, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(900f, 80f), Color.White).Bold = true;
        return panel.Object;
    }

    /// <summary>
    /// Expects an index from 0 to 6. Subtracting 3 centres the row: index 0 lands at -570, 3 at 0
    /// and 6 at 570. Entries are 170 wide in columns of 190, so 20 units separate neighbours.
    /// </summary>
    private static SceneObject MenuEntry(Transform menu, string name, int index, Color colour)
    {
        var button = UiFactory.CreateButton(menu, name, "", new Vector2(0.5f, 0.5f), new Vector2((index - 3) * 190f, -40f), new Vector2(170f, 170f), colour);
        if (button.Object.GetComponent<Image>() is { } image) image.CornerRadius = 30f;
        return button.Object;
    }

    /// <summary>
    /// Neither the board nor its text catches the pointer, so a hint on show does not block clicks
    /// on what lies beneath it.
    /// </summary>
    private static SceneObject Hint(Transform root, string name, string text)
    {
        var board = UiFactory.CreateImage(root, name, new Vector2(0.5f, 0.5f), new Vector2(0f, -180f), new Vector2(1200f, 110f), Board);
        board.CornerRadius = 36f;
        board.RaycastTarget = false;
        var t = UiFactory.CreateText(board.Transform, "text", text, 46f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1160f, 100f), HintInk);
        t.RaycastTarget = false;
        board.Object.SetActive(false);
        return board.Object;
    }
}
