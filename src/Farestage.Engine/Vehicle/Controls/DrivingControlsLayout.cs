/*
 * Builds the whole on-screen driving interface for one vehicle in code and returns the
 * `DrivingControls` that holds its parts. `Build` checks its arguments and runs `Lay` inside a
 * world build step. `Lay` makes the root, puts four overlapping ways to steer in the bottom left
 * corner, and works out the pedal and gear cluster leftwards and upwards from the bottom right.
 * Each builder draws its shapes with the helpers at the end, adds the component that does the
 * work, and gives it the vehicle and the shapes it moves or colours. Pointer catching is turned
 * off on the drawn shapes last, once they all exist.
 */
using System.Numerics;
using Farestage.Engine.UI;

namespace Farestage.Engine.Vehicle.Controls;

/// <summary>
/// The standard look and placing of the driving controls, drawn from plain shapes (there are no picture files):
/// rounded plates with ribs for the pedals, a ring with three spokes for the wheel, a knob in a ring for the
/// joystick. Sizes are canvas units at the 1280x720 reference; everything hangs off the bottom corners so a
/// wider window keeps the controls under the player's thumbs.
/// </summary>
internal static class DrivingControlsLayout
{
    /// <summary>
    /// Distance from the window's side edges. The right-hand cluster uses it negated, because x
    /// runs leftwards as negative numbers from a bottom right anchor.
    /// </summary>
    private const float Margin = 36f;
    /// <summary>
    /// Height of the lowest controls above the window's bottom edge. The handbrake and gear
    /// selector add the height of the pedal below them to it, so raising this lifts the whole
    /// cluster together.
    /// </summary>
    private const float Bottom = 28f;

    /// <summary>Pressed controls darken a little as well as shrinking.</summary>
    private static ColorBlock HoldColors => ColorBlock.Default with { Pressed = new Color(0.78f, 0.78f, 0.8f), FadeDuration = 0.06f };

    public static DrivingControls Build(Transform canvasParent, VehicleController bus, DrivingCaptions captions)
    {
        // All three arguments are checked before anything is created, so a null one throws without
        // leaving half a set of controls in the canvas.
        ArgumentNullException.ThrowIfNull(canvasParent);
        ArgumentNullException.ThrowIfNull(bus);
        ArgumentNullException.ThrowIfNull(captions);
        // Filled in by the callback below and read straight after it, so the callback has to have
        // run by the time `World.Build` returns. Calling `Lay` outside the build step would let
        // components wake at `AddComponent`, before their vehicle, face or glow is set.
        DrivingControls? built = null;
        // As a scene does: the controls wake once every field is filled in.
        canvasParent.GameObject.World.Build(_ => built = Lay(canvasParent, bus, captions));
        return built!;
    }

