/*
 * Lays out the menu's screens once as UI objects under a single canvas and hands them to the menu
 * controller by filling its fields. Build runs the whole job: the smaller builders return a
 * finished panel for it to store, while the garage and driver builders set several menu fields
 * themselves. Buttons act through a command string or through a click listener that passes an
 * argument. Apart from the main menu, the panels assembled here are switched off once complete.
 * Live values such as prices, padlocks and the chosen level are kept current by small behaviours
 * attached along the way.
 */
using System.Globalization;
using System.Numerics;
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.Ads;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;
using Farestage.Game.Ads;
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Content;

/// <summary>
/// Every panel the menu controller names, in the one palette: the main menu, settings, the quit card, the level
/// pages, the pre-drive card, the garage with its shop and paint, rim and accessory panels, the drivers, the
/// gifts, the profile entry, the company card and the loading screen.
/// </summary>
internal static class MenuPanels
{
    /// <summary>
    /// Shared by the cards from Card and by the not-enough-cash card, so changing it resizes them
    /// together; their texts and buttons are placed by fixed offsets that must still fit.
    /// </summary>
    private static readonly Vector2 CardSize = new(560f, 330f);

    /// <summary>
    /// The menu's price and price_Driver arrays must be filled before this runs, because the shop
    /// tags copy prices out of them while being built. Both lists need an entry for each of the
    /// three buses with garage panels, in bus order; a shorter list throws part way, with some menu
    /// fields set and others not.
    /// </summary>
    public static void Build(World world, Menu menu, IReadOnlyList<BusFinish.Garage> finishes, IReadOnlyList<Customize> accessories)
    {
        var canvas = UiFactory.CreateCanvas(world, "Menu Canvas");
        var root = canvas.Transform;

        // The balance, always on top of the garage, below the top-right banner.
        var chip = HudKit.Plate(root, "Cash Chip", UiAnchor.TopRight, new Vector2(-24f, -76f), new Vector2(200f, 52f), UiStyle.Card, 26f);
        HudKit.Shape(chip.Transform, "Coin", UiStyle.Gold, new Vector2(-70f, 0f), new Vector2(30f, 30f), 15f);
        menu.ctext = HudKit.Text(chip.Transform, "ctext", "0$", 26f, UiStyle.Gold, UiAnchor.Center, new Vector2(16f, 0f), new Vector2(130f, 40f), bold: true);

        menu.Menu_Panel = MainMenu(root, menu);
        menu.Setting = SettingsCard.Build(root, menu);
        // Both buttons carry commands, so closing the card on STAY is the controller's work,
        // unlike NOT NOW on the free cash card, which closes its card without one.
        menu.Exit = Card(root, "Exit", "Quit Farestage?", "Your progress is saved.", [("QUIT", MenuCommands.Yes, UiStyle.Danger), ("STAY", MenuCommands.No, UiStyle.Surface)]);
        (menu.Level_Selection, menu.LevelsArray, menu.Last_Level) = Levels(root, menu);
        menu.Player = PreDrive(root);
        // Reads the bus prices from the menu and sets its garage fields directly, which is why
        // nothing is assigned here.
        Garage(root, menu, finishes, accessories);
        Drivers(root, menu);
        menu.VehicleBuyPanel = BuyCard(root, menu);
        menu.nocash = NoCash(root, menu);
        menu.Gift_Panel = Card(root, "Gift_Panel", "Welcome gift!", "Here is 100$ to start your bus company.", [("COLLECT 100$", MenuCommands.GiftClose, UiStyle.Success)]);
        menu.Ad_Gift = Card(root, "Ad_Gift", "Free cash", "Watch a short video and earn 100$.", [("WATCH", MenuCommands.AdGiftClose, UiStyle.Success), ("NOT NOW", null, UiStyle.Surface)]);
        // Over the gift card that a confirmed first profile leaves showing.
        menu.Welcome_Text = HudKit.Hidden(HudKit.Text(root, "Welcome_Text", "", 24f, UiStyle.Text, UiAnchor.Top, new Vector2(0f, -90f), new Vector2(700f, 40f), bold: true)).GameObject;
        var company = Profile.Build(root, menu);
        // Two menu fields share this one object, so hiding the panel through either hides it for
        // both.
        menu.Company = company;
        menu.Company_panel = company;
        menu.Store_Panel = Card(root, "Store_Panel", "Store", "More buses arrive soon.", [("CLOSE", MenuCommands.Dismiss, UiStyle.Surface)]);
        // An empty, hidden object made in the world rather than under the canvas: the field gets a
        // real object to switch on and off, with nothing to see.
        menu.Pre_Garage = HudKit.Hidden(new GameObject("Pre_Garage", world));
        menu.Loading = Loading(root);
        AdService.Of(world).HouseAds = GameTexts.HouseAds;
    }

