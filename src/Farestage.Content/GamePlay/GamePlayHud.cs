/*
 * Builds the driving screen as one tree under a game root, writing most of the pieces into the
 * level manager's fields and returning in Hookups what the scene must wire afterwards. Build adds
 * the world dim, the top strip, the right edge, the driving controls and the dashboard in that
 * order, and later siblings draw over earlier ones. Along the way the parts share one dictionary
 * that maps a tutorial hand's field name to the control it points at, so GamePlayHints.Build can
 * run only after this. Buttons carry command strings, while map, music and meter panels move
 * through small animator controllers built here.
 */
using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Engine.Rendering;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;
using Farestage.Engine.Vehicle.Controls;
using Farestage.Game.Core;
using Farestage.Game.Frontend;
using Farestage.Game.Level;

namespace Farestage.Content.GamePlay;

/// <summary>
/// The driving screen at the 1280x720 reference: money and time along the top, fuel and health under the pause
/// button, the map and view buttons down the right edge, a dashboard of bus switches between the steering wheel
/// and the pedals, and the on-screen driving controls. Fills the level manager's fields for all of it.
/// </summary>
public static class GamePlayHud
{
    /// <summary>
    /// Side of the square corner map. MapClosedX and the plate in BuildRightEdge both follow from
    /// it, so a bigger map still slides fully out of sight.
    /// </summary>
    public const float MapSize = 168f;

    /// <summary>The corner map's x while open (left of the buttons down the right edge), and while slid off the right edge.</summary>
    public const float MapOpenX = -(EdgeMargin + EdgeTile + 10f);
    /// <summary>
    /// Comes to 198, which is 30 more than the map's width, so a plate held by its right side lies
    /// wholly beyond the screen's edge. MapOpenX comes to -74: the 12 margin, the 52 tile and 10 of
    /// air. The slide clips and the plate's starting place share these values, so the map does not
    /// jump when the first clip runs.
    /// </summary>
    public const float MapClosedX = MapSize + 30f;

    /// <summary>The fuel gauge's range, above the refuelling ceiling as the fuel rule needs.</summary>
    public const float FuelTank = 1500f;

    // The strip along the top: its place and the widths of its readouts.
    private const float EdgeMargin = 12f;
    private const float StripTop = 10f;
    private const float StripHeight = 44f;
    /// <summary>
    /// Comes to 64: the edge margin, then the pause tile, which is as wide as the strip is high,
    /// then a gap of 8.
    /// </summary>
    private const float StripLeft = EdgeMargin + StripHeight + 8f;
    /// <summary>
    /// The five section widths add up to 520, so the strip runs from 64 to 584 and ends short of
    /// the middle of a 1280 wide screen, at 640. Widening one section pushes those after it to the
    /// right.
    /// </summary>
    private const float CashWidth = 104f;
    private const float ScoreWidth = 76f;
    private const float TimerWidth = 146f;
    private const float SpeedWidth = 62f;
    private const float VitalsWidth = 132f;

    /// <summary>The map, camera and mirror buttons down the right edge, and the gap between them.</summary>
    private const float EdgeTile = 52f;
    /// <summary>
    /// Distance between the tops of neighbouring edge buttons, 60. With StripTop at 10 the map
    /// button sits at -10, the camera at -70 and the mirror at -130.
    /// </summary>
    private const float EdgeStep = EdgeTile + 8f;

    // The button bar: small tiles, as it stays on screen while the keys drive.
    private const float TileSize = 52f;
    private const float DashboardHeight = TileSize + 16f;
    private const float DashboardBottom = 12f;
    private const float SpeedSettingWidth = 128f;
    private const float TileGap = 6f;
    private const float GroupGap = 10f;
    /// <summary>
    /// Must match the steps taken in BuildDashboard: five tiles, the speed setting, three gaps
    /// inside groups and four group gaps, of which two are the bar's outer margins. That is 260 +
    /// 128 + 18 + 40 = 446. Adding a tile there without changing this sum leaves the row
    /// overrunning the plate and shifts what CentreX computes.
    /// </summary>
    private const float DashboardWidth = 5f * TileSize + SpeedSettingWidth + 3f * TileGap + 4f * GroupGap;

    /// <summary>What the scene wires up after the screen is built: the big dial and the speed that always shows, the dim over the world, the stop's lights.</summary>
    public sealed record Hookups(DrivingControls Controls, IReadOnlyList<SpeedDial> Dials, Label LevelCaption, RectTransform CornerMap,
        Dictionary<string, RectTransform> Targets, Image Dim, GameObject DoorsLight, GameObject TrunkLight);

    /// <summary>
    /// Call it once per scene, before GamePlayHints.Build, which looks up every hand's target in
    /// the returned Targets and would throw on a missing key. The first bus only serves to build
    /// the on-screen controls; DriveLink later binds them, and the dials, to the bus that is really
    /// active.
    /// </summary>
    public static Hookups Build(GameManager manager, Canvas canvas, VehicleController firstBus, RenderTexture map, CameraViews views)
    {
        var game = UiFactory.CreateRect(canvas.Transform, nameof(GameManager.Canvas_Game));
        manager.Canvas_Game = game.GameObject;
        // Keys are GameManager field names taken with nameof, so renaming a field changes the
        // writer here and the reader in GamePlayHints together.
        var targets = new Dictionary<string, RectTransform>(StringComparer.Ordinal);

        // First, so it shades the world and none of the screen.
        var dim = UiFactory.CreatePanel(game.Transform, "World Dim", new Color(0f, 0f, 0f, 0.32f), 0f);
        dim.RectTransform.Stretch();
        // The dim covers the whole screen, so it must not catch pointer input. It is built
        // switched off and handed out through Hookups for the scene to turn on.
        dim.RaycastTarget = false;
        dim.Enabled = false;

        var (caption, speed) = BuildStrip(manager, game.Transform);
        var cornerMap = BuildRightEdge(manager, game.Transform, map, views, targets);
        var controls = BuildControls(manager, game.Transform, firstBus, targets);
        var (dial, doorsLight, trunkLight) = BuildDashboard(manager, game.Transform, targets);
        // Two dials show the same bus: the big meter with needle and arc, and the strip's plain
        // number. DriveLink gives both their bus, so a further speed display has to join this list
        // to get one.
        return new Hookups(controls, [dial, speed], caption, cornerMap, targets, dim, doorsLight, trunkLight);
    }