    /// <summary>
    /// Every builder hangs its part under the same root, so the one `CanvasGroup` covers them all.
    /// The steering builders store their results in `controls` themselves, while the pedal and gear
    /// builders return theirs because their places depend on one another's sizes and are worked out
    /// here.
    /// </summary>
    private static DrivingControls Lay(Transform parent, VehicleController bus, DrivingCaptions captions)
    {
        var root = UiFactory.CreateRect(parent, "Driving Controls");
        var controls = root.GameObject.AddComponent<DrivingControls>();
        controls.Bus = bus;
        controls.Fade = root.GameObject.AddComponent<CanvasGroup>();

        // The four steering choices share one corner and overlap. Nothing here hides any of them:
        // each builder only stores its group object in `controls`, so that one can be shown
        // without the others.
        BuildButtons(root.Transform, bus, controls);
        BuildTilt(root.Transform, bus, controls, captions);
        BuildWheel(root.Transform, bus, controls);
        BuildJoystick(root.Transform, bus, controls);

        // The right-hand cluster: throttle rightmost and tallest, brake beside it, handbrake and gear above.
        var throttleSize = new Vector2(112f, 224f);
        var brakeSize = new Vector2(152f, 134f);
        const float gap = 22f;
        // Right edges are worked out from the window edge inwards. The throttle's is -36 and it is
        // 112 wide, so after the gap of 22 the brake's right edge is -36 - 112 - 22 = -170, and
        // the brake reaches to -322.
        var throttleRight = -Margin;
        var brakeRight = throttleRight - throttleSize.X - gap;
        controls.Throttle = BuildPedal(root.Transform, bus, Pedal.Throttle, captions.Throttle, UiStyle.Success,
            new Vector2(throttleRight, Bottom), throttleSize, ribs: 8);
        controls.Brake = BuildPedal(root.Transform, bus, Pedal.Brake, captions.Brake, UiStyle.Danger,
            new Vector2(brakeRight, Bottom), brakeSize, ribs: 4);

        const float handbrake = 92f;
        // The handbrake is centred over the brake, but `Place` is given its bottom right corner,
        // so half its width is added back. The brake's centre is -170 - 76 = -246, which puts the
        // handbrake's right edge at -246 + 46 = -200 and its bottom at 28 + 134 + 22 = 184.
        var brakeCentre = brakeRight - brakeSize.X * 0.5f;
        controls.Handbrake = BuildHandbrake(root.Transform, bus, captions,
            new Vector2(brakeCentre + handbrake * 0.5f, Bottom + brakeSize.Y + gap), handbrake);

        var gearSize = new Vector2(84f, 172f);
        // Same sum for the gear panel over the throttle: centre -36 - 56 = -92, right edge -92 +
        // 42 = -50, bottom 28 + 224 + 22 = 274. Its left edge at -134 stays clear of the
        // handbrake, whose right edge is at -200.
        var throttleCentre = throttleRight - throttleSize.X * 0.5f;
        controls.GearSelector = BuildGear(root.Transform, bus, captions,
            new Vector2(throttleCentre + gearSize.X * 0.5f, Bottom + throttleSize.Y + gap), gearSize);
        return controls;
    }

    // ----- steering -----

    private static void BuildButtons(Transform parent, VehicleController bus, DrivingControls controls)
    {
        const float size = 144f;
        var group = UiFactory.CreateRect(parent, "Touch Buttons");
        // The group is as wide as two buttons and the space between them, 144 * 2 + 26 = 314. The
        // buttons sit in its opposite corners, so the 26 left over is the gap, and changing it
        // needs no change to the buttons.
        group.Place(UiAnchor.BottomLeft, new Vector2(Margin, Bottom + 12f), new Vector2(size * 2f + 26f, size));
        controls.ButtonsGroup = group.GameObject;
        controls.LeftButton = BuildSteerButton(group.Transform, bus, SteerSide.Left, UiAnchor.BottomLeft, size);
        controls.RightButton = BuildSteerButton(group.Transform, bus, SteerSide.Right, UiAnchor.BottomRight, size);
    }

    private static SteerButton BuildSteerButton(Transform parent, VehicleController bus, SteerSide side, Vector2 corner, float size)
    {
        var hit = HitArea(parent, side == SteerSide.Left ? "Left" : "Right");
        hit.RectTransform.Place(corner, Vector2.Zero, new Vector2(size, size));
        var glow = Glow(hit.Transform, UiStyle.Accent, 30f);
        var face = Face(hit.Transform);
        // The opposite offsets slide the shadow by 6 without resizing it, so it shows along one
        // edge of the plate. It is created before the plate so that it lies underneath.
        Panel(face, "Shadow", UiStyle.Shadow, 30f).RectTransform.Stretch(0f, -6f, 0f, 6f);
        var plate = Panel(face, "Plate", UiStyle.Tile, 30f);
        plate.RectTransform.Stretch();
        plate.OutlineWidth = 2f;
        plate.OutlineColor = UiStyle.Outline;
        var arrow = ChevronMark(face, "Arrow", side == SteerSide.Left ? 180f : 0f, 58f, 12f, UiStyle.Text);
        arrow.AnchoredPosition = new Vector2(side == SteerSide.Left ? -4f : 4f, 0f);

        var button = hit.GameObject.AddComponent<SteerButton>();
        button.Bus = bus;
        button.Side = side;
        // `Wire` has to come after every shape on the face is made, because it turns off pointer
        // catching only on those that exist when it runs.
        Wire(button, plate, face, glow);
        return button;
    }