    /// <summary>
    /// Stays switched on when returned, so it is the screen the menu opens with. The captions do
    /// not always match the command names: DRIVE sends Levels and GARAGE sends Play.
    /// </summary>
    private static GameObject MainMenu(Transform root, Menu menu)
    {
        var panel = UiFactory.CreateRect(root, "Menu_Panel");
        var side = HudKit.Plate(panel.Transform, "Side", UiAnchor.Left, new Vector2(40f, -20f), new Vector2(380f, 560f), UiStyle.Panel, 28f);
        HudKit.Text(side.Transform, "Title", "FARESTAGE", 50f, UiStyle.Text, UiAnchor.Top, new Vector2(0f, -28f), new Vector2(340f, 64f), bold: true);
        // Shape takes no anchor, so the band is placed a second time to hang from the top edge
        // with the title and tagline.
        HudKit.Shape(side.Transform, "Band", UiStyle.Gold, Vector2.Zero, new Vector2(90f, 6f), 3f).RectTransform.Place(UiAnchor.Top, new Vector2(0f, -98f), new Vector2(90f, 6f));
        HudKit.Text(side.Transform, "Tagline", "City bus routes", 20f, UiStyle.MutedText, UiAnchor.Top, new Vector2(0f, -112f), new Vector2(340f, 30f));
        var rows = new (string Caption, string Command, Color Face)[]
        {
            ("DRIVE", MenuCommands.Levels, UiStyle.Success), ("GARAGE", MenuCommands.Play, UiStyle.Accent),
            ("DRIVERS", MenuCommands.Driver, UiStyle.Surface), ("PROFILE", MenuCommands.Company, UiStyle.Surface),
            ("SETTINGS", MenuCommands.Setting, UiStyle.Surface), ("QUIT", MenuCommands.Exit, UiStyle.Surface),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            var (caption, command, face) = rows[i];
            // Rows step down by 64. The sixth starts at -168 - 5 * 64 = -488 and is 52 high, so it
            // ends at 540 of the plate's 560; a seventh would need a taller plate.
            HudKit.WideButton(side.Transform, caption, caption, command, face, UiAnchor.Top, new Vector2(0f, -168f - i * 64f), new Vector2(300f, i == 0 ? 58f : 52f));
        }
        var strip = HudKit.Plate(panel.Transform, "Links", UiAnchor.BottomRight, new Vector2(-24f, 24f), new Vector2(560f, 64f), UiStyle.Panel, 20f);
        var links = new (string Caption, string Command)[] { ("FREE 100$", MenuCommands.AdGiftBtn), ("RATE", MenuCommands.Rate), ("MORE GAMES", MenuCommands.More), ("PRIVACY", MenuCommands.PrivacyPolicy) };
        for (var i = 0; i < links.Length; i++)
        {
            var face = i == 0 ? UiStyle.DeepGold : UiStyle.Surface;
            // Four links at a step of 136 end at 12 + 3 * 136 + 126 = 546 of the strip's 560, so
            // the strip is full. The smaller font lets the captions fit these narrow buttons.
            HudKit.WideButton(strip.Transform, links[i].Caption, links[i].Caption, links[i].Command, face, UiAnchor.Left, new Vector2(12f + i * 136f, 0f), new Vector2(126f, 42f))
                .GetComponentInChildren<Label>()!.FontSize = 16f;
        }
        return panel.GameObject;
    }

    /// <summary>The two faces of a sound toggle: "ON" sends the command that turns it off, and the other way.</summary>
    public static (GameObject On, GameObject Off) Toggle(Transform card, string name, float y, string offCommand, string onCommand, float? fromLeft = null)
    {
        // The face named On shows while the sound is off (pressing it turns the sound on), as the commands expect.
        var anchor = fromLeft is null ? UiAnchor.Right : UiAnchor.TopLeft;
        // With fromLeft the toggle hangs from the card's top left corner at that x and y; without
        // it, it sits 50 in from the right edge and y counts from the middle.
        var at = fromLeft is { } x ? new Vector2(x, y) : new Vector2(-50f, y);
        var size = new Vector2(150f, fromLeft is null ? 48f : 38f);
        // The object names and the captions are opposites: the object named On reads OFF and sends
        // onCommand. Both faces share one spot, so just one of them should be active at a time.
        var on = HudKit.WideButton(card, name + " On", "OFF", onCommand, UiStyle.Surface, anchor, at, size).GameObject;
        var off = HudKit.WideButton(card, name + " Off", "ON", offCommand, UiStyle.Success, anchor, at, size).GameObject;
        // Starts in the sound-on state, with the face reading ON showing. Code that restores a
        // saved setting has to swap the two returned objects.
        on.SetActive(false);
        return (on, off);
    }