    // ----- the strip along the top: pause, then cash, score, time, speed, fuel and health in one plate -----

    private static (Label Caption, SpeedDial Speed) BuildStrip(GameManager manager, Transform game)
    {
        HudKit.IconTile(game, "Pause", Commands.Pause, "", HudIcons.Pause, UiAnchor.TopLeft, new Vector2(EdgeMargin, -StripTop), StripHeight);

        // The readouts sit side by side in one plate, left of the middle, so the road ahead and the corner map stay clear.
        var x = 0f;
        // Hands out the next section's top-left corner and moves the running x on by its width, so
        // the order of the calls is the order on screen. The results are cash 64, score 168, timer
        // 244, speed 390 and vitals 452.
        Vector2 Next(float width)
        {
            var at = new Vector2(StripLeft + x, -StripTop);
            x += width;
            return at;
        }
        var cashAt = Next(CashWidth);
        var scoreAt = Next(ScoreWidth);
        var timerAt = Next(TimerWidth);
        var speedAt = Next(SpeedWidth);
        var vitalsAt = Next(VitalsWidth);

        // The indicator glows round the clock while the level manager shows it; first, so the strip draws over it.
        const float glow = 5f;
        // Pushed out by the glow on each side: 5 left and 5 up, and 10 more in both width and
        // height, giving 156 by 54 around the 146 by 44 timer section.
        var zone = HudKit.Plate(game, nameof(GameManager.Timer_Zone), UiAnchor.TopLeft, timerAt + new Vector2(-glow, glow),
            new Vector2(TimerWidth + 2f * glow, StripHeight + 2f * glow), UiStyle.Warning with { A = 0.55f }, 16f, outline: false);
        Pulsing(zone.GameObject, 1f, 0.25f);
        manager.Timer_Zone = zone.GameObject;

        // The plate's width is the x left by the Next calls, 520, so all five must have run before
        // this line.
        var strip = HudKit.Plate(game, "Readouts", UiAnchor.TopLeft, new Vector2(StripLeft, -StripTop), new Vector2(x, StripHeight), radius: 12f);
        // Positions from Next are measured from the screen's corner, but a section is a child of
        // the strip, so the strip's own corner is taken off again: the timer's 244 becomes 180 and
        // its y becomes 0. Items that hang below the strip use the screen positions directly, as
        // children of the game root.
        Transform Section(string name, Vector2 at, float width)
        {
            var section = UiFactory.CreateRect(strip.Transform, name);
            section.Place(UiAnchor.TopLeft, at - new Vector2(StripLeft, -StripTop), new Vector2(width, StripHeight));
            // The leftmost section starts exactly at StripLeft and gets no divider; the others get
            // one on their left side.
            if (at.X > StripLeft)
            {
                HudKit.Shape(section.Transform, "Divider", UiStyle.Outline, Vector2.Zero, Vector2.Zero)
                    .RectTransform.Place(UiAnchor.Left, Vector2.Zero, new Vector2(1f, StripHeight - 16f));
            }
            return section.Transform;
        }

        var cash = Section("Cash", cashAt, CashWidth);
        Icon(cash, "Coin", HudIcons.Coin, UiStyle.Text, new Vector2(8f, 0f), 0.62f);
        var cashLabel = HudKit.Text(cash, "textScore", "0", 20f, UiStyle.Gold, UiAnchor.Right, new Vector2(-8f, 0f),
            new Vector2(CashWidth - 42f, 30f), bold: true, align: HorizontalAlignment.Right);
        cashLabel.GameObject.AddComponent<uiManage>().textScore = cashLabel;

        var score = Section("Score", scoreAt, ScoreWidth);
        HudKit.Text(score, "Caption", "SCORE", 9f, UiStyle.MutedText, UiAnchor.Top, new Vector2(0f, -4f), new Vector2(ScoreWidth - 8f, 12f), bold: true);
        manager.text = HudKit.Text(score, nameof(GameManager.text), " 0", 19f, UiStyle.Text, UiAnchor.Bottom, new Vector2(0f, 3f),
            new Vector2(ScoreWidth - 8f, 26f), bold: true);

        // The text is built from LevelMoney.Charge, so the shown deduction follows the rule's own
        // amount. It hangs just under the score section and starts hidden.
        var penalty = HudKit.Text(game, "Deducted_score", "-" + LevelMoney.Charge, 22f, UiStyle.Danger, UiAnchor.TopLeft,
            scoreAt + new Vector2(6f, -StripHeight - 4f), new Vector2(70f, 30f), bold: true, align: HorizontalAlignment.Left);
        penalty.ShadowColor = new Color(0f, 0f, 0f, 0.6f);
        HudKit.Hidden(penalty);

        var timer = Section("Timer", timerAt, TimerWidth);
        Icon(timer, "Icon", HudIcons.Clock, UiStyle.Warning, new Vector2(8f, 0f), 0.7f);
        manager.m_timerLabel = HudKit.Text(timer, nameof(GameManager.m_timerLabel), "1 0 : 1 5", 24f, UiStyle.Text, bold: true);
        // The left inset of 36 keeps the digits clear of the clock icon, while the other sides
        // need only a small margin.
        manager.m_timerLabel.RectTransform.Stretch(36f, 4f, 8f, 4f);

        // Stays empty until DriveLink finds the active bus and writes the prefix and the level
        // number plus one, so level index 0 reads as 1.
        var caption = HudKit.Text(game, "Level Caption", "", 13f, UiStyle.Text, UiAnchor.TopLeft, timerAt + new Vector2(0f, -StripHeight - 4f),
            new Vector2(TimerWidth, 18f), bold: true);
        caption.ShadowColor = new Color(0f, 0f, 0f, 0.7f);

        // The speed, always: the meter's big dial stays the dashboard's to open.
        var speedSection = Section("Speed", speedAt, SpeedWidth);
        var speed = HudKit.Text(speedSection, "Readout", "0", 20f, UiStyle.Text, UiAnchor.Top, new Vector2(0f, -3f),
            new Vector2(SpeedWidth - 6f, 26f), bold: true);
        HudKit.Text(speedSection, "Unit", GameTexts.SpeedUnit, 9f, UiStyle.MutedText, UiAnchor.Bottom, new Vector2(0f, 4f),
            new Vector2(SpeedWidth - 6f, 12f), bold: true);
        var readout = speedSection.GameObject.AddComponent<SpeedDial>();
        // Only the number is set on this dial; the needle and arc belong to the big meter alone.
        readout.Readout = speed;

        // Under the speed it asks for.
        var sign = UiFactory.CreatePanel(game, nameof(GameManager.Reduce_speed), Color.White, 32f);
        // Half the section's width less half the sign's 64 centres it under the speed: 390 + 31 -
        // 32 = 389, so its middle is at 421, the same as the section's.
        sign.RectTransform.Place(UiAnchor.TopLeft, speedAt + new Vector2(SpeedWidth * 0.5f - 32f, -StripHeight - 8f), new Vector2(64f, 64f));
        sign.RaycastTarget = false;
        sign.OutlineWidth = 7f;
        sign.OutlineColor = new Color(0.86f, 0.1f, 0.1f);
        HudKit.Text(sign.Transform, "Limit", "30", 24f, UiStyle.Ink, bold: true).RectTransform.Stretch(11f, 11f, 11f, 11f);
        Pulsing(sign.GameObject, 0.9f, 0.55f);
        manager.Reduce_speed = HudKit.Hidden(sign.GameObject);

        BuildVitals(manager, game, Section("Vitals", vitalsAt, VitalsWidth), vitalsAt);
        return (caption, readout);
    }