    private static void BuildTilt(Transform parent, VehicleController bus, DrivingControls controls, DrivingCaptions captions)
    {
        var panel = Panel(parent, "Tilt Hint", UiStyle.Panel with { A = 0.72f }, 18f);
        panel.RectTransform.Place(UiAnchor.BottomLeft, new Vector2(Margin, Bottom + 12f), new Vector2(340f, 108f));
        panel.OutlineWidth = 2f;
        panel.OutlineColor = UiStyle.Outline;
        controls.TiltGroup = panel.GameObject;

        var title = UiFactory.CreateLabel(panel.Transform, "Title", captions.TiltTitle, 17f, UiStyle.Text);
        title.Bold = true;
        title.HorizontalAlignment = HorizontalAlignment.Left;
        title.RectTransform.Place(UiAnchor.TopLeft, new Vector2(20f, -12f), new Vector2(300f, 24f));
        var hint = UiFactory.CreateLabel(panel.Transform, "Hint", captions.TiltHint, 15f, UiStyle.MutedText);
        hint.HorizontalAlignment = HorizontalAlignment.Left;
        hint.ShrinkToFit = true;
        hint.RectTransform.Place(UiAnchor.TopLeft, new Vector2(20f, -38f), new Vector2(300f, 22f));

        var track = Panel(panel.Transform, "Track", UiStyle.Track, 5f);
        // The marker is centred on this track and is 26 tall, so it spans 68 to 94 below the
        // panel's top. The hint text ends at 60, which leaves 8 between them; a taller marker or a
        // higher track would run into the words.
        track.RectTransform.Place(UiAnchor.Bottom, new Vector2(0f, 22f), new Vector2(296f, 10f));
        var centre = Panel(track.Transform, "Centre", UiStyle.Outline with { A = 0.4f }, 1f);
        centre.RectTransform.Place(UiAnchor.Center, Vector2.Zero, new Vector2(2f, 18f));
        var marker = Panel(track.Transform, "Marker", UiStyle.Accent, 6f);
        marker.RectTransform.Place(UiAnchor.Center, Vector2.Zero, new Vector2(14f, 26f));
        marker.OutlineWidth = 2f;
        marker.OutlineColor = Color.White.WithAlpha(0.8f);
        // Run once all the panel's graphics exist. The search takes in the panel's own image as
        // well as its children, so the backing plate lets the pointer through too.
        foreach (var graphic in panel.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            // A hint, not a widget: the pointer over it still steers.
            graphic.RaycastTarget = false;
        }

        var tilt = panel.GameObject.AddComponent<TiltSteer>();
        tilt.Bus = bus;
        tilt.Indicator = marker.RectTransform;
        controls.Tilt = tilt;
    }

