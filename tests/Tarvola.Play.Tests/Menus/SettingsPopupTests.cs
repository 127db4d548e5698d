/*
 * Changes settings through the popup and checks that they take effect at once and are stored when
 * it closes. The first test listens to the music's real volume and compares it across two sessions
 * on one stage. The second reads the stored values back through SettingsManager.
 */
using Tarvola.Engine.Ui.Pointing;
using Tarvola.Game.Account.Options;
using Tarvola.Game.Services.Sound;
using Tarvola.Game.Ui.Popups;
using Tarvola.Harness;

namespace Tarvola.Play.Tests.Menus;

public sealed class SettingsPopupTests
{
    [Fact]
    public void QuieterMusicIsHeardAtOnceAndOutlivesARestart() => Playtest.OnStage(stage =>
    {
        var player = stage.Join(new PlayerSetup());
        float quiet = player.Ask(game =>
        {
            game.Wait(3);
            float loud = MusicManager.Instance.loop.Volume;
            game.Click("HOME_SETTINGS");
            game.Click("MUSIC_VOLUME/Slider");
            game.Wait(1);
            // The click lands midway on the slider. The check is a ratio to the volume measured
            // before, so it does not depend on how loud the track is.
            Assert.InRange(MusicManager.Instance.loop.Volume / loud, 0.3f, 0.9f);
            game.Click("Close");
            game.Wait(0.5);
            return MusicManager.Instance.loop.Volume;
        });
        // The first session must end before the second joins with the same setup, which makes the
        // second a restart.
        player.Quit();

        stage.Join(new PlayerSetup()).Do(game =>
        {
            game.Wait(3);
            Assert.Equal(quiet, MusicManager.Instance.loop.Volume, 0.001f);
        });
    });

    [Fact]
    public void ChangesApplyAtOnceAndAreStoredOnClosing() => Playtest.Run(game =>
    {
        game.Wait(1);
        PopupManager.Instance.OpenPopup("Settings");
        game.Click("MUSIC_VOLUME/Slider");
        game.Click("RESOLUTION/Previous");
        game.Click("ANTI_ALIASING/Toggle");
        Assert.True(game.Sees("50%"));
        game.Click("Close");
        game.Wait(0.5);

        // Loads the stored values again, so the checks below see what closing saved and not what
        // was still in memory.
        SettingsManager.Instance.LoadSettings();
        Assert.Equal(0.5f, SettingsManager.Instance.GetSetting("MUSIC_VOLUME")!.SliderValue, 0.02f);
        Assert.Equal("HIGH", SettingsManager.Instance.GetSetting("RESOLUTION")!.SelectedText);

        PopupManager.Instance.OpenPopup("Settings");
        game.Wait(0.5);
        // Opening the popup a second time must not add its rows again.
        Assert.Single(UiProbe.FindAll("MUSIC_VOLUME"));
    });
}