    /// <summary>Fuel over health, each a thin bar behind its icon; the low-fuel alert hangs under them.</summary>
    private static void BuildVitals(GameManager manager, Transform game, Transform vitals, Vector2 at)
    {
        const float barX = 30f;
        // Leaves 92: the section's 132 less 30 for the icon and 10 at the right end. Both bars use
        // it, so fuel and health line up.
        const float barWidth = VitalsWidth - barX - 10f;
        const float slideInset = 18f;
        Icon(vitals, "Fuel Icon", HudIcons.Fuel, UiStyle.Text, new Vector2(6f, 10f), 0.5f);
        // The drive starts on a full tank: the throttle drains it by the frame, so a new driver who corrects
        // often needs the margin.
        var fuel = UiFactory.CreateSlider(vitals, nameof(GameManager.Fuel), 0f, FuelTank, FuelTank);
        // The slider's track is inset from its ends by the handle's half, which a read-out has no use for.
        fuel.RectTransform.Place(UiAnchor.Left, new Vector2(barX - slideInset, 10f), new Vector2(barWidth + 2f * slideInset, 16f));
        // A read-out, not a control: the finger must not be able to fill the tank.
        foreach (var graphic in fuel.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            graphic.RaycastTarget = false;
        }
        fuel.HandleRect!.GameObject.SetActive(false);
        fuel.Interactable = false;
        // A slider that is not interactable takes its disabled tint. White leaves the colours
        // alone, so the gauge is not greyed and FuelTint's colour shows true.
        fuel.Colors = fuel.Colors with { Disabled = Color.White };
        // Colours follow the filled share, not litres: with a range of 1500 the bar is green above
        // 825, amber above 450 and red from there down.
        var tint = fuel.GameObject.AddComponent<FuelTint>();
        tint.Gauge = fuel;
        tint.Fill = fuel.FillRect!.GetComponent<Image>();
        manager.Fuel = fuel;

        Icon(vitals, "Health Icon", HudIcons.Health, UiStyle.Text, new Vector2(6f, -10f), 0.5f);
        var track = HudKit.Shape(vitals, "Health Track", UiStyle.Track, Vector2.Zero, Vector2.Zero, 6f);
        track.RectTransform.Place(UiAnchor.Left, new Vector2(barX, -10f), new Vector2(barWidth, 12f));
        var health = HudKit.Shape(track.Transform, "Health_Bar", new Color(0.96f, 0.33f, 0.4f), Vector2.Zero, Vector2.Zero, 6f);
        health.RectTransform.Stretch();
        // A horizontal fill draws only a share of the rectangle, so the bar can shorten without
        // its size or rounded track changing.
        health.FillMethod = FillMethod.Horizontal;
        health.FillAmount = 1f;

        // Takes the vitals section's screen position and drops 50 below it, 6 clear of the strip.
        // It is a child of the game root, so hiding it leaves the strip untouched.
        var alert = HudKit.Plate(game, nameof(GameManager.Fuel_Alert), UiAnchor.TopLeft, at + new Vector2(0f, -StripHeight - 6f), new Vector2(124f, 30f),
            UiStyle.Danger, 15f, outline: false);
        Icon(alert.Transform, "Icon", HudIcons.Fuel, UiStyle.Text, new Vector2(6f, 0f), 0.6f);
        HudKit.Text(alert.Transform, "Text", "LOW FUEL", 14f, UiStyle.Text, UiAnchor.Right, new Vector2(-10f, 0f), new Vector2(86f, 24f), bold: true);
        Pulsing(alert.GameObject, 0.8f, 0.35f);
        manager.Fuel_Alert = HudKit.Hidden(alert.GameObject);
    }