    private static void BuildWheel(Transform parent, VehicleController bus, DrivingControls controls)
    {
        const float size = 292f;
        const float rim = 34f;
        var hit = HitArea(parent, "Steering Wheel");
        hit.RectTransform.Place(UiAnchor.BottomLeft, new Vector2(Margin, Bottom), new Vector2(size, size));
        controls.WheelGroup = hit.GameObject;

        // Only the rim casts a shadow: the road shows through the wheel.
        var shadow = Circle(hit.Transform, "Shadow", size, Color.Clear);
        shadow.OutlineWidth = rim;
        shadow.OutlineColor = UiStyle.Shadow;
        shadow.RectTransform.AnchoredPosition = new Vector2(0f, -6f);
        shadow.RaycastTarget = false;
        // Everything that turns goes under this rect, and only this rect is given to
        // `SteeringWheel`. The shadow stays outside it so that it keeps its downward offset while
        // the wheel rotates, and so needs its own pointer catching turned off above.
        var turning = UiFactory.CreateRect(hit.Transform, "Wheel");

        var ring = Circle(turning.Transform, "Rim", size, Color.Clear);
        ring.OutlineWidth = rim;
        ring.OutlineColor = UiStyle.Rubber;
        var shine = Circle(turning.Transform, "Rim Shine", size - 6f, Color.Clear);
        shine.OutlineWidth = 3f;
        shine.OutlineColor = Color.White.WithAlpha(0.13f);
        // The rim band runs inwards from radius 146 to 112. This circle is 292 - 68 + 4 = 228
        // across, radius 114, so its 2-wide line falls on the rim's inner edge rather than in the
        // open middle.
        var inner = Circle(turning.Transform, "Rim Inner", size - 2f * rim + 4f, Color.Clear);
        inner.OutlineWidth = 2f;
        inner.OutlineColor = Color.White.WithAlpha(0.08f);

        // Three spokes from the hub: left and right dipping a little, and one straight down.
        var reach = size * 0.5f - rim * 0.5f;
        Spoke(turning.Transform, "Spoke Left", reach, 190f);
        Spoke(turning.Transform, "Spoke Right", reach, -10f);
        Spoke(turning.Transform, "Spoke Bottom", reach, -90f);

        // Created after the spokes, which all start at the exact centre, so the hub covers the
        // place where they cross.
        var hub = Circle(turning.Transform, "Hub", 100f, UiStyle.Metal);
        hub.OutlineWidth = 3f;
        hub.OutlineColor = Color.White.WithAlpha(0.16f);
        Circle(turning.Transform, "Badge", 38f, UiStyle.Accent);

        // The mark at twelve o'clock shows how far the wheel is turned.
        var mark = Panel(turning.Transform, "Top Mark", UiStyle.Warning, 5f);
        // The mark is 34 - 4 = 30 tall and starts 2 below the top, which leaves 2 of rim showing
        // at either end of it.
        mark.RectTransform.Place(UiAnchor.Top, new Vector2(0f, -2f), new Vector2(14f, rim - 4f));

        DisableRaycasts(turning.GameObject);

        var wheel = hit.GameObject.AddComponent<SteeringWheel>();
        wheel.Bus = bus;
        wheel.Wheel = turning;
        controls.Wheel = wheel;
    }

    private static void BuildJoystick(Transform parent, VehicleController bus, DrivingControls controls)
    {
        const float size = 236f;
        const float knob = 96f;
        var hit = HitArea(parent, "Joystick");
        hit.RectTransform.Place(UiAnchor.BottomLeft, new Vector2(Margin + 24f, Bottom + 20f), new Vector2(size, size));
        controls.JoystickGroup = hit.GameObject;

        var ring = Circle(hit.Transform, "Base", size, new Color(0f, 0f, 0f, 0.34f));
        ring.OutlineWidth = 3f;
        ring.OutlineColor = Color.White.WithAlpha(0.24f);
        var guide = Circle(hit.Transform, "Guide", size * 0.58f, Color.Clear);
        guide.OutlineWidth = 2f;
        guide.OutlineColor = Color.White.WithAlpha(0.12f);
        foreach (var (name, angle) in new[] { ("Up", 90f), ("Down", -90f), ("Left", 180f), ("Right", 0f) })
        {
            var mark = ChevronMark(hit.Transform, name, angle, 22f, 6f, Color.White.WithAlpha(0.5f));
            // The same angle turns the chevron and places it, so each one points away from the
            // centre. "Up" at 90 degrees gives (0, 1), times 118 - 22 = 96, which puts it 96 above
            // the middle.
            var direction = new Vector2(MathF.Cos(angle * Rotations.DegToRad), MathF.Sin(angle * Rotations.DegToRad));
            mark.AnchoredPosition = direction * (size * 0.5f - 22f);
        }

        var stick = Circle(hit.Transform, "Knob", knob, new Color(0.93f, 0.94f, 0.96f));
        stick.OutlineWidth = 4f;
        stick.OutlineColor = UiStyle.Accent;
        Circle(stick.Transform, "Knob Shine", knob * 0.46f, new Color(0.8f, 0.83f, 0.88f));
        // Here the search starts at the hit area itself, so it must be passed as `keep`; without
        // that the joystick would stop receiving the pointer.
        DisableRaycasts(hit.GameObject, keep: hit);

        var joystick = hit.GameObject.AddComponent<Joystick>();
        joystick.Bus = bus;
        joystick.Knob = stick.RectTransform;
        // How far the knob's centre may travel: 118 - 33.6 = 84.4. The knob's own radius is 48, so
        // at full push it overhangs the base by about 14.
        joystick.Radius = size * 0.5f - knob * 0.35f;
        controls.Joystick = joystick;
    }

