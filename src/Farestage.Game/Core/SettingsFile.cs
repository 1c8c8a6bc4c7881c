/*
 * Loads the player's settings from a JSON file into a GameSettings object and writes them back.
 * Load first settles whether the file can be used, then hands its text to Read, which returns a
 * problem that condemns the whole file or null once the settings are filled. Smaller faults come
 * back as refusals and cost only the one value. Load alone does the logging, moves an unreadable
 * file aside, and calls Apply once on each way out. Write goes the other way through the same
 * SettingsData shape and the same serializer options, so a change to either affects both
 * directions.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Farestage.Engine;
using Farestage.Engine.Input;
using Farestage.Engine.Store;
using Farestage.Engine.Vehicle;
using Farestage.Engine.Vehicle.Controls;

namespace Farestage.Game.Core;

/// <summary>
/// settings.json beside the progress file: readable JSON, written whole and atomically like the progress file.
/// A file that cannot be understood is moved aside, said in the log, and the defaults are used.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>
    /// Shared by reading and writing: property names are written in camel case and read in any
    /// case, and enums are written as names. The enum converter also accepts bare numbers when
    /// reading, which is why Read checks that the values are defined.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNameCaseInsensitive = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>Loads the settings of <paramref name="folder"/> into <paramref name="settings"/> and applies them.</summary>
    public static void Load(GameSettings settings, string folder, EngineLog log, TimeProvider? time = null)
    {
        var path = Path.Combine(folder, FileName);
        // Set before anything can fail, so a missing or readable file leaves a place to save to.
        // The branches that must leave the disk alone set it back to null, and their warnings then
        // say that changes are not saved.
        settings.FilePath = path;
        // Has to come before the File.Exists test below: that returns false for a directory, so a
        // folder with this name would otherwise pass for a first start and stay the target for
        // saving.
        if (RegularFile.NotAFile(path) is { } whatItIs)
        {
            settings.FilePath = null;
            log.Warn($"The settings '{path}' cannot be opened: it is {whatItIs}, not a file; the defaults are used and changes are not saved.");
            settings.Apply();
            return;
        }
        string text;
        try
        {
            // No file is the normal first start, so nothing is logged and FilePath stays set. This
            // exit, like the other early ones, applies the settings as the caller passed them,
            // without a reset.
            if (!File.Exists(path))
            {
                settings.Apply();
                return;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not ours to overwrite: this session keeps its settings in memory.
            settings.FilePath = null;
            log.Warn($"The settings '{path}' could not be opened ({e.Message}); the defaults are used and changes are not saved.");
            settings.Apply();
            return;
        }
        // Every problem is returned before Read changes the settings, so they are either filled
        // from the file or still as they came in.
        var problem = Read(settings, text, out var refused, out var askedScale);
        if (problem is null)
        {
            if (askedScale is { } asked)
            {
                log.Warn($"The settings in '{path}' ask for an interface size of {asked:0.##}; it goes from {GameSettings.MinUiScale:0.##} " +
                    $"to {GameSettings.MaxUiScale:0.##}, so it is {settings.UiScale:0.##}.");
            }
            // Each refusal begins with a verb ("bind", "name", "give"), so that it completes this
            // sentence. Keep that form when adding one.
            foreach (var refusal in refused)
            {
                log.Warn($"The settings in '{path}' {refusal}");
            }
        }
        else
        {
            // Read has not touched the settings at this point, so the reset is what makes the
            // promised defaults true whatever the caller passed in.
            settings.ResetToDefaults();
            try
            {
                // Moving the file frees its name: the next save creates a new file there and the
                // player's unreadable text survives under the returned name.
                var kept = AtomicFile.MoveAside(path, (time ?? TimeProvider.System).GetUtcNow());
                log.Warn($"The settings in '{path}' could not be read ({problem}); the file was kept as '{kept}' and the defaults are used.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The unreadable file still lies at the path, and a save would replace it, so
                // saving is given up for this session.
                settings.FilePath = null;
                log.Warn($"The settings in '{path}' could not be read ({problem}) nor moved aside ({e.Message}); the defaults are used and changes are not saved.");
            }
        }
        settings.Apply();
    }

    /// <summary>
    /// Writes to the path it is given and does not look at FilePath. Failures to write are not
    /// caught here and reach the caller.
    /// </summary>
    public static void Write(GameSettings settings, string path)
    {
        var data = new SettingsData
        {
            Volume = settings.Volume,
            ControlMode = settings.ControlMode,
            OnScreenControls = settings.OnScreenControls,
            UiScale = settings.UiScale,
            StopTone = settings.StopTone,
            FullScreen = settings.FullScreen,
            Vsync = settings.Vsync,
            AdPictures = settings.AdPictures,
            Subtitles = settings.Subtitles,
            Camera = JsonSerializer.SerializeToElement(settings.Camera.ToString()),
            FieldOfView = JsonSerializer.SerializeToElement(settings.FieldOfView),
            ChaseDistance = JsonSerializer.SerializeToElement(settings.ChaseDistance),
            Keys = DrivingKeys.Actions.ToDictionary(a => a.ToString(), a => settings.Keys[a].ToString()),
            Pages = new PagesData
            {
                PrivacyPolicy = settings.PrivacyPolicy,
                StorePage = settings.StorePage,
                DeveloperPage = settings.DeveloperPage,
                CrossPromoA = settings.CrossPromoA,
                CrossPromoB = settings.CrossPromoB,
            },
        };
        AtomicFile.Replace(path, JsonSerializer.SerializeToUtf8Bytes(data, Json));
    }

    /// <summary>
    /// Fills <paramref name="settings"/> from <paramref name="text"/>; what is wrong with it, or null. A driving key
    /// that the settings screen would refuse, or a camera setting the screen could not have made, is left at its
    /// default and said in <paramref name="refused"/>, one line each.
    /// </summary>
    /// <remarks><paramref name="askedScale"/> is an interface size outside the range, which the settings keep at the nearer end.</remarks>
    private static string? Read(GameSettings settings, string text, out List<string> refused, out float? askedScale)
    {
        // Both out values are set before the first return, so the caller gets an empty list and
        // null even when the text does not parse.
        refused = [];
        askedScale = null;
        SettingsData? data;
        try
        {
            data = JsonSerializer.Deserialize<SettingsData>(text, Json);
        }
        catch (JsonException e)
        {
            return e.Message;
        }
        // The JSON text "null" is valid and deserializes to no object, without an exception.
        if (data is null)
        {
            return "it holds no settings";
        }
        // A number too large for a float, such as 1e999, is read as infinity rather than failing
        // to parse, so it has to be caught here.
        if (data.Volume is { } v && !float.IsFinite(v))
        {
            return "the volume is not a number";
        }
        if (data.ControlMode is { } mode && !Enum.IsDefined(mode))
        {
            return $"there is no control mode {(int)mode}";
        }
        if (data.OnScreenControls is { } shown && !Enum.IsDefined(shown))
        {
            return $"there is no on-screen controls choice {(int)shown}";
        }
        // Only noted, not a problem: the value is still assigned below, and Load compares what was
        // asked with what the settings kept.
        if (data.UiScale is { } scale && (scale < GameSettings.MinUiScale || scale > GameSettings.MaxUiScale))
        {
            askedScale = scale;
        }
        // Gathered first and bound later, because a bad entry further down still rejects the whole
        // file and the settings must be untouched then.
        var keys = new List<(DrivingAction, Key)>();
        var refusedKeys = new List<(DrivingAction Action, string Key)>();
        foreach (var (name, keyName) in data.Keys ?? [])
        {
            if (!Enum.TryParse<DrivingAction>(name, ignoreCase: true, out var action) || !Enum.IsDefined(action))
            {
                return $"there is no driving action '{name}'";
            }
            // Enum.TryParse also takes a number's text, so "7" would become whichever key has the
            // value 7. The last test refuses it; the digit keys go by names that start with
            // "Digit".
            if (!Enum.TryParse<Key>(keyName, ignoreCase: true, out var key) || !Enum.IsDefined(key) || key == Key.None || int.TryParse(keyName, out _))
            {
                return $"'{keyName}' is not a key";
            }
            if (DrivingKeyRule.Allows(key))
            {
                keys.Add((action, key));
            }
            else
            {
                refusedKeys.Add((action, keyName));
            }
        }
        // What the file leaves out is as a fresh player has it.
        settings.ResetToDefaults();
        // From here on nothing returns a problem. Each ?? takes the file's value if there is one
        // and otherwise keeps the default just restored.
        settings.Volume = data.Volume ?? settings.Volume;
        settings.ControlMode = data.ControlMode ?? settings.ControlMode;
        settings.OnScreenControls = data.OnScreenControls ?? settings.OnScreenControls;
        settings.UiScale = data.UiScale ?? settings.UiScale;
        settings.StopTone = data.StopTone ?? settings.StopTone;
        settings.FullScreen = data.FullScreen ?? settings.FullScreen;
        settings.Vsync = data.Vsync ?? settings.Vsync;
        settings.AdPictures = data.AdPictures ?? settings.AdPictures;
        settings.Subtitles = data.Subtitles ?? settings.Subtitles;
        foreach (var (action, key) in keys)
        {
            settings.Keys.Bind(action, key);
        }
        // Worded only after the accepted keys are bound, so that the line quotes the key the
        // action really ends up with.
        foreach (var (action, keyName) in refusedKeys)
        {
            refused.Add($"bind {action} to '{keyName}', a key the game keeps for itself; {action} is left on {settings.Keys[action]}.");
        }
        ReadCamera(settings, data, refused);
        if (data.Pages is { } pages)
        {
            settings.PrivacyPolicy = pages.PrivacyPolicy ?? settings.PrivacyPolicy;
            settings.StorePage = pages.StorePage ?? settings.StorePage;
            settings.DeveloperPage = pages.DeveloperPage ?? settings.DeveloperPage;
            settings.CrossPromoA = pages.CrossPromoA ?? settings.CrossPromoA;
            settings.CrossPromoB = pages.CrossPromoB ?? settings.CrossPromoB;
        }
        return null;
    }

    /// <summary>The camera's view, field of view and chase distance; a value out of the screen's choices keeps the default.</summary>
    private static void ReadCamera(GameSettings settings, SettingsData data, List<string> refused)
    {
        if (data.Camera is { } camera)
        {
            // The kind is tested first because GetString throws on a number. A view must be given
            // by name, in any case; both 2 and "2" are refused, though Enum.TryParse would take
            // the latter.
            if (camera.ValueKind == JsonValueKind.String && Enum.TryParse<CameraView>(camera.GetString(), ignoreCase: true, out var view) &&
                Enum.IsDefined(view) && !int.TryParse(camera.GetString(), out _))
            {
                settings.Camera = view;
            }
            else
            {
                refused.Add($"name the camera {camera.GetRawText()}, which is none of {string.Join(", ", Enum.GetNames<CameraView>())}; " +
                    $"the camera is left on {settings.Camera}.");
            }
        }
        // The current value serves as the fallback and is the default here, because Read resets
        // the settings before it calls this method.
        settings.FieldOfView = Ranged(data.FieldOfView, "field of view", GameSettings.MinFieldOfView, GameSettings.MaxFieldOfView, settings.FieldOfView, refused);
        settings.ChaseDistance = Ranged(data.ChaseDistance, "chase distance", GameSettings.MinChaseDistance, GameSettings.MaxChaseDistance,
            settings.ChaseDistance, refused);
    }

    /// <summary>
    /// Returns the value if it is a finite number from min to max, both ends included. A missing
    /// value gives the fallback silently; a wrong one gives it too, but adds a refusal.
    /// </summary>
    private static float Ranged(JsonElement? value, string what, float min, float max, float fallback, List<string> refused)
    {
        if (value is not { } given)
        {
            return fallback;
        }
        // The order matters: TryGetSingle throws on an element that is not a number, so text such
        // as "wide" must fail the kind test first.
        if (given.ValueKind == JsonValueKind.Number && given.TryGetSingle(out var number) && float.IsFinite(number) && number >= min && number <= max)
        {
            return number;
        }
        refused.Add($"give the {what} as {given.GetRawText()}, not a number from {min} to {max}; the {what} is left at {fallback}.");
        return fallback;
    }

    /// <summary>
    /// The shape of the file. Everything is nullable so that a left-out entry differs from false or
    /// 0: "subtitles": false turns them off, while no entry keeps the default. The property names
    /// are the file's names, so renaming one makes existing files lose that setting.
    /// </summary>
    private sealed class SettingsData
    {
        public float? Volume { get; set; }

        public SteeringMode? ControlMode { get; set; }

        /// <summary>
        /// A converter on the property takes precedence over the general enum converter in the
        /// options, so this choice alone is written in camel case.
        /// </summary>
        [JsonConverter(typeof(LowerCaseChoice))]
        public OnScreenControls? OnScreenControls { get; set; }

        public float? UiScale { get; set; }

        public bool? StopTone { get; set; }

        public bool? FullScreen { get; set; }

        public bool? Vsync { get; set; }

        public bool? AdPictures { get; set; }

        public bool? Subtitles { get; set; }

        // Read as they stand, so a wrong one is refused alone rather than the whole file.
        public JsonElement? Camera { get; set; }

        public JsonElement? FieldOfView { get; set; }

        public JsonElement? ChaseDistance { get; set; }

        /// <summary>
        /// Action name to key name, both plain text, so that Read can name the wrong entry and
        /// refuse a single key. The naming policy covers properties, not dictionary keys, so the
        /// actions keep their enum spelling.
        /// </summary>
        public Dictionary<string, string>? Keys { get; set; }

        public PagesData? Pages { get; set; }
    }

    /// <summary>"auto", "always" or "never", as a person would write them; read in any case.</summary>
    private sealed class LowerCaseChoice() : JsonStringEnumConverter<OnScreenControls>(JsonNamingPolicy.CamelCase);

    /// <summary>
    /// A nested group: without it, or without one of its entries, the defaults of those pages stay.
    /// </summary>
    private sealed class PagesData
    {
        public string? PrivacyPolicy { get; set; }

        public string? StorePage { get; set; }

        public string? DeveloperPage { get; set; }

        public string? CrossPromoA { get; set; }

        public string? CrossPromoB { get; set; }
    }
}
