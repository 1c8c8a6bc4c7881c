using System.Numerics;
using Farestage.Content.Guidance;
using Farestage.Engine;
using Farestage.Engine.Audio;
using Farestage.Engine.Rendering;
using Farestage.Engine.UI;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Content.GamePlay;

/// <summary>
/// What the screen tells the player on the way, all hidden until the level manager or the bus shows it: the
/// tutorial's hands and steps, the damage and traffic warnings with their voices, subtitles, the stop
/// instruction, the direction arrow, the rest message, the fast-forward button, the mirror view and the line
/// that says what the game waits for.
/// </summary>
internal static class GamePlayHints
{
    private const float HandTilt = -18f;
    private const float BarWidth = 560f;

    /// <summary>Builds the hints; returns the line that says what to do now, for the scene to wire.</summary>
    public static PromptLine Build(GameManager manager, Canvas canvas, Transform game, IReadOnlyDictionary<string, RectTransform> targets,
        GamePlaySounds sounds)
    {
        BuildTutorial(manager, game);
        BuildWarnings(manager, game, sounds);
        BuildSubtitles(manager, game);
        BuildGuidance(manager, game);
        var prompt = BuildPrompt(manager, game);
        BuildHands(manager, canvas, game, targets);
        return prompt;
    }

    /// <summary>The bus's mirror view on the left of the screen, hidden until the mirror button opens it.</summary>
    public static GameObject Mirror(Transform game, Texture view, Camera camera)
    {
        var frame = HudKit.Plate(game, "Left_Mirror", UiAnchor.TopLeft, new Vector2(20f, -190f), new Vector2(262f, 156f), UiStyle.Ink, 26f);
        frame.OutlineWidth = 4f;
        frame.OutlineColor = new Color(0.32f, 0.35f, 0.4f);
        var glass = UiFactory.CreateRawImage(frame.Transform, "View", view);
        glass.RectTransform.Stretch(8f, 8f, 8f, 8f);
        glass.RaycastTarget = false;
        HudKit.Shape(frame.Transform, "Shine", Color.White.WithAlpha(0.08f), new Vector2(-70f, 30f), new Vector2(10f, 120f), 5f, -30f);
        var tab = HudKit.Plate(frame.Transform, "Caption", UiAnchor.Bottom, new Vector2(0f, -12f), new Vector2(110f, 22f), UiStyle.Ink, 11f);
        HudKit.Text(tab.Transform, "Text", "LEFT MIRROR", 11f, UiStyle.MutedText, bold: true);
        frame.GameObject.AddComponent<MirrorView>().Camera = camera;
        return HudKit.Hidden(frame.GameObject);
    }

    // ----- first-run tutorial steps, as a short checklist on the left -----

    private static void BuildTutorial(GameManager manager, Transform game)
    {
        manager.Race_Panel = Step(game, nameof(GameManager.Race_Panel), 0, GameTexts.ThrottleCaption, "Hold to pull away", UiStyle.Success);
        manager.Break_Panel = Step(game, nameof(GameManager.Break_Panel), 1, GameTexts.BrakeCaption, "Press to slow down", UiStyle.Danger);
        manager.Gear_P = Step(game, nameof(GameManager.Gear_P), 2, "GEAR", "Slide up to reverse", UiStyle.Warning);
        manager.Camera_P = Step(game, nameof(GameManager.Camera_P), 3, GameTexts.CameraCaption, "Tap to change the view", UiStyle.Accent);
    }

    private static GameObject Step(Transform game, string name, int row, string control, string hint, Color accent)
    {
        var plate = HudKit.Plate(game, name, UiAnchor.TopLeft, new Vector2(20f, -190f - row * 54f), new Vector2(282f, 48f), radius: 14f);
        var badge = HudKit.Plate(plate.Transform, "Badge", UiAnchor.Left, new Vector2(7f, 0f), new Vector2(78f, 34f), accent, 10f, outline: false);
        HudKit.Text(badge.Transform, "Control", control, 14f, UiStyle.Ink, bold: true);
        HudKit.Text(plate.Transform, "Hint", hint, 16f, UiStyle.Text, UiAnchor.Left, new Vector2(96f, 0f), new Vector2(176f, 30f),
            align: HorizontalAlignment.Left);
        return HudKit.Hidden(plate.GameObject);
    }