    /// <summary>One of the icons (drawn for a 32 px box) at the left of a strip section, shrunk by <paramref name="scale"/>.</summary>
    private static void Icon(Transform parent, string name, Action<Transform, Color> draw, Color ink, Vector2 at, float scale)
    {
        var art = UiFactory.CreateRect(parent, name);
        art.Place(UiAnchor.Left, at, new Vector2(32f, 32f));
        // The box keeps its 32 px size and is scaled instead, so the drawing code can go on using
        // coordinates for a 32 px box. At 0.5 the fuel icon covers 16 px.
        art.Transform.LocalScale = new Vector3(scale, scale, 1f);
        draw(art.Transform, ink);
    }

    // ----- right edge: map, camera and mirror -----

    private static RectTransform BuildRightEdge(GameManager manager, Transform game, RenderTexture mapTexture, CameraViews views,
        Dictionary<string, RectTransform> targets)
    {
        // Placed at the closed position from the start, matching the Closed state's clip, so no
        // frame shows the map open before the animator acts.
        var corner = HudKit.Plate(game, nameof(GameManager.Map_Cam), UiAnchor.TopRight, new Vector2(MapClosedX, -StripTop),
            new Vector2(MapSize, MapSize), radius: 18f);
        corner.OutlineWidth = 2f;
        var view = UiFactory.CreateRawImage(corner.Transform, "Map View", mapTexture);
        view.RectTransform.Stretch(5f, 5f, 5f, 5f);
        // The whole map picture is a button for the large map. It is put together by hand rather
        // than by HudKit, so its command has to be wired explicitly or the click would do nothing.
        var expand = view.GameObject.AddComponent<Button>();
        expand.Command = Commands.MapMax;
        expand.TargetGraphic = view;
        CommandDispatcher.Wire(expand);
        var marker = UiFactory.CreateRect(corner.Transform, "Bus Marker");
        // Fixed at the centre of the plate and drawn over the map picture, because it is created
        // after it.
        marker.Place(UiAnchor.Center, Vector2.Zero, new Vector2(32f, 32f));
        marker.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        HudIcons.Arrow(marker.Transform, UiStyle.Accent);
        var badge = HudKit.Plate(corner.Transform, "Expand", UiAnchor.BottomRight, new Vector2(-10f, 10f), new Vector2(28f, 28f), UiStyle.Plate, 9f);
        HudKit.Text(badge.Transform, "Plus", "+", 22f, UiStyle.Text, bold: true);
        var animator = corner.GameObject.AddComponent<Animator>();
        animator.Controller = MapController();
        manager.Map_Cam = animator;

        // The close face first, so the open face draws over it when both show (the map hint shows both).
        manager.OffMap = HudKit.Hidden(HudKit.IconTile(game, nameof(GameManager.OffMap), Commands.In, GameTexts.MapCaption, HudIcons.MapClose,
            UiAnchor.TopRight, new Vector2(-EdgeMargin, -StripTop), EdgeTile).GameObject);
        // Both faces take the same spot, so showing one and hiding the other looks like a single
        // button that changes. The tutorial's map hand points at this one, which is the face
        // visible at the start.
        var onMap = HudKit.IconTile(game, nameof(GameManager.OnMap), Commands.Out, GameTexts.MapCaption, HudIcons.Map, UiAnchor.TopRight,
            new Vector2(-EdgeMargin, -StripTop), EdgeTile, ink: UiStyle.Success);
        manager.OnMap = onMap.GameObject;
        targets[nameof(GameManager.Map_Finger)] = onMap.RectTransform;

        var camera = HudKit.IconTile(game, nameof(GameManager.Camera_Btn), Commands.CameraFinger, GameTexts.CameraCaption, HudIcons.Camera,
            UiAnchor.TopRight, new Vector2(-EdgeMargin, -StripTop - EdgeStep), EdgeTile);
        // One click does two things: this listener moves to the next view, and the tile's command
        // reports the press to the game.
        camera.OnClick.AddListener(views.Next);
        manager.Camera_Btn = camera.GameObject;
        targets[nameof(GameManager.Camera_Finger)] = camera.RectTransform;

        // The closing face is hidden and shares its place with the opening face below, as the two
        // map faces do.
        manager.Mirror_Btn_Off = HudKit.Hidden(HudKit.IconTile(game, nameof(GameManager.Mirror_Btn_Off), Commands.MirrorOff, GameTexts.MirrorCaption,
            HudIcons.MirrorClose, UiAnchor.TopRight, new Vector2(-EdgeMargin, -StripTop - 2f * EdgeStep), EdgeTile).GameObject);
        var mirror = HudKit.IconTile(game, nameof(GameManager.Mirror_Btn_On), Commands.MirrorOn, GameTexts.MirrorCaption, HudIcons.Mirror,
            UiAnchor.TopRight, new Vector2(-EdgeMargin, -StripTop - 2f * EdgeStep), EdgeTile);
        manager.Mirror_Btn_On = mirror.GameObject;
        targets[nameof(GameManager.Mirror_Finger)] = mirror.RectTransform;
        return corner.RectTransform;
    }

