/*
 * Builds two modal panels, the entry where a player types names and picks icons, and the card that
 * shows the result, and wires them to their components. Name_transfer sits on the entry panel but
 * also holds the card's text objects, which is how the two are tied together. Preview and Picker
 * both draw through Icon with the same numbers 1 to 8, so a picture in a picker matches the
 * preview of that number. Build needs menu.Welcome_Text to be set beforehand, and leaves both
 * panels hidden.
 */
using System.Globalization;
using System.Numerics;
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Content;

/// <summary>The profile entry (name, company, eight avatars and eight company icons) and the company card.</summary>
internal static class Profile
{
    /// <summary>The round frame an avatar or logo shows in.</summary>
    private const float FrameSize = 84f;

    /// <summary>
    /// Indexed by k - 1 for icons 1 to 8, so it needs at least eight entries; the same holds for
    /// ShirtTones.
    /// </summary>
    private static readonly Color[] AvatarTones =
    [
        new(0.96f, 0.8f, 0.66f), new(0.85f, 0.65f, 0.48f), new(0.62f, 0.43f, 0.3f), new(0.42f, 0.28f, 0.2f),
        new(0.98f, 0.86f, 0.74f), new(0.74f, 0.52f, 0.38f), new(0.55f, 0.38f, 0.26f), new(0.9f, 0.72f, 0.56f),
    ];

    /// <summary>
    /// Used for both the avatars' shirts and the company badges, so a change here recolours both
    /// sets.
    /// </summary>
    private static readonly Color[] ShirtTones =
    [
        UiStyle.Accent, UiStyle.Danger, UiStyle.Success, UiStyle.Gold, new(0.55f, 0.25f, 0.7f), new(0.1f, 0.6f, 0.65f),
        new(0.95f, 0.45f, 0.1f), new(0.4f, 0.42f, 0.48f),
    ];