    // ----- damage and traffic warnings, each with its recorded voice -----

    private static void BuildWarnings(GameManager manager, Transform game, GamePlaySounds sounds)
    {
        var damage = VoiceLines.Warnings.Where(v => v.Clip.StartsWith("damage_", StringComparison.Ordinal)).ToArray();
        var traffic = VoiceLines.Warnings.Where(v => v.Clip.StartsWith("traffic_", StringComparison.Ordinal)).ToArray();
        var count = Math.Min(damage.Length, traffic.Length);
        manager.Damage_ins = [];
        manager.Traffic_Ins = [];
        for (var i = 0; i < count; i++)
        {
            manager.Damage_ins.Add(Warning(game, $"{nameof(GameManager.Damage_ins)} {i}", damage[i], UiStyle.Danger, sounds));
            manager.Traffic_Ins.Add(Warning(game, $"{nameof(GameManager.Traffic_Ins)} {i}", traffic[i], UiStyle.Warning, sounds));
        }
    }

    private static GameObject Warning(Transform game, string name, VoiceLine line, Color color, GamePlaySounds sounds)
    {
        var plate = HudKit.Plate(game, name, UiAnchor.Top, new Vector2(0f, -126f), new Vector2(540f, 58f), color with { A = 0.94f }, 18f, outline: false);
        var mark = HudKit.Shape(plate.Transform, "Mark", Color.White, Vector2.Zero, new Vector2(38f, 38f), 19f);
        mark.RectTransform.Place(UiAnchor.Left, new Vector2(12f, 0f), new Vector2(38f, 38f));
        HudKit.Text(mark.Transform, "Sign", "!", 28f, color, bold: true);
        // The message is the voice's subtitle.
        HudKit.Text(plate.Transform, "Text", line.Subtitle, 22f, UiStyle.Text, UiAnchor.Left, new Vector2(62f, 0f),
            new Vector2(464f, 40f), bold: true);
        var voice = plate.GameObject.AddComponent<AudioSource>();
        voice.Clip = sounds.Voice(line.Clip);
        voice.PlayOnAwake = true;
        GamePlayHud.Pulsing(plate.GameObject, 0.7f, 0.8f);
        return HudKit.Hidden(plate.GameObject);
    }

    // ----- subtitles: the on-board conversations, and every other line said on the way -----

    private static void BuildSubtitles(GameManager manager, Transform game)
    {
        manager.Conversation = Subtitle(game, nameof(GameManager.Conversation), 180f);
        manager.Conversation_voice_Pas = Subtitle(game, nameof(GameManager.Conversation_voice_Pas), 126f);
        // The words come from what the voices say; the turn cue carries the navigation lines' words itself.
        Subtitle(game, "Voice Subtitle", 234f, (backing, line) =>
        {
            var voices = backing.AddComponent<SubtitleLine>();
            voices.Line = line;
            voices.ShownElsewhere = TurnSign.ShowsWordsOf;
        });
    }