    /// <summary>The corner map slides in from the right edge and back out; it starts out of sight.</summary>
    private static AnimatorController MapController()
    {
        // Builds a clip with two keys for the x of the animator's own object, which the empty path
        // stands for. The setter rewrites x only, so the plate keeps its height on screen. Equal
        // ends, as in Closed, give a clip that just holds the map still.
        AnimationClip Slide(string name, float from, float to, float seconds) => new AnimationClip(name).Property<RectTransform>("",
            r => r.AnchoredPosition.X, (r, x) => r.AnchoredPosition = r.AnchoredPosition with { X = x },
            [(0f, from), (seconds, to)], Interpolation.Smooth);

        var controller = new AnimatorController("Map");
        controller.AddParameter(AnimatorParameters.MapOn).AddParameter(AnimatorParameters.MapOff);
        // Closed is a resting state that can only lead to the slide in; a MapOff while the map has
        // never been opened matches no transition there. After that the controller goes back and
        // forth between the two slides, each resting at its last key.
        var closed = controller.AddState("Closed", Slide("Closed", MapClosedX, MapClosedX, 0.01f));
        var on = controller.AddState(AnimatorParameters.MapOn, Slide("Map in", MapClosedX, MapOpenX, 0.35f));
        var off = controller.AddState(AnimatorParameters.MapOff, Slide("Map out", MapOpenX, MapClosedX, 0.3f));
        closed.AddTransition(on).When(AnimatorParameters.MapOn);
        off.AddTransition(on).When(AnimatorParameters.MapOn);
        on.AddTransition(off).When(AnimatorParameters.MapOff);
        return controller;
    }

    // ----- the driving controls -----

    private static DrivingControls BuildControls(GameManager manager, Transform game, VehicleController firstBus,
        Dictionary<string, RectTransform> targets)
    {
        // Two levels with different reach: Canvas_Panel holds the driving controls and the gear
        // badges, while Controller_Btn is the controls alone. Switching the second off leaves the
        // badges on screen.
        var panel = UiFactory.CreateRect(game, nameof(GameManager.Canvas_Panel));
        manager.Canvas_Panel = panel.GameObject;
        var controls = DrivingControlsBuilder.Build(panel.Transform, firstBus);
        controls.GameObject.Name = nameof(GameManager.Controller_Btn);
        // The gear's badges fade with the controls they belong to.
        controls.Fade = panel.GameObject.AddComponent<CanvasGroup>();
        manager.Controller_Btn = controls.GameObject;
        // The null-forgiving marks here and on the gear rest on the builder creating throttle,
        // brake and gear selector; if one were left out, the screen would fail while being built.
        targets[nameof(GameManager.Race_Finger)] = controls.Throttle!.RectTransform;
        targets[nameof(GameManager.Break_Finger)] = controls.Brake!.RectTransform;

        var gear = controls.GearSelector!;
        targets[nameof(GameManager.Gear_Finger)] = gear.GameObject.Rect();
        // The two badges share one place and start with DRIVE showing and REVERSE hidden.
        // SwitchingButton on the gear's scrollbar is given both, so it must keep at most one
        // visible for them to read as one label.
        var drive = GearBadge(panel.Transform, "ImageD", "DRIVE", UiStyle.Success);
        var reverse = HudKit.Hidden(GearBadge(panel.Transform, "ImageR", "REVERSE", UiStyle.Warning));
        var switching = gear.Scrollbar!.GameObject.AddComponent<SwitchingButton>();
        switching.ImageD = drive.GameObject;
        switching.ImageR = reverse.GameObject;
        return controls;
    }

    private static Image GearBadge(Transform parent, string name, string caption, Color color)
    {
        // Both badges get the same position and size from here, so they swap without a jump.
        var badge = HudKit.Plate(parent, name, UiAnchor.BottomRight, new Vector2(-44f, 454f), new Vector2(96f, 28f), color, 14f, outline: false);
        HudKit.Text(badge.Transform, "Caption", caption, 14f, UiStyle.Ink, bold: true);
        return badge;
    }

    // ----- the dashboard: engine, horn, doors, speed setting, radio, meter -----

