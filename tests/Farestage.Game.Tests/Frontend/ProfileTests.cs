/*
 * Checks the player's profile form, the driver display and the date label, each in a MenuRig
 * world. The nested Profile class adds the form's two components to that world and shares the
 * menu's own data panel with them, so a test can tell whether a confirmation was accepted by
 * whether the panel closed. Icon choices and names go in through the components, and the results
 * are read from labels and from which objects are active.
 */
using System.Globalization;
using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Game.Tests.Frontend;

public sealed class ProfileTests
{
    /// <summary>
    /// Puts Data_Enter, which takes the icons, and Name_transfer, which takes the names, on one
    /// object and wires up their panels, inputs and labels.
    /// </summary>
    private sealed class Profile
    {
        public Profile(MenuRig rig)
        {
            var w = rig.World;
            w.Build(_ =>
            {
                var go = new GameObject("Profile", w);
                Entry = go.AddComponent<Data_Enter>();
                Entry.AvatarLogo_panel = new GameObject("Avatars", w);
                Entry.CompanyLogo_panel = new GameObject("Logos", w);
                Entry.AvatarLogo = Icons(w, "Avatar");
                Entry.CompanyLogo = Icons(w, "Logo");
                Names = go.AddComponent<Name_transfer>();
                // The same object the menu holds, so closing it here is seen through rig.Menu.
                Names.Data_Panel = rig.Menu.Data_Panel;
                Names.InputField_Name = new GameObject("Name", w);
                Name = Names.InputField_Name.AddComponent<InputField>();
                Names.InputField_company = new GameObject("CompanyName", w);
                CompanyName = Names.InputField_company.AddComponent<InputField>();
                Names.textDisplay = Text(w, "Welcome");
                Names.Company_Name = Text(w, "Company_Name");
                Names.Avatar_Name = Text(w, "Avatar_Name");
                Names.Avatar_Name2 = Text(w, "Avatar_Name2");
                Names.Bus_Text = Text(w, "Bus_Text");
            });
        }

        public Data_Enter Entry { get; private set; } = null!;

        public Name_transfer Names { get; private set; } = null!;

        public InputField Name { get; private set; } = null!;

        public InputField CompanyName { get; private set; } = null!;

        public static string TextOf(GameObject go) => go.GetComponent<Label>()!.Text;

        private static GameObject Text(World w, string name)
        {
            var go = new GameObject(name, w);
            // A known starting text lets a test prove that a refused confirmation wrote nothing to
            // the label.
            go.AddComponent<Label>().Text = "scene text";
            return go;
        }
    }

    /// <summary>
    /// Names run from 1 while array places run from 0, so "Avatar3" is at index 2.
    /// </summary>
    internal static GameObject[] Icons(World w, string name, int count = 8) =>
        Enumerable.Range(1, count).Select(i => new GameObject(name + i, w)).ToArray();

    [Fact]
    public void Confirming_needs_both_icons_and_both_names_which_it_lists_as_missing_then_welcomes_and_fills_the_labels()
    {
        using var rig = new MenuRig();
        var profile = new Profile(rig);
        rig.Step();
        Assert.Equal([GameTexts.ProfileNeedsName, GameTexts.ProfileNeedsCompany, GameTexts.ProfileNeedsAvatar, GameTexts.ProfileNeedsLogo], profile.Names.Missing());
        profile.Name.Text = "Ali";
        profile.CompanyName.Text = "Star Lines";
        // The chosen icon is known by its object's name, here the number 3, so a bare object with
        // that name is enough.
        profile.Entry.Icon(new GameObject("3", rig.World));
        rig.Step();
        Assert.Equal([GameTexts.ProfileNeedsLogo], profile.Names.Missing());

        // The logo is still missing, so this attempt must leave the panel open and the welcome
        // label as it was.
        profile.Names.Store_Name();
        Assert.True(rig.Menu.Data_Panel.ActiveSelf);
        Assert.Equal("scene text", Profile.TextOf(profile.Names.textDisplay));

        profile.Entry.Menu_Function(MenuCommands.ChooseCompany);
        Assert.True(profile.Entry.CompanyLogo_panel.ActiveSelf);
        profile.Entry.CompanyIcon(new GameObject("8", rig.World));
        rig.Step();
        Assert.False(profile.Entry.CompanyLogo_panel.ActiveSelf);
        // Logo 8 is the last of eight, at index 7, and the other seven must be hidden.
        Assert.Equal([false, false, false, false, false, false, false, true], profile.Entry.CompanyLogo.Select(i => i.ActiveSelf));
        Assert.Empty(profile.Names.Missing());

        profile.Names.Store_Name();
        Assert.False(rig.Menu.Data_Panel.ActiveSelf);
        Assert.Equal("Welcome Ali to the Game From Star Lines", Profile.TextOf(profile.Names.textDisplay));
        // Company_Name and Avatar_Name2 show the player's name; Avatar_Name and Bus_Text show the
        // company's.
        Assert.Equal(("Ali", "Star Lines", "Ali", "Star Lines"), (Profile.TextOf(profile.Names.Company_Name),
            Profile.TextOf(profile.Names.Avatar_Name), Profile.TextOf(profile.Names.Avatar_Name2), Profile.TextOf(profile.Names.Bus_Text)));

        // Stops one frame short of the welcome time to check the text is still there; the next
        // frame must hide it.
        rig.Step(GameClock.FramesFor(Menu.WelcomeSeconds) - 1);
        Assert.True(rig.Menu.Welcome_Text.ActiveSelf);
        rig.Step();
        Assert.False(rig.Menu.Welcome_Text.ActiveSelf);
    }