    /// <summary>A subtitle bar; <paramref name="source"/> adds what writes its line, before the bar's own look so both act in one frame.</summary>
    private static Label Subtitle(Transform game, string name, float bottom, Action<GameObject, Label>? source = null)
    {
        // Between the steering controls on the left and the handbrake and brake on the right, in every control mode.
        var backing = HudKit.Plate(game, name + " Backing", UiAnchor.Bottom, new Vector2(10f, bottom), new Vector2(BarWidth, 48f),
            new Color(0f, 0f, 0f, 0.55f), 12f, outline: false);
        var line = HudKit.Text(backing.Transform, name, GameTexts.Blank, 21f, UiStyle.Text, bold: true);
        line.RectTransform.Stretch(14f, 2f, 14f, 2f);
        line.Wrap = true;
        line.ShadowColor = new Color(0f, 0f, 0f, 0.8f);
        source?.Invoke(backing.GameObject, line);
        var subtitle = backing.GameObject.AddComponent<Subtitle>();
        subtitle.Line = line;
        subtitle.Backing = backing;
        backing.Enabled = false;
        return line;
    }

    // ----- the stop instruction, arrow, rest message and fast-forward -----

    private static void BuildGuidance(GameManager manager, Transform game)
    {
        var instruction = HudKit.Plate(game, nameof(GameManager.Instruction_Text_Gameobject), UiAnchor.Top, new Vector2(0f, -196f),
            new Vector2(660f, 66f), UiStyle.Card, 18f);
        instruction.OutlineWidth = 3f;
        instruction.OutlineColor = UiStyle.Warning;
        manager.Ins_Text = HudKit.Text(instruction.Transform, nameof(GameManager.Ins_Text), GameTexts.TrunkInstruction, 24f, UiStyle.Text, bold: true);
        manager.Ins_Text.RectTransform.Stretch(18f, 6f, 18f, 6f);
        manager.Instruction_Text_Gameobject = HudKit.Hidden(instruction.GameObject);

        var arrow = HudKit.Plate(game, nameof(GameManager.Arrow_sign), UiAnchor.Top, new Vector2(0f, -128f), new Vector2(104f, 104f),
            UiStyle.Success with { A = 0.92f }, 52f, outline: false);
        var art = UiFactory.CreateRect(arrow.Transform, "Arrow");
        art.Place(UiAnchor.Center, new Vector2(0f, 4f), new Vector2(32f, 32f));
        art.Transform.LocalScale = new Vector3(1.9f, 1.9f, 1f);
        HudIcons.Arrow(art.Transform, Color.White);
        GamePlayHud.Pulsing(arrow.GameObject, 0.8f, 0.6f);
        manager.Arrow_sign = HudKit.Hidden(arrow.GameObject);

        var rest = HudKit.Plate(game, nameof(GameManager.Rest_Text), UiAnchor.Top, new Vector2(0f, -126f), new Vector2(540f, 58f),
            UiStyle.Accent with { A = 0.94f }, 18f, outline: false);
        HudKit.Text(rest.Transform, "Text", "BREAK TIME  -  THE PASSENGERS STRETCH THEIR LEGS", 20f, UiStyle.Text, bold: true)
            .RectTransform.Stretch(16f, 6f, 16f, 6f);
        manager.Rest_Text = HudKit.Hidden(rest.GameObject);

        // Beside the gear lever: the button stays for the rest of the drive, so it must cover neither the bus nor
        // the mirror view.
        var skip = HudKit.WideButton(game, nameof(GameManager.Skip), GameTexts.FastOff, Commands.FastForward, UiStyle.Accent,
            UiAnchor.TopRight, new Vector2(-148f, -252f), new Vector2(170f, 52f));
        var toggle = skip.GameObject.AddComponent<FastForwardButton>();
        (toggle.Button, toggle.Caption, toggle.Face) = (skip, skip.GetComponentInChildren<Label>(), (Image)skip.TargetGraphic!);
        manager.Skip = HudKit.Hidden(skip.GameObject);
    }

    // ----- the line that says what the game waits for -----