    private static (SpeedDial Dial, GameObject DoorsLight, GameObject TrunkLight) BuildDashboard(GameManager manager, Transform game,
        Dictionary<string, RectTransform> targets)
    {
        var dash = HudKit.Plate(game, "Dashboard", UiAnchor.Bottom, new Vector2(0f, DashboardBottom),
            new Vector2(DashboardWidth, DashboardHeight), radius: 18f);
        var x = GroupGap;
        // Works like the strip's Next, but gaps are added by hand between calls because they
        // differ: 6 inside a group and 10 between groups. The tiles land at x 10, 68, 126, 326 and
        // 384, with the speed setting at 188. The last tile ends at 436, leaving 10 of the bar's
        // 446. The y is 0 as tiles are centred on the bar's height.
        Vector2 Next(float width)
        {
            var at = new Vector2(x, 0f);
            x += width;
            return at;
        }

        var engineAt = Next(TileSize);
        var startFace = UiStyle.Success;
        var stopFace = UiStyle.Danger;
        // The STOP and start tiles share one slot and only the start tile shows at first. Mind the
        // pairing when changing commands: STOP sends OnEngine and the start tile sends OffEngine.
        manager.Off_Engine_btn = HudKit.Hidden(HudKit.IconTile(dash.Transform, nameof(GameManager.Off_Engine_btn), Commands.OnEngine, "STOP",
            HudIcons.Power(UiStyle.Tile), UiAnchor.Left, engineAt, TileSize, ink: stopFace).GameObject);
        var start = HudKit.IconTile(dash.Transform, nameof(GameManager.On_Engine_btn), Commands.OffEngine, GameTexts.StartCaption,
            HudIcons.Power(UiStyle.Tile), UiAnchor.Left, engineAt, TileSize, ink: startFace);
        // Starting the engine is when the driver greets the passengers.
        start.OnClick.AddListener(() => Slot.Live(GameManager.instance)?.LetsPlay());
        manager.On_Engine_btn = start.GameObject;
        targets[nameof(GameManager.Start_finger)] = start.RectTransform;
        x += TileGap;

        HudKit.IconTile(dash.Transform, "Horn", Commands.Horn, "HORN", HudIcons.Horn, UiAnchor.Left, Next(TileSize), TileSize);
        x += TileGap;

        var doorsAt = Next(TileSize);
        var doors = HudKit.IconTile(dash.Transform, nameof(GameManager.Doors_Btn_parent), Commands.Doors, GameTexts.DoorsCaption, HudIcons.Doors,
            UiAnchor.Left, doorsAt, TileSize, ink: UiStyle.Warning);
        // Built unable to be pressed, yet still registered as a target, since the tutorial hand
        // needs only its rectangle.
        doors.Interactable = false;
        manager.Doors_Btn_parent = doors.GameObject;
        targets[nameof(GameManager.Finger_door)] = doors.RectTransform;
        x += GroupGap;

        BuildSpeedSetting(manager, dash.Transform, Next(SpeedSettingWidth));
        x += GroupGap;

        var musicAt = Next(TileSize);
        HudKit.IconTile(dash.Transform, "Music", Commands.Music, "RADIO", HudIcons.Music, UiAnchor.Left, musicAt, TileSize,
            ink: new Color(0.75f, 0.55f, 1f));
        x += TileGap;

        var meterAt = Next(TileSize);
        // The group lets the manager show or hide the meter's slot as a whole, while the two tiles
        // inside swap between METER and HIDE. With the group hidden at the start, neither is seen
        // although the METER tile itself is active.
        var group = UiFactory.CreateRect(dash.Transform, nameof(GameManager.Meter_Btn));
        group.Place(UiAnchor.Left, meterAt, new Vector2(TileSize, TileSize));
        manager.Meter_Off_Btn = HudKit.Hidden(HudKit.IconTile(group.Transform, nameof(GameManager.Meter_Off_Btn), Commands.CloseMeter, "HIDE",
            HudIcons.Meter, UiAnchor.Center, Vector2.Zero, TileSize, ink: UiStyle.MutedText).GameObject);
        manager.Meter_On_Btn = HudKit.IconTile(group.Transform, nameof(GameManager.Meter_On_Btn), Commands.OpenMeter, "METER",
            HudIcons.Meter, UiAnchor.Center, Vector2.Zero, TileSize).GameObject;
        manager.Meter_Btn = HudKit.Hidden(group.GameObject);

        // Panels hang from the screen's bottom middle, but tile positions count from the bar's
        // left end, so CentreX converts: doors at 126 give -223 + 126 + 26 = -71, and music at 326
        // gives 129. These panels come after the bar and so draw over it.
        var (doorsLight, trunkLight) = BuildDoorChoice(manager, game, CentreX(doorsAt));
        BuildMusicPanel(manager, game, CentreX(musicAt));
        return (BuildSpeedMeter(manager, game), doorsLight, trunkLight);
    }

    /// <summary>The centre of a dashboard tile, from the middle of the screen's bottom edge.</summary>
    private static float CentreX(Vector2 tileAt) => -DashboardWidth * 0.5f + tileAt.X + TileSize * 0.5f;

    private static void BuildSpeedSetting(GameManager manager, Transform dash, Vector2 at)
    {
        // The plate holds a button at each end, 5 in from the edge, and the limit between them.
        // The buttons only send Down and Up; the number changes through the manager's SpeedText.
        var plate = HudKit.Plate(dash, "Speed Setting", UiAnchor.Left, at, new Vector2(SpeedSettingWidth, TileSize), UiStyle.Tile, 14f);
        var button = new Vector2(32f, TileSize - 10f);
        var down = HudKit.WideButton(plate.Transform, "Speed Down", "–", Commands.Down, UiStyle.Surface, UiAnchor.Left, new Vector2(5f, 0f), button);
        down.GetComponentInChildren<Label>()!.FontSize = 24f;
        var up = HudKit.WideButton(plate.Transform, "Speed Up", "+", Commands.Up, UiStyle.Surface, UiAnchor.Right, new Vector2(-5f, 0f), button);
        up.GetComponentInChildren<Label>()!.FontSize = 24f;
        manager.SpeedText = HudKit.Text(plate.Transform, nameof(GameManager.SpeedText), "60", 22f, UiStyle.Text, UiAnchor.Top,
            new Vector2(0f, -5f), new Vector2(56f, 28f), bold: true);
        HudKit.Text(plate.Transform, "Unit", "MAX KM/H", 9f, UiStyle.MutedText, UiAnchor.Bottom, new Vector2(0f, 6f), new Vector2(56f, 12f), bold: true);
    }