    // ----- pedals and gear -----

    private static PedalButton BuildPedal(Transform parent, VehicleController bus, Pedal pedal, string caption, Color accent,
        Vector2 bottomRight, Vector2 size, int ribs)
    {
        var hit = HitArea(parent, pedal.ToString());
        hit.RectTransform.Place(UiAnchor.BottomRight, bottomRight, size);
        var glow = Glow(hit.Transform, accent, 22f);
        var face = Face(hit.Transform);
        Panel(face, "Shadow", UiStyle.Shadow, 20f).RectTransform.Stretch(0f, -6f, 0f, 6f);
        var plate = Panel(face, "Plate", UiStyle.Tile, 20f);
        plate.RectTransform.Stretch();
        plate.OutlineWidth = 2f;
        plate.OutlineColor = UiStyle.Outline;

        // Ribbed tread above the caption, with the pedal's colour as a band at the top.
        const float captionHeight = 34f;
        var band = Panel(plate.Transform, "Band", accent, 3f);
        band.RectTransform.Place(UiAnchor.Top, new Vector2(0f, -12f), new Vector2(size.X * 0.42f, 6f));
        var treadTop = 30f;
        var treadBottom = captionHeight + 6f;
        // Shares the height between band and caption evenly among the ribs. The throttle gets (224
        // - 30 - 40) / 8 = 19.25 for each rib and the brake (134 - 70) / 4 = 16. Ribs are 9 thick,
        // so a pitch under 9 would make them overlap.
        var pitch = (size.Y - treadTop - treadBottom) / ribs;
        for (var i = 0; i < ribs; i++)
        {
            var rib = Panel(plate.Transform, $"Rib {i + 1}", UiStyle.Rib, 4f);
            // Half of what the rib leaves free goes above it and half below, which centres it in
            // its share. The brake's first rib starts at 30 + (16 - 9) / 2 = 33.5 below the top.
            rib.RectTransform.Place(UiAnchor.Top, new Vector2(0f, -treadTop - i * pitch - (pitch - 9f) * 0.5f), new Vector2(size.X - 34f, 9f));
        }
        var label = UiFactory.CreateLabel(plate.Transform, "Caption", caption, 17f, UiStyle.MutedText);
        label.Bold = true;
        label.RectTransform.Place(UiAnchor.Bottom, new Vector2(0f, 8f), new Vector2(size.X - 12f, captionHeight - 8f));

        var button = hit.GameObject.AddComponent<PedalButton>();
        button.Bus = bus;
        button.Pedal = pedal;
        Wire(button, plate, face, glow);
        return button;
    }

    private static PedalButton BuildHandbrake(Transform parent, VehicleController bus, DrivingCaptions captions, Vector2 bottomRight, float size)
    {
        var hit = HitArea(parent, "Handbrake");
        hit.RectTransform.Place(UiAnchor.BottomRight, bottomRight, new Vector2(size, size));
        // On and off at a glance: a plain rim while off, a red ring round it while the handbrake is on.
        var glow = Glow(hit.Transform, UiStyle.Danger, size * 0.5f + 6f);
        glow.Color = UiStyle.Danger with { A = 0.3f };
        glow.OutlineWidth = 6f;
        glow.OutlineColor = UiStyle.Danger;
        var face = Face(hit.Transform);
        Circle(face, "Shadow", size, UiStyle.Shadow).RectTransform.AnchoredPosition = new Vector2(0f, -5f);
        var plate = Circle(face, "Plate", size, UiStyle.Tile);
        plate.OutlineWidth = 4f;
        plate.OutlineColor = UiStyle.Outline;
        var sign = UiFactory.CreateLabel(plate.Transform, "Sign", captions.HandbrakeSign, 30f, UiStyle.Text);
        sign.Bold = true;
        // Keeps the sign's area 8 clear of the bottom, which lifts the sign to make room for the
        // caption.
        sign.RectTransform.Stretch(0f, 8f, 0f, 0f);
        var caption = UiFactory.CreateLabel(plate.Transform, "Caption", captions.Handbrake, 12f, UiStyle.MutedText);
        caption.Bold = true;
        caption.RectTransform.Place(UiAnchor.Bottom, new Vector2(0f, 14f), new Vector2(size, 16f));

        var button = hit.GameObject.AddComponent<PedalButton>();
        button.Bus = bus;
        button.Pedal = Pedal.Handbrake;
        Wire(button, plate, face, glow);
        return button;
    }