    /// <summary>A card of a few buttons; a button without a command only closes the card.</summary>
    private static GameObject Card(Transform root, string name, string title, string text, (string Caption, string? Command, Color Face)[] buttons)
    {
        // The card takes its accent from the first button's colour, so the order of the buttons
        // also decides how the card looks.
        var (panel, card) = HudKit.Modal(root, name, CardSize, buttons[0].Face, title);
        HudKit.Text(card.Transform, "Text", text, 24f, UiStyle.MutedText, UiAnchor.Center, new Vector2(0f, 20f), new Vector2(CardSize.X - 60f, 80f));
        var width = buttons.Length == 1 ? 280f : 220f;
        for (var i = 0; i < buttons.Length; i++)
        {
            // A single button is centred; otherwise the first goes left and the rest go right. The
            // layout therefore holds one or two buttons, since a third would land on the second.
            var x = buttons.Length == 1 ? 0f : (i == 0 ? -120f : 120f);
            var button = HudKit.WideButton(card.Transform, buttons[i].Caption, buttons[i].Caption, buttons[i].Command ?? "", buttons[i].Face, UiAnchor.Bottom, new Vector2(x, 30f), new Vector2(width, 58f));
            if (buttons[i].Command is null)
            {
                // Closes the card directly, so the controller is not told. Use a null command only
                // where no other state depends on the card being closed.
                button.OnClick.AddListener(_ => panel.SetActive(false));
            }
        }
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes one button per playable level, spread over pages on a wide strip behind a masked
    /// window. The returned buttons are in level order, so level n is at index n - 1.
    /// </summary>
    private static (GameObject Panel, GameObject[] Buttons, GameObject LastLevel) Levels(Transform root, Menu menu)
    {
        const int perPage = 12;
        // Pages stand closer than the window is wide, so the neighbours of the page in focus peek in at its sides.
        const float pageWidth = 700f;
        const float windowWidth = 960f;
        // Rounds up, so a part-filled last page still counts: 25 levels give (25 + 11) / 12 = 3
        // pages, and 24 give 2.
        var pages = (GameLimits.PlayableLevels + perPage - 1) / perPage;
        var (panel, card) = HudKit.Modal(root, "Level_Selection", new Vector2(1000f, 600f), UiStyle.Success, "Choose a route");
        var window = UiFactory.CreatePanel(card.Transform, "Pages", Color.Clear, 0f);
        window.RectTransform.Place(UiAnchor.Center, new Vector2(0f, 0f), new Vector2(windowWidth, 380f));
        window.GameObject.AddComponent<RectMask>();
        var content = UiFactory.CreateRect(window.Transform, "Content");
        // Wide enough for the first and last pages to reach the window's middle. With 3 pages it
        // is 700 * 2 + 960 = 2360, and sliding it by 1400 brings its right end to the window's
        // right edge.
        content.Place(UiAnchor.Left, Vector2.Zero, new Vector2(pageWidth * (pages - 1) + windowWidth, 380f));
        // Pivots on the left edge, so the x that LevelStrip writes is how far the strip's left end
        // has moved from the window's: 0 shows the first page.
        content.Pivot = new Vector2(0f, 0.5f);
        var buttons = new List<GameObject>();
        var looks = new List<CanvasGroup>();
        for (var p = 0; p < pages; p++)
        {
            var page = UiFactory.CreateRect(content.Transform, "Page " + (p + 1));
            // The half window width puts page 0 in the middle of the unmoved window. Page 1 is
            // centred at 700 + 480 = 1180, and a slide of -700 brings it to 480, the window's
            // middle.
            page.Place(UiAnchor.Left, new Vector2(p * pageWidth + windowWidth * 0.5f, 0f), new Vector2(820f, 360f));
            // The strip grows and shrinks a page about its middle.
            page.Pivot = UiAnchor.Center;
            looks.Add(page.GameObject.AddComponent<CanvasGroup>());
            for (var i = 0; i < perPage; i++)
            {
                // Level numbers start at 1 and run on across pages: the first button of the second
                // page is 12 + 0 + 1 = 13.
                var n = p * perPage + i + 1;
                // Reached on a last page that is not full; without it, buttons would appear for
                // levels past the limit.
                if (n > GameLimits.PlayableLevels)
                {
                    break;
                }
                var name = n.ToString(CultureInfo.InvariantCulture);
                var button = UiFactory.CreateButton(page.Transform, name, "", "", UiStyle.Surface);
                var face = (Image)button.TargetGraphic!;
                face.CornerRadius = 18f;
                face.OutlineWidth = 2f;
                face.OutlineColor = UiStyle.Outline;
                // Six to a row, two rows to a page. The integer division picks the row, so i = 7
                // gives column 1 and row 1, at x = 145 and y = -185. The sixth column ends at 805
                // of the page's 820.
                button.RectTransform.Place(UiAnchor.TopLeft, new Vector2(10f + i % 6 * 135f, -10f - i / 6 * 175f), new Vector2(120f, 160f));
                var number = HudKit.Text(button.Transform, "Number", name, 44f, UiStyle.Text, UiAnchor.Center, new Vector2(0f, 18f), new Vector2(110f, 60f), bold: true);
                HudKit.Text(button.Transform, "Caption", "LEVEL", 16f, UiStyle.MutedText, UiAnchor.Bottom, new Vector2(0f, 16f), new Vector2(110f, 24f));
                var padlock = UiFactory.CreateRect(button.Transform, "Lock");
                padlock.Place(UiAnchor.TopRight, new Vector2(-10f, -10f), new Vector2(30f, 34f));
                HudKit.Ring(padlock.Transform, "Shackle", UiStyle.Gold, new Vector2(0f, 7f), 20f, 4f);
                HudKit.Shape(padlock.Transform, "Body", UiStyle.Gold, new Vector2(0f, -6f), new Vector2(26f, 20f), 4f);
                // LockMark reads the button's Interactable on each update and sets the padlock and
                // number colour from it, so a level is locked by changing the button, not by
                // touching these visuals.
                var mark = button.GameObject.AddComponent<LockMark>();
                (mark.Button, mark.Lock, mark.Number) = (button, padlock.GameObject, number);
                button.GameObject.AddComponent<LevelUnlocked>();
                // The button is declared inside the loop body, so each listener keeps its own and
                // passes the object named after its level.
                button.OnClick.AddListener(_ => menu.Level_Function(button.GameObject));
                buttons.Add(button.GameObject);
            }
        }
        // The handle covers one page's share of the bar, a third of it for 3 pages.
        var bar = UiFactory.CreateScrollbar(card.Transform, "Scrollbar", size: 1f / pages);
        bar.RectTransform.Place(UiAnchor.Bottom, new Vector2(0f, 96f), new Vector2(600f, 26f));
        var strip = content.GameObject.AddComponent<LevelSelection_scrollBar1>();
        strip.scrollbar = bar.GameObject;
        content.GameObject.AddComponent<PageLook>().Pages = [.. looks];
        // Turns the bar's value into the strip's position. With 3 pages, a value of 0.5 gives -0.5
        // * 700 * 2 = -700, which centres the second page. PageWidth must be the same step the
        // pages were placed with, or they stop off centre.
        var slide = content.GameObject.AddComponent<LevelStrip>();
        (slide.Bar, slide.PageWidth, slide.Pages) = (bar, pageWidth, pages);
        HudKit.WideButton(card.Transform, "Back", "BACK", MenuCommands.JobBack, UiStyle.Surface, UiAnchor.Bottom, new Vector2(0f, 24f), new Vector2(220f, 54f));
        // Only made and hidden here; it is returned so that the controller can show it.
        var last = HudKit.Hidden(HudKit.Text(card.Transform, "Last_Level", GameTexts.LastLevelDone, 20f, UiStyle.Gold, UiAnchor.Top, new Vector2(0f, -78f), new Vector2(900f, 30f))).GameObject;
        panel.SetActive(false);
        return (panel, [.. buttons], last);
    }

    private static GameObject PreDrive(Transform root)
    {
        // The title is passed empty because ChosenLevelLabel writes it on each update from the
        // chosen level.
        var (panel, card) = HudKit.Modal(root, "Player", new Vector2(660f, 450f), UiStyle.Success, "");
        // Relies on Modal making a child named Title even for an empty title; renaming that child
        // would break this lookup.
        var title = card.Transform.Find("Title")!.GameObject.GetComponent<Label>()!;
        title.GameObject.AddComponent<ChosenLevelLabel>().Text = title;
        var facts = card.GameObject.AddComponent<RouteFacts>();
        // The fact tiles form a two by two grid. Each is 280 wide and centred at -150 or 150,
        // which leaves a gap of 20 between columns.
        facts.Time = Fact(card.Transform, "Time", GameTexts.FactTime, new Vector2(-150f, 85f), UiStyle.Gold);
        facts.Bus = Fact(card.Transform, "Bus", GameTexts.FactBus, new Vector2(150f, 85f), UiStyle.Text);
        facts.Sky = Fact(card.Transform, "Sky", GameTexts.FactSky, new Vector2(-150f, 5f), UiStyle.Text);
        facts.Reward = Fact(card.Transform, "Reward", GameTexts.FactReward, new Vector2(150f, 5f), UiStyle.Success);
        // Names are taken from the same lists the drive scene and the fleet use, in their order,
        // so a reordered sky or bus keeps its own name at its own index.
        facts.SkyNames = [.. GamePlayScene.Skies().Select(s => s.Sky.Name)];
        facts.BusNames = [.. BusFleet.Looks.Select(l => l.Name)];
        HudKit.Text(card.Transform, "Text", GameTexts.PreDriveHint, 20f, UiStyle.MutedText, UiAnchor.Center, new Vector2(0f, -72f), new Vector2(600f, 30f));
        HudKit.WideButton(card.Transform, "Play_Ok", "START", MenuCommands.PlayOk, UiStyle.Success, UiAnchor.Bottom, new Vector2(-120f, 30f), new Vector2(220f, 58f));
        HudKit.WideButton(card.Transform, "Job_Back", "BACK", MenuCommands.JobBack, UiStyle.Surface, UiAnchor.Bottom, new Vector2(120f, 30f), new Vector2(220f, 58f));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>One fact tile of the pre-drive card: a small caption over its value; returns the value's label.</summary>
    private static Label Fact(Transform card, string name, string caption, Vector2 at, Color tone)
    {
        var tile = HudKit.Plate(card, name, UiAnchor.Center, at, new Vector2(280f, 70f), UiStyle.Surface, 14f);
        HudKit.Text(tile.Transform, "Caption", caption, 15f, UiStyle.MutedText, UiAnchor.Top, new Vector2(0f, -6f), new Vector2(260f, 22f), bold: true);
        // Starts empty; the caller keeps the returned label so that its text can be filled in
        // later.
        return HudKit.Text(tile.Transform, "Value", "", 24f, tone, UiAnchor.Bottom, new Vector2(0f, 6f), new Vector2(260f, 36f), bold: true);
    }

    /// <summary>
    /// Builds the shop plate for every bus, then paint, rim and extras panels for the first three.
    /// The prices and choose buttons are stored in bus order, and the four feature arrays must keep
    /// equal lengths, as FeatureFollower walks them with one index.
    /// </summary>
    private static void Garage(Transform root, Menu menu, IReadOnlyList<BusFinish.Garage> finishes, IReadOnlyList<Customize> accessories)
    {
        var panel = UiFactory.CreateRect(root, "Vehicle_Selection");
        menu.Vehicle_Selection = panel.GameObject;
        HudKit.WideButton(panel.Transform, "Back", "BACK", MenuCommands.SelectionBack, UiStyle.Surface, UiAnchor.BottomLeft, new Vector2(24f, 24f), new Vector2(160f, 54f));
        Arrow(panel.Transform, menu, "Left", "<", MenuCommands.Left, UiAnchor.Left, 24f);
        Arrow(panel.Transform, menu, "Right", ">", MenuCommands.Right, UiAnchor.Right, -24f);
        var plate = HudKit.Plate(panel.Transform, "Bus Plate", UiAnchor.Bottom, new Vector2(0f, 24f), new Vector2(520f, 150f), UiStyle.Panel, 24f);
        var prices = new List<GameObject>();
        var choose = new List<Button>();
        // Has no entry for the first bus, so index 0 is bus 2. The four menu fields filled from it
        // need at least five buses in GameLimits.Buses, or the indexing throws.
        var buy = new List<GameObject>();
        for (var i = 0; i < GameLimits.Buses; i++)
        {
            var look = BusFleet.Looks[i];
            // A fresh variable on each pass, which the purchase listener needs: capturing the
            // loop's own i would leave all listeners with its final value.
            var number = i + 1;
            var tag = UiFactory.CreateRect(plate.Transform, "Prices " + number);
            HudKit.Text(tag.Transform, "Name", look.Name.ToUpperInvariant(), 28f, UiStyle.Text, UiAnchor.Top, new Vector2(0f, -14f), new Vector2(480f, 36f), bold: true);
            var price = HudKit.Text(tag.Transform, "Price", "", 22f, UiStyle.Gold, UiAnchor.Top, new Vector2(0f, -52f), new Vector2(480f, 30f), bold: true);
            // The price list starts at the second bus, hence number - 2: bus 2 costs price[0] and
            // bus 5 costs price[3]. The first bus is given a price of 0 and no purchase key.
            // BuyFacts uses the same offset.
            var mark = tag.GameObject.AddComponent<ShopMark>();
            (mark.Text, mark.OwnedKey, mark.ChosenKey, mark.Number, mark.Price) =
                (price, number == 1 ? "" : SavedKeys.VehiclePurchased(number), SavedKeys.VehicleNo, number, number == 1 ? 0 : menu.price[number - 2]);
            prices.Add(tag.GameObject);
            var select = HudKit.WideButton(plate.Transform, number.ToString(CultureInfo.InvariantCulture), "CHOOSE", "", UiStyle.Success, UiAnchor.Bottom, new Vector2(0f, 18f), new Vector2(220f, 50f));
            // Until the bus is owned its price and BUY stand where CHOOSE will be.
            mark.Choose = select.GameObject;
            // Passes the button's own object, which is named with the bus number in invariant
            // digits.
            select.OnClick.AddListener(_ => menu.Vehicle_Function(select.GameObject));
            choose.Add(select);
            if (number > 1)
            {
                var purchase = HudKit.WideButton(plate.Transform, "button" + number, "BUY", "", UiStyle.DeepGold, UiAnchor.Bottom, new Vector2(0f, 18f), new Vector2(220f, 50f));
                purchase.OnClick.AddListener(_ => menu.VehicleBuyRequest(number));
                // Placed against the plate first and then moved under the price tag without
                // shifting. It keeps its spot at the plate's bottom, yet hides and shows with the
                // tag.
                purchase.Transform.SetParent(tag.Transform, worldPositionStays: true);
                buy.Add(purchase.GameObject);
            }
            // Leaves the first bus in view; the other tags and choose buttons wait until browsing
            // reaches them.
            if (i > 0)
            {
                tag.GameObject.SetActive(false);
                select.GameObject.SetActive(false);
            }
        }
        (menu.Prices, menu.VehicleSelButton) = ([.. prices], [.. choose]);
        (menu.button2, menu.button3, menu.button4, menu.button5) = (buy[0], buy[1], buy[2], buy[3]);

        var features = new List<GameObject>();
        var paints = new List<GameObject>();
        var rims = new List<GameObject>();
        var fittings = new List<GameObject>();
        // Three is the number of buses with garage panels, so finishes, accessories and the paint
        // and rim command lists are all read at 0 to 2. Adding a fourth also needs a case in
        // Choose.
        for (var k = 0; k < 3; k++)
        {
            // Stands in the same place as the paint, rim and extras panels. They do not collide
            // because FeatureFollower hides this group while one of its bus's panels is open.
            var group = HudKit.Plate(panel.Transform, "Feature_Btn " + (k + 1), UiAnchor.Right, new Vector2(-110f, 0f), new Vector2(190f, 230f), UiStyle.Panel, 22f);
            HudKit.WideButton(group.Transform, "Paint", "PAINT", MenuCommands.PaintButtons[k], UiStyle.Accent, UiAnchor.Top, new Vector2(0f, -16f), new Vector2(160f, 56f));
            HudKit.WideButton(group.Transform, "Rims", "RIMS", MenuCommands.RimButtons[k], UiStyle.Accent, UiAnchor.Center, Vector2.Zero, new Vector2(160f, 56f));
            HudKit.WideButton(group.Transform, "Extras", "EXTRAS", MenuCommands.Wifi, UiStyle.Accent, UiAnchor.Bottom, new Vector2(0f, 16f), new Vector2(160f, 56f));
            features.Add(group.GameObject);
            var number = k + 1;
            // The panel's DONE button sends the same command as the PAINT button that opens it, so
            // one command has to serve as a toggle. The rim and extras panels work the same way.
            paints.Add(Swatches(panel.Transform, "Paint_Panel " + number, k, rims: false, MenuCommands.PaintButtons[k],
                ("Body paint", finishes[k].Body, SavedKeys.BodyColour(number)), ("Doors", finishes[k].Doors, SavedKeys.DoorColour(number))));
            rims.Add(Swatches(panel.Transform, "Rim_Panel " + number, k, rims: true, MenuCommands.RimButtons[k],
                ("Rims", finishes[k].Rims, SavedKeys.RimColour(number))));
            fittings.Add(Extras(panel.Transform, k, accessories[k]));
            if (k > 0)
            {
                group.GameObject.SetActive(false);
            }
        }
        (menu.Feature_Btn, menu.Paint_Panel, menu.Rim_Panel, menu.Customize_Panel) = ([.. features], [.. paints], [.. rims], [.. fittings]);
        // Browsing shows the feature buttons of the bus in view (the first three have garage panels).
        panel.GameObject.AddComponent<FeatureFollower>().Menu = menu;
        // Switched off last, with the first bus's tag and feature buttons still active inside it,
        // so the garage opens on that bus.
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// The direction goes to VehicleSelFun through the listener, not as the button's own command.
    /// The sign of x moves the arrow inwards from its edge: positive on the left, negative on the
    /// right.
    /// </summary>
    private static void Arrow(Transform parent, Menu menu, string name, string caption, string command, Vector2 anchor, float x)
    {
        var button = HudKit.WideButton(parent, name, caption, "", UiStyle.Tile, anchor, new Vector2(x, 0f), new Vector2(70f, 90f));
        button.GetComponentInChildren<Label>()!.FontSize = 40f;
        button.OnClick.AddListener(_ => menu.VehicleSelFun(command));
    }

    /// <summary>
    /// Builds one block of round swatches per group. The bus index is zero-based while swatch
    /// numbers start at 1, and the rims flag chooses both the number of choices and the colour
    /// table, so the two stay in step.
    /// </summary>
    private static GameObject Swatches(Transform parent, string name, int bus, bool rims, string closeCommand,
        params (string Title, IEnumerable<GarageMaterial> Scripts, string Key)[] groups)
    {
        const int perRow = 5;
        var count = rims ? BusFinish.RimChoices : BusFinish.PaintChoices;
        // Rounds up to whole rows: 8 choices at 5 a row give (8 + 4) / 5 = 2.
        var rows = (count + perRow - 1) / perRow;
        var groupHeight = 44f + rows * 54f;
        // The height grows with the content. Two groups of two rows take 2 * 152 + 84 = 388; after
        // the top margin of 10 that leaves 74 at the bottom, enough for the DONE button, which
        // reaches up to 64.
        var panel = SidePanel(parent, name, new Vector2(310f, 84f + groups.Length * groupHeight));
        var top = -10f;
        foreach (var (heading, scripts, key) in groups)
        {
            HudKit.Text(panel.Transform, heading, heading, 24f, UiStyle.Text, UiAnchor.Top, new Vector2(0f, top), new Vector2(270f, 34f), bold: true);
            var rings = new GameObject[count];
            for (var n = 1; n <= count; n++)
            {
                var swatch = UiFactory.CreateButton(panel.Transform, n.ToString(CultureInfo.InvariantCulture), "", "", BusFinish.SwatchColour(bus, n, rims));
                var face = (Image)swatch.TargetGraphic!;
                face.CornerRadius = 23f;
                face.OutlineWidth = 3f;
                face.OutlineColor = new Color(1f, 1f, 1f, 0.6f);
                // Swatch 7 falls in column 6 % 5 = 1 and row 6 / 5 = 1, so in the first group it
                // sits at x = 76 and y = -10 - 42 - 54 = -106.
                swatch.RectTransform.Place(UiAnchor.TopLeft, new Vector2(22f + (n - 1) % perRow * 54f, top - 42f - (n - 1) / perRow * 54f), new Vector2(46f, 46f));
                // Round the face, on the panel, so it shows on every colour.
                rings[n - 1] = HudKit.Ring(swatch.Transform, "In Use", UiStyle.Text, Vector2.Zero, 54f, 3f).GameObject;
                // Fixes the set of scripts now, so a press repaints these same parts, however the
                // sequence was produced.
                var group = scripts.ToList();
                swatch.OnClick.AddListener(_ =>
                {
                    foreach (var script in group)
                    {
                        Choose(script, bus, swatch.GameObject);
                    }
                });
            }
            // One marker per group, so a paint panel carries two: body and doors each have their
            // own saved key and rings. Ring n - 1 belongs to swatch n.
            var marks = panel.GameObject.AddComponent<SwatchMarks>();
            (marks.Key, marks.Rings) = (key, rings);
            top -= groupHeight;
        }
        HudKit.WideButton(panel.Transform, "Done", "DONE", closeCommand, UiStyle.Accent, UiAnchor.Bottom, new Vector2(0f, 16f), new Vector2(200f, 48f));
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// A garage panel where the feature buttons stand, clear of the browsing arrow and above the bus's plate; it
    /// takes the presses over it, so none reaches what lies behind.
    /// </summary>
    private static Image SidePanel(Transform parent, string name, Vector2 size)
    {
        var panel = HudKit.Plate(parent, name, UiAnchor.Right, new Vector2(-110f, 14f), size, UiStyle.Panel, 22f);
        panel.RaycastTarget = true;
        return panel;
    }

    /// <summary>
    /// GarageMaterial has a separate method for each bus, so the zero-based index picks which to
    /// call. The swatch is passed on as the object named with the choice's number.
    /// </summary>
    private static void Choose(GarageMaterial script, int bus, GameObject swatch)
    {
        switch (bus)
        {
            case 0:
                script.Material_change_T_1(swatch);
                break;
            case 1:
                script.Material_change_Bus_2(swatch);
                break;
            // Takes index 2, the last bus with garage panels, and would also take any higher one.
            default:
                script.Material_change_Bus_3(swatch);
                break;
        }
    }

    /// <summary>
    /// The accessories passed in belong to this one bus, so the listeners and the fitted marks act
    /// on it alone.
    /// </summary>
    private static GameObject Extras(Transform parent, int bus, Customize accessories)
    {
        var panel = SidePanel(parent, "Customize_Panel " + (bus + 1), new Vector2(300f, 260f));
        HudKit.Text(panel.Transform, "Title", "Extras", 26f, UiStyle.Text, UiAnchor.Top, new Vector2(0f, -14f), new Vector2(260f, 36f), bold: true);
        var wifi = HudKit.WideButton(panel.Transform, "Wifi", "WI-FI", "", UiStyle.Surface, UiAnchor.Top, new Vector2(0f, -64f), new Vector2(240f, 52f));
        // AccessoryWifi is sent to this bus's accessories. MenuCommands.Wifi is a different
        // command, which opens and closes the whole extras panel.
        wifi.OnClick.AddListener(_ => accessories.Tools(MenuCommands.AccessoryWifi));
        var lcd = HudKit.WideButton(panel.Transform, "LCD", "SCREEN", "", UiStyle.Surface, UiAnchor.Top, new Vector2(0f, -126f), new Vector2(240f, 52f));
        lcd.OnClick.AddListener(_ => accessories.Tools(MenuCommands.AccessoryLcd));
        // Gets the two button faces themselves, so what is fitted can be shown on them without
        // separate marks.
        var fitted = panel.GameObject.AddComponent<FittedMarks>();
        (fitted.Accessories, fitted.Wifi, fitted.Lcd) = (accessories, (Image)wifi.TargetGraphic!, (Image)lcd.TargetGraphic!);
        HudKit.WideButton(panel.Transform, "Done", "DONE", MenuCommands.Wifi, UiStyle.Accent, UiAnchor.Bottom, new Vector2(0f, 16f), new Vector2(200f, 48f));
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// Builds four driver tiles and sets the menu's driver fields itself. The names, the four
    /// button fields and the loop's limit belong together, so adding a driver means changing all
    /// three, along with the price list.
    /// </summary>
    private static void Drivers(Transform root, Menu menu)
    {
        var (panel, card) = HudKit.Modal(root, "Driver", new Vector2(1000f, 520f), UiStyle.Accent, "Drivers");
        var buttons = new List<GameObject>();
        var owned = new List<GameObject>();
        string[] names = ["Sam", "Maya", "Omar", "Lena"];
        for (var k = 1; k <= 4; k++)
        {
            // The listener below needs its own copy: k is shared by all passes and ends at 5, so
            // every HIRE button would otherwise ask for driver 5.
            var n = k;
            // Tiles are 215 wide with gaps of 20. The fourth ends at 40 + 3 * 235 + 215 = 960 of
            // 1000, which matches the left margin of 40.
            var tile = HudKit.Plate(card.Transform, "Driver " + k, UiAnchor.Left, new Vector2(40f + (k - 1) * 235f, 10f), new Vector2(215f, 300f), UiStyle.Surface, 20f);
            HudKit.Ring(tile.Transform, "Head", UiStyle.Skin, new Vector2(0f, 80f), 70f, 35f);
            HudKit.Shape(tile.Transform, "Cap", UiStyle.Accent, new Vector2(0f, 112f), new Vector2(76f, 22f), 8f);
            HudKit.Shape(tile.Transform, "Body", UiStyle.Accent, new Vector2(0f, 12f), new Vector2(110f, 60f), 24f);
            HudKit.Text(tile.Transform, "Name", names[k - 1], 26f, UiStyle.Text, UiAnchor.Center, new Vector2(0f, -42f), new Vector2(200f, 34f), bold: true);
            var tag = UiFactory.CreateRect(tile.Transform, "Tag");
            var price = HudKit.Text(tag.Transform, "Price", "", 20f, UiStyle.Gold, UiAnchor.Center, new Vector2(0f, -76f), new Vector2(200f, 28f), bold: true);
            // Unlike the first bus, the first driver has a price and a purchase key too, so the
            // price index is simply k - 1.
            var mark = tag.GameObject.AddComponent<ShopMark>();
            (mark.Text, mark.OwnedKey, mark.ChosenKey, mark.Number, mark.Price) = (price, SavedKeys.DriverPurchased(k), SavedKeys.DriverNo, k, menu.price_Driver[k - 1]);
            var purchase = HudKit.WideButton(tile.Transform, "Driver_button" + k, "HIRE", "", UiStyle.DeepGold, UiAnchor.Bottom, new Vector2(0f, 14f), new Vector2(180f, 48f));
            purchase.OnClick.AddListener(_ => menu.Driverpriceinfo(n));
            buttons.Add(purchase.GameObject);
            var choose = HudKit.WideButton(tile.Transform, k.ToString(CultureInfo.InvariantCulture), "CHOOSE", "", UiStyle.Success, UiAnchor.Bottom, new Vector2(0f, 14f), new Vector2(180f, 48f));
            choose.OnClick.AddListener(_ => menu.Driver_Function(choose.GameObject));
            // The choose button is the driver's entry in the list: it shows once the driver is owned.
            choose.GameObject.SetActive(Prefs.GetInt(SavedKeys.DriverPurchased(k)) == 1);
            // Added for unowned drivers as well, although hidden, so that index k - 1 in
            // Drivers_List is driver k whatever has been bought.
            owned.Add(choose.GameObject);
        }
        (menu.Driver_button1, menu.Driver_button2, menu.Driver_button3, menu.Driver_button4) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        menu.Drivers_List = [.. owned];
        HudKit.WideButton(card.Transform, "Back", "BACK", MenuCommands.JobBack, UiStyle.Surface, UiAnchor.Bottom, new Vector2(0f, 24f), new Vector2(220f, 54f));
        panel.SetActive(false);
        menu.Driver = panel;
    }

    /// <summary>
    /// Only the layout is fixed here. BuyFacts fills in the name, price, balance and paint from the
    /// menu's pending bus, so one card serves every purchase.
    /// </summary>
    private static GameObject BuyCard(Transform root, Menu menu)
    {
        var (panel, card) = HudKit.Modal(root, "VehicleBuyPanel", new Vector2(600f, 360f), UiStyle.DeepGold, "Buy this bus?");
        var facts = card.GameObject.AddComponent<BuyFacts>();
        facts.Menu = menu;
        // Names and paints come from the same list in the same order, because BuyFacts reads both
        // at the bus number minus 1.
        facts.BusNames = [.. BusFleet.Looks.Select(l => l.Name)];
        facts.Paints = [.. BusFleet.Looks.Select(l => l.Paint)];
        // A side view of the bus in its own paint.
        var picture = UiFactory.CreateRect(card.Transform, "Picture");
        picture.Place(UiAnchor.Center, new Vector2(-165f, 30f), new Vector2(180f, 90f));
        facts.Body = HudKit.Shape(picture.Transform, "Body", UiStyle.Gold, new Vector2(0f, 6f), new Vector2(170f, 62f), 12f);
        HudKit.Shape(picture.Transform, "Windows", UiStyle.Ink, new Vector2(6f, 16f), new Vector2(146f, 20f), 4f);
        HudKit.Shape(picture.Transform, "Wheel Front", UiStyle.Ink, new Vector2(-52f, -26f), new Vector2(30f, 30f), 15f);
        HudKit.Shape(picture.Transform, "Wheel Back", UiStyle.Ink, new Vector2(52f, -26f), new Vector2(30f, 30f), 15f);
        facts.BusName = HudKit.Text(card.Transform, "Name", "", 28f, UiStyle.Text, UiAnchor.Center, new Vector2(90f, 56f), new Vector2(320f, 38f), bold: true, align: HorizontalAlignment.Left);
        facts.Price = HudKit.Text(card.Transform, "Price", "", 30f, UiStyle.Gold, UiAnchor.Center, new Vector2(90f, 14f), new Vector2(320f, 40f), bold: true, align: HorizontalAlignment.Left);
        facts.Balance = HudKit.Text(card.Transform, "Balance", "", 19f, UiStyle.MutedText, UiAnchor.Center, new Vector2(0f, -50f), new Vector2(540f, 30f));
        var yes = HudKit.WideButton(card.Transform, "Yes", "BUY", "", UiStyle.Success, UiAnchor.Bottom, new Vector2(-120f, 30f), new Vector2(220f, 58f));
        // Yes and No are also the quit card's commands. Here they go straight to TruckbuyFunction
        // as arguments, and the button itself is given no command, which keeps a purchase apart
        // from quitting.
        yes.OnClick.AddListener(_ => menu.TruckbuyFunction(MenuCommands.Yes));
        var no = HudKit.WideButton(card.Transform, "No", "CANCEL", "", UiStyle.Surface, UiAnchor.Bottom, new Vector2(120f, 30f), new Vector2(220f, 58f));
        no.OnClick.AddListener(_ => menu.TruckbuyFunction(MenuCommands.No));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Built by hand rather than with Card, because OK has to reach TruckbuyFunction and Card's
    /// buttons can only send a command or close themselves.
    /// </summary>
    private static GameObject NoCash(Transform root, Menu menu)
    {
        var (panel, card) = HudKit.Modal(root, "nocash", CardSize, UiStyle.Danger, "Not enough cash");
        HudKit.Text(card.Transform, "Text", "Drive more routes to earn the price.", 22f, UiStyle.MutedText, UiAnchor.Center, new Vector2(0f, 20f), new Vector2(480f, 60f));
        var ok = HudKit.WideButton(card.Transform, "Ok", "OK", "", UiStyle.Accent, UiAnchor.Bottom, new Vector2(0f, 30f), new Vector2(220f, 58f));
        ok.OnClick.AddListener(_ => menu.TruckbuyFunction(MenuCommands.Ok));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Stretched over the whole canvas and almost opaque, so it hides the menu beneath. The key
    /// list is written once, from the driving keys as they stand when the menu is built.
    /// </summary>
    private static GameObject Loading(Transform root)
    {
        var screen = UiFactory.CreatePanel(root, "Loading", new Color(0.03f, 0.04f, 0.06f, 0.97f), 0f);
        screen.RectTransform.Stretch();
        HudKit.Text(screen.Transform, "Title", "LOADING THE ROUTE", 44f, UiStyle.Text, UiAnchor.Center, new Vector2(0f, 20f), new Vector2(800f, 60f), bold: true);
        HudKit.Text(screen.Transform, "Hint", "Stop inside the marked bay and open the doors for your passengers.", 22f, UiStyle.MutedText, UiAnchor.Center, new Vector2(0f, -40f), new Vector2(900f, 40f));
        // The first drive's lesson names each key as it comes; this is the whole set at a glance.
        HudKit.Text(screen.Transform, "Keys", GameTexts.KeysInBrief(DrivingKeys.Of(root.GameObject.World)), 20f, UiStyle.Gold, UiAnchor.Center,
            new Vector2(0f, -90f), new Vector2(1100f, 36f));
        // Sits on the screen's own object, so it is switched on and off together with the screen.
        screen.GameObject.AddComponent<Loading_Ads>();
        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }
}