    /// <summary>Builds both panels; returns the company card, which the menu opens and closes.</summary>
    public static GameObject Build(Transform root, Menu menu)
    {
        // Modal gives back the whole panel and the card inside it: components and visibility go on
        // the panel, widgets on the card.
        var (data, card) = HudKit.Modal(root, "Data_Panel", new Vector2(900f, 500f), UiStyle.Accent, "Your bus company");
        var entry = data.AddComponent<Data_Enter>();
        var names = data.AddComponent<Name_transfer>();
        var nameField = Field(card.Transform, "InputField_Name", "Your name", 115f);
        var companyField = Field(card.Transform, "InputField_company", "Company name", 40f);
        names.Data_Panel = data;
        (names.InputField_Name, names.InputField_company) = (nameField, companyField);

        entry.AvatarLogo = Preview(card.Transform, "Avatar Preview", new Vector2(-120f, -65f), avatar: true);
        entry.CompanyLogo = Preview(card.Transform, "Company Preview", new Vector2(120f, -65f), avatar: false);
        Send(HudKit.WideButton(card.Transform, "Choose_avatar", "AVATAR", "", UiStyle.Surface, UiAnchor.Center, new Vector2(-240f, -65f), new Vector2(150f, 50f)), () => entry.Menu_Function(MenuCommands.ChooseAvatar));
        Send(HudKit.WideButton(card.Transform, "Choose_Company", "LOGO", "", UiStyle.Surface, UiAnchor.Center, new Vector2(240f, -65f), new Vector2(150f, 50f)), () => entry.Menu_Function(MenuCommands.ChooseCompany));
        Send(HudKit.WideButton(card.Transform, "Store_Name", "START MY COMPANY", "", UiStyle.Success, UiAnchor.Bottom, new Vector2(0f, 26f), new Vector2(340f, 58f)), names.Store_Name);
        var hint = data.AddComponent<ProfileHint>();
        hint.Names = names;
        hint.Line = HudKit.Text(card.Transform, "Hint", "", 18f, UiStyle.MutedText, UiAnchor.Bottom, new Vector2(0f, 92f), new Vector2(700f, 26f));

        // The pickers are added after the fields and buttons, so they lie over them when opened.
        // Each reports a click to its own handler on the entry component.
        entry.AvatarLogo_panel = Picker(card.Transform, "AvatarLogo_panel", "Pick an avatar", avatar: true, entry.Icon);
        entry.CompanyLogo_panel = Picker(card.Transform, "CompanyLogo_panel", "Pick a logo", avatar: false, entry.CompanyIcon);

        var (company, companyCard) = HudKit.Modal(root, "Company_panel", new Vector2(640f, 420f), UiStyle.Gold, "My company");
        var display = company.AddComponent<Company>();
        const float iconX = -150f;
        display.AvatarLogo = Preview(companyCard.Transform, "Avatar", new Vector2(iconX, 40f), avatar: true);
        display.CompanyLogo = Preview(companyCard.Transform, "Logo", new Vector2(iconX, -60f), avatar: false);
        // The names start a little way right of the icon frames.
        const float namesX = iconX + FrameSize * 0.5f + 24f + 170f;
        // Avatar_Name2 is the line beside the avatar and Avatar_Name the one beside the logo; go
        // by position, not by name.
        names.Avatar_Name2 = HudKit.Text(companyCard.Transform, "Avatar_Name2", "Driver", 28f, UiStyle.Text, UiAnchor.Center, new Vector2(namesX, 40f), new Vector2(340f, 40f), bold: true, align: HorizontalAlignment.Left).GameObject;
        names.Avatar_Name = HudKit.Text(companyCard.Transform, "Avatar_Name", "Bus company", 24f, UiStyle.Gold, UiAnchor.Center, new Vector2(namesX, -60f), new Vector2(340f, 40f), align: HorizontalAlignment.Left).GameObject;
        names.Company_Name = HudKit.Text(companyCard.Transform, "Company_Name", "", 18f, UiStyle.MutedText, UiAnchor.Top, new Vector2(0f, -80f), new Vector2(500f, 26f)).GameObject;
        names.Bus_Text = HudKit.Text(companyCard.Transform, "Bus_Text", "", 18f, UiStyle.MutedText, UiAnchor.Center, new Vector2(namesX, -95f), new Vector2(340f, 26f), align: HorizontalAlignment.Left).GameObject;
        // Takes the reference as it is now, so a Welcome_Text assigned to the menu later would not
        // reach this component.
        names.textDisplay = menu.Welcome_Text;
        Send(HudKit.WideButton(companyCard.Transform, "Edit", "EDIT", "", UiStyle.Surface, UiAnchor.Bottom, new Vector2(-120f, 26f), new Vector2(200f, 54f)), display.Btn_fun);
        HudKit.WideButton(companyCard.Transform, "Company_Back", "CLOSE", MenuCommands.CompanyBack, UiStyle.Accent, UiAnchor.Bottom, new Vector2(120f, 26f), new Vector2(200f, 54f));
        (display.Company_Panel, display.Data_Panel) = (company, data);

        menu.Data_Panel = data;
        // Hidden only once everything is wired; the menu reaches this panel through Data_Panel and
        // the company card through the return value.
        data.SetActive(false);
        company.SetActive(false);
        return company;
    }

    /// <summary>
    /// Adds a text field limited to 24 characters, y units above the card's centre, and returns its
    /// object because Name_transfer stores objects rather than input fields.
    /// </summary>
    private static GameObject Field(Transform card, string name, string placeholder, float y)
    {
        var field = UiFactory.CreateInputField(card, name, placeholder, characterLimit: 24);
        field.RectTransform.Place(UiAnchor.Center, new Vector2(0f, y), new Vector2(520f, 60f));
        return field.GameObject;
    }

    /// <summary>
    /// Attaches a parameterless action to a button by dropping the argument that OnClick passes.
    /// </summary>
    private static void Send(Button button, Action action) => button.OnClick.AddListener(_ => action());

    /// <summary>
    /// Stacks all eight icons, hidden, in one round frame over a question mark, and returns them so
    /// the caller's component can show one. Icon k is at index k - 1. With none active, the
    /// question mark is what shows.
    /// </summary>
    private static GameObject[] Preview(Transform parent, string name, Vector2 at, bool avatar)
    {
        var frame = HudKit.Plate(parent, name, UiAnchor.Center, at, new Vector2(FrameSize, FrameSize), UiStyle.Track, FrameSize * 0.5f);
        HudKit.Text(frame.Transform, "Empty", "?", 36f, UiStyle.MutedText);
        var icons = new GameObject[8];
        for (var k = 1; k <= 8; k++)
        {
            icons[k - 1] = Icon(frame.Transform, k, avatar, 62f);
            icons[k - 1].SetActive(false);
        }
        return icons;
    }