    private static GearSelector BuildGear(Transform parent, VehicleController bus, DrivingCaptions captions, Vector2 bottomRight, Vector2 size)
    {
        var panel = Panel(parent, "Gear", UiStyle.Panel with { A = 0.82f }, 20f);
        panel.RectTransform.Place(UiAnchor.BottomRight, bottomRight, size);
        panel.OutlineWidth = 2f;
        panel.OutlineColor = UiStyle.Outline;

        // Reverse above drive, as on a real selector; value 0 (the bottom) is drive.
        var bar = UiFactory.CreateScrollbar(panel.Transform, "Selector", SlideDirection.BottomToTop, size: 0.5f, numberOfSteps: 2);
        bar.RectTransform.Place(UiAnchor.Center, Vector2.Zero, size - new Vector2(20f, 20f));
        ((Image)bar.GameObject.GetComponent<Graphic>()!).CornerRadius = 14f;
        var handle = bar.HandleRect!.GameObject.GetComponent<Image>()!;
        handle.CornerRadius = 11f;
        handle.OutlineWidth = 2f;
        handle.OutlineColor = Color.White.WithAlpha(0.35f);

        // The letters are added after the bar has its handle, so they are drawn over it. Their
        // starting colour is only provisional: `GearSelector` recolours both as soon as it binds
        // to the vehicle and bar.
        var reverse = GearLetter(bar.Transform, "R", captions.Reverse, top: true);
        var drive = GearLetter(bar.Transform, "D", captions.Drive, top: false);

        var selector = panel.GameObject.AddComponent<GearSelector>();
        selector.Bus = bus;
        selector.Scrollbar = bar;
        selector.Handle = handle;
        selector.DriveLabel = drive;
        selector.ReverseLabel = reverse;
        return selector;
    }

    private static Label GearLetter(Transform bar, string name, string letter, bool top)
    {
        var label = UiFactory.CreateLabel(bar, name, letter, 32f, UiStyle.MutedText);
        label.Bold = true;
        var rect = label.RectTransform;
        // The anchors span the full width and one half of the bar, and a zero size delta makes the
        // label fill that half exactly. On the 152-tall bar each letter gets 76, and it follows if
        // the bar is resized.
        rect.AnchorMin = new Vector2(0f, top ? 0.5f : 0f);
        rect.AnchorMax = new Vector2(1f, top ? 1f : 0.5f);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return label;
    }

    // ----- shapes -----

    /// <summary>An invisible rectangle that catches the pointer for a control drawn by its children.</summary>
    private static Image HitArea(Transform parent, string name) => Panel(parent, name, Color.Clear, 0f);

    /// <summary>The part of a held control that shrinks when pressed; it lets the pointer through to the hit area.</summary>
    private static Transform Face(Transform hit) => UiFactory.CreateRect(hit, "Face").Transform;

    private static Image Glow(Transform hit, Color color, float radius)
    {
        // Called before `Face` so that the glow lies behind the plate, where only the 7 units it
        // sticks out by show as a border. `HoldButton` switches it on and off from then on.
        var glow = Panel(hit, "Glow", color with { A = 0.5f }, radius);
        glow.RectTransform.Stretch(-7f, -7f, -7f, -7f);
        glow.RaycastTarget = false;
        glow.Enabled = false;
        return glow;
    }

