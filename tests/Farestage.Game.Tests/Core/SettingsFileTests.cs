/*
 * Checks how the player's settings are written to disk and read back, and what becomes of a file
 * with bad content. Each test puts a text, or nothing, in its own temporary folder, calls Load,
 * and then looks at the settings, the log and the folder. Bad content ends in one of two ways: the
 * whole file is set aside and the defaults hold, or the file stays and a single value is refused
 * or limited with one log line. Tests that save and read again call Load twice, so the second
 * world knows only what the file holds.
 */
using Farestage.Engine;
using Farestage.Engine.Ads;
using Farestage.Engine.Audio;
using Farestage.Engine.Input;
using Farestage.Engine.Vehicle;
using Farestage.Engine.Vehicle.Controls;
using Farestage.Game.Core;

namespace Farestage.Game.Tests.Core;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has its own empty folder and
    /// Dispose removes it with everything in it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("farestage-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string FilePath => Path.Combine(folder, SettingsFile.FileName);

    /// <summary>
    /// Builds a new world with its own log and reads the file into that world's settings. The
    /// caller must dispose the world. The log is handed back so that a test can count the lines the
    /// loading wrote.
    /// </summary>
    private (World World, GameSettings Settings, EngineLog Log) Load()
    {
        var log = new EngineLog();
        var world = new World(log);
        var settings = GameSettings.Of(world);
        SettingsFile.Load(settings, folder, log);
        return (world, settings, log);
    }

    /// <summary>
    /// Values are changed away from what a fresh start gives, saved, and read into a second world.
    /// The check covers the text on disk, the settings object, and the audio and ad services that
    /// have to act on the values.
    /// </summary>
    [Fact]
    public void What_the_player_changed_is_there_at_the_next_start_and_applied()
    {
        var (first, settings, _) = Load();
        settings.Volume = 0.25f;
        settings.StopTone = true;
        settings.ControlMode = SteeringMode.Joystick;
        settings.FullScreen = true;
        settings.AdPictures = false;
        settings.Subtitles = false;
        settings.OnScreenControls = OnScreenControls.Never;
        settings.UiScale = 1.25f;
        settings.Keys.Bind(DrivingAction.Handbrake, Key.B);
        settings.Save();
        first.Dispose();
        // A leftover temporary file would mean the save did not finish replacing the settings
        // file.
        Assert.False(File.Exists(FilePath + ".tmp"));
        var written = File.ReadAllText(FilePath);
        Assert.Contains("\"stopTone\": true", written, StringComparison.Ordinal);
        Assert.Contains("\"onScreenControls\": \"never\"", written, StringComparison.Ordinal);
        Assert.Contains("\"uiScale\": 1.25", written, StringComparison.Ordinal);

        var (world, again, _) = Load();
        using (world)
        {
            Assert.Equal(0.25f, again.Volume);
            Assert.True(again.StopTone);
            Assert.Equal(SteeringMode.Joystick, again.ControlMode);
            Assert.True(again.FullScreen);
            // Vsync was not touched before saving, so it must come back off, as it started.
            Assert.False(again.Vsync);
            Assert.False(again.Subtitles);
            Assert.Equal(OnScreenControls.Never, again.OnScreenControls);
            Assert.Equal(1.25f, again.UiScale);
            Assert.Equal(Key.B, again.Keys[DrivingAction.Handbrake]);
            // Reading the file must also reach the running services: the volume has to arrive at
            // the audio system and the picture choice at the ad service.
            Assert.Equal(0.25f, AudioSystem.Of(world).MasterVolume);
            Assert.False(AdService.Of(world).ShowPictures);
        }
    }

    /// <summary>
    /// The cases cover broken JSON, a root that is not an object, values of the wrong type, unknown
    /// names for a choice, a key or an action, and a bare null. Any one of them gives up the whole
    /// file, so even a readable volume of 0.5 in the first case is not used and the volume stays 1.
    /// </summary>
    [Theory]
    [InlineData("{ \"volume\": 0.5, ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"volume\": \"loud\" }")]
    [InlineData("{ \"controlMode\": 9 }")]
    [InlineData("{ \"onScreenControls\": \"sometimes\" }")]
    [InlineData("{ \"onScreenControls\": 7 }")]
    [InlineData("{ \"uiScale\": \"big\" }")]
    [InlineData("{ \"keys\": { \"Throttle\": \"NoSuchKey\" } }")]
    [InlineData("{ \"keys\": { \"Fly\": \"W\" } }")]
    [InlineData("null")]
    public void A_file_that_cannot_be_understood_is_set_aside_and_the_defaults_are_used(string text)
    {
        File.WriteAllText(FilePath, text);
        var (world, settings, log) = Load();
        using (world)
        {
            Assert.Equal(1f, settings.Volume);
            Assert.Equal(SteeringMode.SteeringWheel, settings.ControlMode);
            Assert.Equal(OnScreenControls.Auto, settings.OnScreenControls);
            Assert.Equal(1f, settings.UiScale);
            Assert.Equal(Key.W, settings.Keys[DrivingAction.Throttle]);
            Assert.False(File.Exists(FilePath));
            // The player's text survives unchanged under a new name, which starts with the
            // settings file's name and ends in a varying part, hence the wildcard.
            var kept = Assert.Single(Directory.GetFiles(folder, SettingsFile.FileName + ".corrupt-*"));
            Assert.Equal(text, File.ReadAllText(kept));
            Assert.Contains(log.RecentLines, line => line.Contains("defaults are used", StringComparison.Ordinal));

            // The next save writes a good file again and leaves the kept one alone.
            settings.Save();
            Assert.True(File.Exists(FilePath));
            Assert.Single(Directory.GetFiles(folder, SettingsFile.FileName + ".corrupt-*"));
        }
    }

    /// <summary>
    /// A folder or a pipe at the settings path can't be read as a file, so the defaults hold, one
    /// log line names the path and the kind of thing, and later saves must leave it as it is.
    /// </summary>
    [Theory]
    [InlineData("folder")]
    [InlineData("named pipe")]
    public void Something_that_is_not_a_file_is_refused_in_one_line_and_left_alone(string what)
    {
        if (what == "folder")
        {
            Directory.CreateDirectory(FilePath);
        }
        else if (OperatingSystem.IsLinux())
        {
            Fifo.Make(FilePath);
        }
        else
        {
            // Elsewhere the pipe case ends here and passes without checking anything.
            return; // named pipes are told apart on Linux only
        }
        var (world, settings, log) = Load();
        using (world)
        {
            Assert.Equal(Key.W, settings.Keys[DrivingAction.Throttle]);
            var line = Assert.Single(log.RecentLines);
            Assert.Contains($"'{FilePath}'", line);
            Assert.Contains($"it is a {what}, not a file", line);

            // Nothing is saved over it or beside it.
            settings.Volume = 0.5f;
            settings.Save();
            // The path must be the only entry in the folder, which rules out a temporary file or a
            // set-aside copy as well as a replacement.
            Assert.Equal([FilePath], Directory.GetFileSystemEntries(folder));
            // For the pipe this expects false, since a pipe is not a directory.
            Assert.Equal(what == "folder", Directory.Exists(FilePath));
        }
    }

    [Fact]
    public void Without_a_file_the_defaults_hold_and_nothing_is_written_until_a_change()
    {
        var (world, settings, _) = Load();
        using (world)
        {
            Assert.Equal(1f, settings.Volume);
            Assert.True(settings.AdPictures);
            Assert.False(settings.StopTone);
            Assert.Empty(Directory.GetFiles(folder));
        }
    }

    /// <summary>
    /// These are real keys, unlike "NoSuchKey" above, so the file is not set aside. Only the one
    /// binding is refused: Throttle stays on W, while Brake moves to X and the volume of 0.5 is
    /// taken.
    /// </summary>
    [Theory]
    [InlineData("F1")] // the list of keys
    [InlineData("escape")] // pause
    [InlineData("E")] // the engine's button
    [InlineData("Up")] // the arrows always drive
    public void A_key_the_settings_screen_refuses_is_refused_from_the_file_too_in_one_line(string key)
    {
        // With two dollar signs only double braces insert a value, so the single braces of the
        // JSON stand as written.
        File.WriteAllText(FilePath, $$"""{ "volume": 0.5, "keys": { "Throttle": "{{key}}", "Brake": "X" } }""");
        var (world, settings, log) = Load();
        using (world)
        {
            Assert.Equal(Key.W, settings.Keys[DrivingAction.Throttle]);
            Assert.Equal(Key.X, settings.Keys[DrivingAction.Brake]);
            Assert.Equal(0.5f, settings.Volume);
            var line = Assert.Single(log.RecentLines);
            Assert.Contains("Throttle", line);
            Assert.Contains($"'{key}'", line);
            Assert.True(File.Exists(FilePath));
        }
    }

    [Fact]
    public void Fields_left_out_keep_their_defaults()
    {
        // The action and the key are in lower case here, which shows that both names are matched
        // without regard to case.
        File.WriteAllText(FilePath, "{ \"vsync\": true, \"keys\": { \"gear\": \"g\" } }");
        var (world, settings, _) = Load();
        using (world)
        {
            Assert.True(settings.Vsync);
            Assert.True(settings.Subtitles);
            Assert.Equal(OnScreenControls.Auto, settings.OnScreenControls);
            Assert.Equal(1f, settings.UiScale);
            Assert.Equal(Key.G, settings.Keys[DrivingAction.Gear]);
            Assert.Equal(Key.W, settings.Keys[DrivingAction.Throttle]);
            Assert.Equal("https://farestage.example/privacy", settings.PrivacyPolicy);
        }
    }

    /// <summary>
    /// The last column is the phrase expected in the log line, or null when nothing is refused. A
    /// wrong camera value costs only itself: with "Roof" the camera stays ChaseNear, but the field
    /// of view of 70 is still taken. Numbers are refused for the camera even in quotes, and a field
    /// of view of 170 falls back to 58 instead of moving to the nearest limit.
    /// </summary>
    [Theory]
    [InlineData("\"camera\": \"DriverSeat\", \"fieldOfView\": 75, \"chaseDistance\": 14.5", CameraView.DriverSeat, 75f, 14.5f, null)]
    [InlineData("\"camera\": \"highabove\"", CameraView.HighAbove, 58f, 10f, null)]
    [InlineData("\"camera\": \"Roof\", \"fieldOfView\": 70", CameraView.ChaseNear, 70f, 10f, "camera")]
    [InlineData("\"camera\": 2", CameraView.ChaseNear, 58f, 10f, "camera")]
    [InlineData("\"camera\": \"2\"", CameraView.ChaseNear, 58f, 10f, "camera")]
    [InlineData("\"camera\": \"ChaseFar\", \"fieldOfView\": 170", CameraView.ChaseFar, 58f, 10f, "field of view")]
    [InlineData("\"fieldOfView\": \"wide\"", CameraView.ChaseNear, 58f, 10f, "field of view")]
    [InlineData("\"chaseDistance\": -3", CameraView.ChaseNear, 58f, 10f, "chase distance")]
    [InlineData("\"chaseDistance\": true, \"camera\": \"ChaseFar\"", CameraView.ChaseFar, 58f, 10f, "chase distance")]
    public void The_camera_settings_are_read_and_a_wrong_one_alone_keeps_its_default_in_one_line(string fields, CameraView camera, float fieldOfView,
        float chaseDistance, string? refused)
    {
        File.WriteAllText(FilePath, $$"""{ "volume": 0.5, {{fields}} }""");
        var (world, settings, log) = Load();
        using (world)
        {
            // Comparing the volume too proves that the rest of the file was read despite the
            // refused value.
            Assert.Equal((camera, fieldOfView, chaseDistance, 0.5f), (settings.Camera, settings.FieldOfView, settings.ChaseDistance, settings.Volume));
            if (refused is null)
            {
                Assert.Empty(log.RecentLines);
            }
            else
            {
                Assert.Contains(refused, Assert.Single(log.RecentLines));
            }
            Assert.True(File.Exists(FilePath));
        }
    }

    [Fact]
    public void The_camera_settings_come_back_as_written()
    {
        var (first, settings, _) = Load();
        (settings.Camera, settings.FieldOfView, settings.ChaseDistance) = (CameraView.HighAbove, 80f, 6.5f);
        settings.Save();
        first.Dispose();
        // The camera is written by its name in its own case, unlike the on-screen controls, which
        // are written in lower case.
        Assert.Contains("\"camera\": \"HighAbove\"", File.ReadAllText(FilePath), StringComparison.Ordinal);

        var (world, again, log) = Load();
        using (world)
        {
            Assert.Equal((CameraView.HighAbove, 80f, 6.5f), (again.Camera, again.FieldOfView, again.ChaseDistance));
            Assert.Empty(log.RecentLines);
        }
    }

    /// <summary>
    /// An interface size outside 0.75 to 1.5 is moved to the nearer end, not reset to 1: 0.5
    /// becomes 0.75 and 3 becomes 1.5. The words for the on-screen controls are accepted in any
    /// case and cause no log line of their own.
    /// </summary>
    [Theory]
    [InlineData("\"Always\"", "0.5", OnScreenControls.Always, 0.75f)]
    [InlineData("\"NEVER\"", "3", OnScreenControls.Never, 1.5f)]
    public void An_interface_size_out_of_range_is_kept_at_the_nearer_end_in_one_line(string shown, string scale, OnScreenControls expected, float kept)
    {
        File.WriteAllText(FilePath, $$$"""{ "onScreenControls": {{{shown}}}, "uiScale": {{{scale}}}, "volume": 0.5 }""");
        var (world, settings, log) = Load();
        using (world)
        {
            Assert.Equal(expected, settings.OnScreenControls);
            Assert.Equal(kept, settings.UiScale);
            Assert.Equal(0.5f, settings.Volume);
            var line = Assert.Single(log.RecentLines);
            Assert.Contains("interface size", line, StringComparison.Ordinal);
            Assert.True(File.Exists(FilePath));
        }
    }
}