    /// <summary>
    /// The passenger-door and trunk buttons of a stop. The panel's doors button lies exactly over the
    /// dashboard's, with the trunk above it, so to the player the doors are one button that grows a trunk
    /// button while the stop needs it. Returns the pulsing rings that light the stop's next button.
    /// </summary>
    private static (GameObject DoorsLight, GameObject TrunkLight) BuildDoorChoice(GameManager manager, Transform game, float centreX)
    {
        const float pad = 8f;
        const float gap = 12f;
        // The bar's bottom, 12, plus half of the 16 its height exceeds a tile by, gives 20. The
        // panel starts 8 lower and its door tile sits 8 up inside it, so that tile lands at 20 as
        // well, right over the dashboard's. The trunk follows one tile and a gap higher, at 84.
        var tileBottom = DashboardBottom + (DashboardHeight - TileSize) * 0.5f;
        var panel = HudKit.Plate(game, nameof(GameManager.Doors_Btn_Panel), UiAnchor.Bottom, new Vector2(centreX, tileBottom - pad),
            new Vector2(TileSize + 2f * pad, 2f * TileSize + gap + 2f * pad), UiStyle.Card, 20f);
        var door = HudKit.IconTile(panel.Transform, nameof(GameManager.Door_Btn), Commands.DoorsOpen, GameTexts.DoorsCaption, HudIcons.Doors,
            UiAnchor.Bottom, new Vector2(0f, pad), TileSize, ink: UiStyle.Warning);
        var cabin = HudKit.IconTile(panel.Transform, nameof(GameManager.Cabin_Btn), Commands.Cabins, GameTexts.TrunkCaption, HudIcons.Trunk,
            UiAnchor.Bottom, new Vector2(0f, pad + TileSize + gap), TileSize, ink: UiStyle.Warning);
        // The trunk button starts disabled, while the door button above the dashboard's can be
        // pressed as soon as the panel shows.
        cabin.Interactable = false;
        manager.Door_Btn = door.GameObject;
        manager.Cabin_Btn = cabin.GameObject;
        manager.Doors_Btn_Panel = HudKit.Hidden(panel.GameObject);
        // Over the panel, so the doors' ring shows whichever of the two doors buttons is the step.
        return (StepLight(game, "Doors Light", centreX, tileBottom), StepLight(game, "Trunk Light", centreX, tileBottom + TileSize + gap));
    }

    /// <summary>A ring round a dashboard-sized tile that breathes while the stop waits for that button.</summary>
    private static GameObject StepLight(Transform game, string name, float centreX, float tileBottom)
    {
        const float grow = 7f;
        // Lowered by the same 7 it grows on each side, so a 66 px ring stays centred on the 52 px
        // tile. The fill is clear and only the outline draws, leaving the button visible inside.
        var ring = HudKit.Plate(game, name, UiAnchor.Bottom, new Vector2(centreX, tileBottom - grow), new Vector2(TileSize + 2f * grow, TileSize + 2f * grow),
            Color.Clear, 22f, outline: false);
        ring.OutlineWidth = 4f;
        ring.OutlineColor = UiStyle.Gold;
        Pulsing(ring.GameObject, 0.9f, 0.2f);
        return HudKit.Hidden(ring.GameObject);
    }

    private static void BuildMusicPanel(GameManager manager, Transform game, float centreX)
    {
        // The root holds the place and is what gets hidden; the body inside is what the animator
        // scales. The same split serves the speed meter. The panel's bottom is at 92, which is 12
        // above the bar.
        var root = UiFactory.CreateRect(game, nameof(GameManager.Music_Panel));
        root.Place(UiAnchor.Bottom, new Vector2(centreX, DashboardBottom + DashboardHeight + 12f), new Vector2(290f, 118f));
        var body = PopUp(root.Transform, nameof(GameManager.Musically));
        var card = UiFactory.CreatePanel(body.Transform, "Card", UiStyle.Card, 20f);
        card.RectTransform.Stretch();
        card.RaycastTarget = false;
        card.OutlineWidth = 2f;
        card.OutlineColor = UiStyle.Outline;
        HudKit.Text(card.Transform, "Title", "CITY RADIO", 14f, UiStyle.MutedText, UiAnchor.TopLeft, new Vector2(18f, -12f),
            new Vector2(200f, 18f), bold: true, align: HorizontalAlignment.Left);
        HudKit.Text(card.Transform, "Station", "98.4 FM  Morning Drive", 21f, UiStyle.Text, UiAnchor.TopLeft, new Vector2(18f, -34f),
            new Vector2(256f, 28f), bold: true, align: HorizontalAlignment.Left);
        float[] levels = [0.45f, 0.8f, 0.6f, 1f, 0.7f, 0.9f, 0.5f, 0.75f, 0.35f, 0.65f, 0.85f, 0.4f];
        for (var i = 0; i < levels.Length; i++)
        {
            // Levels from 0 to 1 become heights from 8 to 42, so 0.45 gives 23.3. The bars are a
            // fixed picture and do not follow the sound.
            var height = 8f + levels[i] * 34f;
            // The divisor is the bar count less one, so the colour runs from the accent to violet
            // exactly over twelve bars. Change it along with the array, and check the width: the
            // last bar ends at 268.5 of the card's 290.
            var bar = HudKit.Shape(card.Transform, $"Level {i + 1}", Color.Lerp(UiStyle.Accent, new Color(0.75f, 0.55f, 1f), i / 11f),
                Vector2.Zero, new Vector2(14f, height), 3f);
            bar.RectTransform.Place(UiAnchor.BottomLeft, new Vector2(18f + i * 21.5f, 14f), new Vector2(14f, height));
        }
        var animator = body.GameObject.AddComponent<Animator>();
        animator.Controller = PopController("Music");
        body.GameObject.AddComponent<OpenOnShow>();
        manager.Musically = animator;
        manager.Music_Panel = HudKit.Hidden(root.GameObject);
    }