    private static void Wire(HoldButton button, Image plate, Transform face, Image glow)
    {
        button.TargetGraphic = plate;
        button.Colors = HoldColors;
        button.Face = face.GetComponent<RectTransform>();
        button.Glow = glow;
        // Only the hit area may catch the pointer, as it keeps its size while the face shrinks to
        // 0.93. A 144-wide plate draws in by about 5 at each side, so if the plate caught presses,
        // one near its edge would slip off and let go.
        DisableRaycasts(face.GameObject);
    }

    private static Image Panel(Transform parent, string name, Color color, float radius) =>
        UiFactory.CreatePanel(parent, name, color, radius);

    private static Image Circle(Transform parent, string name, float diameter, Color color)
    {
        // A corner radius of half the diameter turns the square panel into a circle, so resizing
        // one later means changing its radius as well.
        var circle = Panel(parent, name, color, diameter * 0.5f);
        circle.RectTransform.Place(UiAnchor.Center, Vector2.Zero, new Vector2(diameter, diameter));
        return circle;
    }

    /// <summary>A spoke from the centre out to <paramref name="reach"/>, at <paramref name="degrees"/> counter-clockwise from the right.</summary>
    private static void Spoke(Transform wheel, string name, float reach, float degrees)
    {
        var spoke = Panel(wheel, name, UiStyle.Metal, 9f);
        var rect = spoke.RectTransform;
        rect.AnchorMin = UiAnchor.Center;
        rect.AnchorMax = UiAnchor.Center;
        // The pivot is the middle of the bar's inner end, so the bar both grows and turns from the
        // wheel's centre. At 190 degrees with a reach of 129 its far end lies at about (-127,
        // -22), left and slightly down.
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(reach, 24f);
        spoke.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Rotations.DegToRad);
        spoke.OutlineWidth = 2f;
        spoke.OutlineColor = Color.White.WithAlpha(0.08f);
    }

    /// <summary>A chevron pointing at <paramref name="degrees"/> (0 right, 90 up), made of two rounded bars meeting at its tip.</summary>
    private static RectTransform ChevronMark(Transform parent, string name, float degrees, float armLength, float thickness, Color color)
    {
        var mark = UiFactory.CreateRect(parent, name);
        // Each arm lies at 45 degrees, so it covers the same distance across as up or down: 58 *
        // 0.707 = 41. The mark is therefore 41 wide and 82 tall, and it turns about its middle,
        // not its tip.
        var reach = armLength * MathF.Cos(45f * Rotations.DegToRad);
        mark.Place(UiAnchor.Center, Vector2.Zero, new Vector2(reach, reach * 2f));
        mark.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Rotations.DegToRad);
        foreach (var turn in new[] { 135f, -135f })
        {
            var arm = Panel(mark.Transform, turn > 0f ? "Upper" : "Lower", color, thickness * 0.5f);
            var rect = arm.RectTransform;
            // The tip sits on the right edge; the arms reach back across the width.
            rect.AnchorMin = UiAnchor.Right;
            rect.AnchorMax = rect.AnchorMin;
            // Puts the pivot at the centre of the arm's rounded end, 6 / 58 = 0.103 along a 58 by
            // 12 arm. Both arms turn about that one point, so their round ends coincide and the
            // tip has no notch.
            rect.Pivot = new Vector2(thickness * 0.5f / armLength, 0.5f);
            rect.AnchoredPosition = Vector2.Zero;
            rect.SizeDelta = new Vector2(armLength, thickness);
            arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * Rotations.DegToRad);
            arm.RaycastTarget = false;
        }
        return mark;
    }

    /// <summary>Turns off pointer catching below <paramref name="root"/> (except on <paramref name="keep"/>), so its hit area alone takes presses.</summary>
    private static void DisableRaycasts(GameObject root, Graphic? keep = null)
    {
        // Graphics on inactive objects are included, so one shown later does not start to catch
        // the pointer. Shapes added after this call are not covered. With `keep` left null, each
        // graphic found is switched off, the root's own included.
        foreach (var graphic in root.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            if (graphic != keep)
            {
                graphic.RaycastTarget = false;
            }
        }
    }
}