    /// <summary>
    /// Both icons are saved beforehand, so only the names decide. Names are not trimmed: three
    /// spaces pass, an empty text does not.
    /// </summary>
    [Theory]
    [InlineData("", "Star Lines", false)]
    [InlineData("Ali", "", false)]
    [InlineData("   ", " ", true)]
    public void An_empty_name_refuses_but_blanks_count_as_typed(string name, string company, bool accepted)
    {
        using var rig = new MenuRig(keys =>
        {
            keys.Set(SavedKeys.IconNo, 1);
            keys.Set(SavedKeys.CompanyIconNo, 1);
        });
        var profile = new Profile(rig);
        // Opened by hand, so that a closed panel at the end can only come from the confirmation.
        rig.Menu.Data_Panel.SetActive(true);
        profile.Name.Text = name;
        profile.CompanyName.Text = company;
        rig.Step();
        profile.Names.Store_Name();
        Assert.Equal(!accepted, rig.Menu.Data_Panel.ActiveSelf);
    }

    /// <summary>
    /// Saved numbers count from 1 and the expected places from 0, with -1 for none shown. Driver 2
    /// with icon 3 gives driver index 1 and avatar index 2, while a zero shows nothing in its list.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 2, -1)]
    [InlineData(2, 3, 2, 1)]
    [InlineData(4, 0, -1, 3)]
    public void The_driver_display_shows_the_driver_and_the_avatar(int driver, int icon, int avatarShown, int driverShown)
    {
        using var rig = new MenuRig(keys =>
        {
            keys.Set(SavedKeys.DriverNo, driver);
            keys.Set(SavedKeys.IconNo, icon);
        });
        Driver display = null!;
        rig.World.Build(w =>
        {
            display = new GameObject("Driver display", w).AddComponent<Driver>();
            display.AvatarLogo = Icons(w, "Avatar");
            foreach (var avatar in display.AvatarLogo)
            {
                // With no driver all the avatars start shown, so the display has to hide seven;
                // otherwise they start hidden and it has to show the right one.
                avatar.SetActive(driver == 0);
            }
            display.Drivers = Icons(w, "Driver", 4);
            foreach (var d in display.Drivers)
            {
                d.SetActive(false);
            }
        });
        rig.Step();
        Assert.All(Enumerable.Range(0, 8), i => Assert.Equal(i == avatarShown, display.AvatarLogo[i].ActiveSelf));
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(i == driverShown, display.Drivers[i].ActiveSelf));
    }

    [Fact]
    public void The_date_label_uses_the_pattern_in_the_given_culture()
    {
        using var rig = new MenuRig();
        Date date = null!;
        rig.World.Build(w =>
        {
            date = new GameObject("Date", w).AddComponent<Date>();
            date.largeText = new GameObject("Text", w).AddComponent<Label>();
            // The clock and the culture are both fixed, so the result depends on neither the day
            // nor the machine. 14:07 on 5 March becomes "3/5/24", three spaces and "02:07 PM".
            date.Now = () => new DateTime(2024, 3, 5, 14, 7, 0, DateTimeKind.Local);
            date.Culture = CultureInfo.InvariantCulture;
        });
        rig.Step();
        Assert.Equal("3/5/24   02:07 PM", date.largeText.Text);
    }
}