    /// <summary>The speed meter, above the brake when opened from the dashboard.</summary>
    private static SpeedDial BuildSpeedMeter(GameManager manager, Transform game)
    {
        const float size = 164f;
        var root = UiFactory.CreateRect(game, nameof(GameManager.Speed_Meter));
        root.Place(UiAnchor.BottomRight, new Vector2(-152f, 292f), new Vector2(size, size));
        var body = PopUp(root.Transform, nameof(GameManager.Meter));
        var face = HudKit.Shape(body.Transform, "Face", UiStyle.Card, Vector2.Zero, new Vector2(size, size), size * 0.5f);
        face.OutlineWidth = 2f;
        face.OutlineColor = UiStyle.Outline;
        // The ring is made from stacked discs: this track, the coloured arc on top, then the Inner
        // disc that hides all but a rim of (144 - 118) / 2 = 13 px. The order of creation is
        // therefore part of the drawing.
        var scale = HudKit.Shape(body.Transform, "Scale", UiStyle.Track, Vector2.Zero, new Vector2(size - 20f, size - 20f), (size - 20f) * 0.5f, -45f);
        scale.FillMethod = FillMethod.Radial360;
        // The filled share is the dial's sweep out of a full turn, so the gap in the ring follows
        // SweepDegrees.
        scale.FillAmount = SpeedDial.SweepDegrees / 360f;
        // Same size and turn as the track, so the arc grows exactly along it; it starts empty
        // until the dial fills it.
        var arc = HudKit.Shape(body.Transform, "Arc", UiStyle.Accent, Vector2.Zero, new Vector2(size - 20f, size - 20f), (size - 20f) * 0.5f, -45f);
        arc.FillMethod = FillMethod.Radial360;
        arc.FillAmount = 0f;
        HudKit.Shape(body.Transform, "Inner", UiStyle.Card, Vector2.Zero, new Vector2(size - 46f, size - 46f), (size - 46f) * 0.5f);
        var needle = HudKit.Shape(body.Transform, "Needle", UiStyle.Warning, Vector2.Zero, new Vector2(size * 0.4f, 5f), 2.5f);
        // Moves the turning point to the needle's left end, which then sits at the dial's centre.
        // The hub is created afterwards and covers that end.
        needle.RectTransform.Pivot = new Vector2(0f, 0.5f);
        HudKit.Shape(body.Transform, "Hub", UiStyle.Text, Vector2.Zero, new Vector2(14f, 14f), 7f);
        var readout = HudKit.Text(body.Transform, "Readout", "0", 30f, UiStyle.Text, UiAnchor.Bottom, new Vector2(0f, 30f), new Vector2(80f, 34f), bold: true);
        HudKit.Text(body.Transform, "Unit", "km/h", 12f, UiStyle.MutedText, UiAnchor.Bottom, new Vector2(0f, 16f), new Vector2(60f, 16f));

        var animator = body.GameObject.AddComponent<Animator>();
        animator.Controller = PopController("Meter");
        body.GameObject.AddComponent<OpenOnShow>();
        manager.Meter = animator;
        manager.Speed_Meter = HudKit.Hidden(root.GameObject);

        var dial = body.GameObject.AddComponent<SpeedDial>();
        dial.Needle = needle.Transform;
        dial.Arc = arc;
        dial.Readout = readout;
        return dial;
    }

    /// <summary>A rectangle filling its parent that grows from its bottom edge, for panels that pop up.</summary>
    private static RectTransform PopUp(Transform parent, string name)
    {
        var rect = UiFactory.CreateRect(parent, name);
        // The pivot on the bottom edge is what makes PopController's height scale grow upwards;
        // with a centred pivot the panel would open from its middle.
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>"Open" pops the panel up from its bottom edge with a little overshoot; "Close" folds it down.</summary>
    private static AnimatorController PopController(string name)
    {
        // The height goes from 0 to 1.06 at 0.16 s and settles at 1 by 0.24 s, while the width
        // only opens from 0.9. The closing clip ends on the opening clip's first key, so reopening
        // starts from the same shape.
        var open = new AnimationClip(name + " open").LocalScale("",
            [(0f, new Vector3(0.9f, 0f, 1f)), (0.16f, new Vector3(1f, 1.06f, 1f)), (0.24f, Vector3.One)], Interpolation.Smooth);
        var close = new AnimationClip(name + " close").LocalScale("",
            [(0f, Vector3.One), (0.2f, new Vector3(0.9f, 0f, 1f))], Interpolation.Smooth);
        var controller = new AnimatorController(name);
        controller.AddParameter(AnimatorParameters.Open).AddParameter(AnimatorParameters.Close);
        // The state's name comes from OpenOnShow, which sits beside the animator on both panels,
        // so the two must keep using the same constant. The controller has no resting state: it is
        // either opening or open, or closing or closed.
        var opened = controller.AddState(OpenOnShow.OpenState, open);
        var closed = controller.AddState(AnimatorParameters.Close, close);
        opened.AddTransition(closed).When(AnimatorParameters.Close);
        closed.AddTransition(opened).When(AnimatorParameters.Open);
        return controller;
    }

    /// <summary>
    /// Makes an object and everything in it breathe by fading a CanvasGroup, so text and outlines
    /// fade along with the plate. It adds both components itself, so call it once per object and
    /// not on one that already has a group. GamePlayHints uses it too.
    /// </summary>
    public static void Pulsing(GameObject go, float period, float minAlpha)
    {
        var pulse = go.AddComponent<Pulse>();
        pulse.Group = go.AddComponent<CanvasGroup>();
        pulse.Period = period;
        pulse.MinAlpha = minAlpha;
    }
}