    /// <summary>
    /// Builds a hidden grid of eight icon buttons; a click passes the clicked button's own object
    /// to pick.
    /// </summary>
    private static GameObject Picker(Transform card, string name, string title, bool avatar, Action<GameObject> pick)
    {
        // Opaque and under the card's title, so the entry behind it does not show through.
        var panel = HudKit.Plate(card, name, UiAnchor.Center, new Vector2(0f, -30f), new Vector2(820f, 400f), UiStyle.Card with { A = 1f }, 24f);
        panel.OutlineWidth = 2f;
        panel.OutlineColor = UiStyle.Outline;
        // Lets the panel itself take pointer hits, so clicks between the icons do not fall through
        // to the entry's controls behind it.
        panel.RaycastTarget = true;
        HudKit.Text(panel.Transform, "Title", title, 30f, UiStyle.Text, UiAnchor.Top, new Vector2(0f, -20f), new Vector2(700f, 44f), bold: true);
        for (var k = 1; k <= 8; k++)
        {
            // The button is named with its icon number, which is the only trace of k that reaches
            // pick. The invariant culture keeps that name the same on every system.
            var button = UiFactory.CreateButton(panel.Transform, k.ToString(CultureInfo.InvariantCulture), "", "", UiStyle.Surface);
            ((Image)button.TargetGraphic!).CornerRadius = 60f;
            // Four to a row, using integer division for the row. Button 6 has column 1 and row 1,
            // so it lands at (250, -234).
            button.RectTransform.Place(UiAnchor.TopLeft, new Vector2(70f + (k - 1) % 4 * 180f, -84f - (k - 1) / 4 * 150f), new Vector2(130f, 130f));
            Icon(button.Transform, k, avatar, 110f);
            button.OnClick.AddListener(_ => pick(button.GameObject));
        }
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>Icon k: a face with a coloured shirt, or a company badge with a bus window band.</summary>
    private static GameObject Icon(Transform parent, int k, bool avatar, float size)
    {
        // Shapes are laid out on a 100-unit square and scaled by s, so one drawing serves both the
        // 62 preview and the 110 picker button. Later shapes cover earlier ones, so their order
        // matters.
        var icon = UiFactory.CreateRect(parent, "Icon " + k);
        icon.Place(UiAnchor.Center, Vector2.Zero, new Vector2(size, size));
        var s = size / 100f;
        if (avatar)
        {
            // The hair is a round head behind the face, so the head reads whole, crown included, inside the round frame.
            HudKit.Shape(icon.Transform, "Shirt", ShirtTones[k - 1], new Vector2(0f, -32f * s), new Vector2(72f * s, 36f * s), 18f * s);
            // Hair tops out at 40 and the face at 30, leaving a 10-unit crown, while the chin at
            // -16 hangs below the hair's -12. Even icons get dark hair, odd ones brown.
            HudKit.Shape(icon.Transform, "Hair", k % 2 == 0 ? UiStyle.Ink : new Color(0.45f, 0.28f, 0.12f), new Vector2(0f, 14f * s), new Vector2(52f * s, 52f * s), 26f * s);
            HudKit.Shape(icon.Transform, "Face", AvatarTones[k - 1], new Vector2(0f, 7f * s), new Vector2(46f * s, 46f * s), 23f * s);
        }
        else
        {
            // A radius of 42 is half the 84 side, so even badges are circles; odd ones are rounded
            // squares.
            HudKit.Shape(icon.Transform, "Badge", ShirtTones[k - 1], Vector2.Zero, new Vector2(84f * s, 84f * s), (k % 2 == 0 ? 42f : 16f) * s);
            HudKit.Shape(icon.Transform, "Bus", UiStyle.Text, new Vector2(0f, 2f * s), new Vector2(54f * s, 26f * s), 6f * s);
            HudKit.Shape(icon.Transform, "Windows", UiStyle.Ink, new Vector2(0f, 7f * s), new Vector2(46f * s, 9f * s), 2f * s);
            // Letters run from A for icon 1 to H for icon 8; k = 3 gives C. Place then moves the
            // text to the badge's lower part, clear of the bus.
            HudKit.Text(icon.Transform, "Letter", ((char)('A' + k - 1)).ToString(), 20f * s, UiStyle.Text).RectTransform.Place(UiAnchor.Bottom, new Vector2(0f, 6f * s), new Vector2(60f * s, 20f * s));
        }
        return icon.GameObject;
    }
}