    /// <summary>Under the stop instruction's place and clear of the fast-forward button; hidden until there is something to say.</summary>
    private static PromptLine BuildPrompt(GameManager manager, Transform game)
    {
        // The script stays awake on a holder of its own while the plate comes and goes.
        var holder = UiFactory.CreateRect(game, "Prompt");
        holder.Place(UiAnchor.Top, new Vector2(0f, -270f), new Vector2(640f, 54f));
        var plate = HudKit.Plate(holder.Transform, "Plate", UiAnchor.Center, Vector2.Zero, new Vector2(640f, 54f), UiStyle.Card, 18f);
        plate.OutlineWidth = 2.5f;
        plate.OutlineColor = UiStyle.Gold;
        var line = HudKit.Text(plate.Transform, "Line", GameTexts.Blank, 22f, UiStyle.Text, bold: true);
        line.RectTransform.Stretch(18f, 4f, 18f, 4f);
        var prompt = holder.GameObject.AddComponent<PromptLine>();
        prompt.Manager = manager;
        prompt.Line = line;
        prompt.Plate = HudKit.Hidden(plate.GameObject);
        return prompt;
    }

    // ----- pointing hands, each over the control it points at -----

    private static void BuildHands(GameManager manager, Canvas canvas, Transform game, IReadOnlyDictionary<string, RectTransform> targets)
    {
        GameObject Hand(string field) => PointAt(canvas, game, field, targets[field]);

        manager.Start_finger = Hand(nameof(GameManager.Start_finger));
        manager.Race_Finger = Hand(nameof(GameManager.Race_Finger));
        manager.Break_Finger = Hand(nameof(GameManager.Break_Finger));
        manager.Gear_Finger = Hand(nameof(GameManager.Gear_Finger));
        manager.Camera_Finger = Hand(nameof(GameManager.Camera_Finger));
        manager.Map_Finger = Hand(nameof(GameManager.Map_Finger));
        manager.Mirror_Finger = Hand(nameof(GameManager.Mirror_Finger));
        manager.Finger_door = Hand(nameof(GameManager.Finger_door));
    }

    /// <summary>
    /// A hand whose fingertip rests on the centre of <paramref name="target"/>, anchored to the same corner or edge
    /// of the screen as the control so the two stay together on any window shape. It reaches up to controls in
    /// the top half and down to those in the bottom half, so it never hangs off the screen.
    /// </summary>
    private static GameObject PointAt(Canvas canvas, Transform game, string name, RectTransform target)
    {
        var size = canvas.Size;
        var centre = HudKit.CentreOf(target);
        var low = centre.Y < size.Y / 2f;
        var anchor = ScreenAnchorOf(target);
        var hand = UiFactory.CreateRect(game, name);
        hand.AnchorMin = anchor;
        hand.AnchorMax = anchor;
        hand.Pivot = new Vector2(0.5f, 1f);
        hand.SizeDelta = new Vector2(56f, 86f);
        hand.AnchoredPosition = centre - anchor * size;
        // Tilted so the hand comes in from the screen's middle rather than covering its neighbours.
        var tilt = low ? 180f - HandTilt : HandTilt;
        HudKit.Turn(hand.Transform, tilt);
        HudIcons.Hand(hand.Transform);
        hand.GameObject.AddComponent<CoveredBy>().Group = hand.GameObject.AddComponent<CanvasGroup>();
        var bob = hand.GameObject.AddComponent<Bob>();
        // Taps along the finger: away from the control and back.
        var along = Vector2.Transform(Vector2.UnitY, Matrix3x2.CreateRotation(tilt * Rotations.DegToRad));
        bob.Direction = -along;
        bob.Distance = 14f;
        return HudKit.Hidden(hand.GameObject);
    }

    /// <summary>The point of the screen a control keeps to: the anchor of its outermost rectangle that does not stretch.</summary>
    private static Vector2 ScreenAnchorOf(RectTransform target)
    {
        var anchor = target.AnchorMin;
        for (var t = target.Transform; t is not null && t.GameObject.GetComponent<Canvas>() is null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectTransform>() is { } rect && rect.AnchorMin == rect.AnchorMax)
            {
                anchor = rect.AnchorMin;
            }
        }
        return anchor;
    }
}
