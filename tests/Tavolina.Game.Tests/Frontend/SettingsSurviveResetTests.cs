/*
 * Runs the level grid's reset against real files and then reads them back from disk. A temporary
 * folder holds both stores: the test saves a volume, a key binding and a level, resets through
 * CLManager, closes everything and reopens the folder to see what was kept.
 */
using Tavolina.Engine;

namespace Tavolina.Game.Tests.Frontend;

/// <summary>The level grid's reset deletes the progress in prefs.json and leaves the player's options in settings.json.</summary>
public sealed class SettingsSurviveResetTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tavolina-reset-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Clean-up must not fail the test: IOException covers a file still in use and also a folder
    /// that was never made.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void The_reset_of_progress_leaves_settings_json_and_its_values()
    {
        var log = new Log { WriteToStderr = false };
        // At the end of this block the runtime is disposed first and the store after it, so the
        // checks below read what reached the disk and not values in memory.
        using (var prefs = PreferenceStore.Open(_folder, log, explicitFolder: true))
        {
            var settings = PlayerSettings.Open(prefs, log);
            using var runtime = new Runtime(new RuntimeOptions { Prefs = prefs, PlayerSettings = settings, Log = log });
            settings.MusicVolume = 35;
            settings.BindKey(InputAction.Jump, BindingSlot.Primary, Key.J, out _);
            settings.Save();
            prefs.SetInt(PrefKeys.SavedLevel, 7);
            runtime.Scenes.Register(SceneNames.LevelSelector, scene =>
            {
                var grid = scene.CreateObject("Levels").AddComponent<CLManager>();
                grid.levelPanel = scene.CreateObject("Grid");
            });
            runtime.Scenes.LoadNow(SceneNames.LevelSelector);
            runtime.RunFrames(1);

            runtime.Scenes.ActiveScene.FindFirst<CLManager>()!.reset();
            runtime.RunFrames(2);

            // A missing key also reads as 0, so this alone cannot tell deletion from a stored
            // zero; HasKey settles it after reopening.
            Assert.Equal(0, prefs.GetInt(PrefKeys.SavedLevel));
        }

        Assert.True(File.Exists(Path.Combine(_folder, PlayerSettings.FileName)));
        using var reopened = PreferenceStore.Open(_folder, log, explicitFolder: true);
        var kept = PlayerSettings.Open(reopened, log);
        Assert.Equal(35, kept.MusicVolume);
        Assert.Equal(Key.J, kept.Bindings[InputAction.Jump].Primary);
        Assert.False(reopened.HasKey(PrefKeys.SavedLevel));
    }
}
