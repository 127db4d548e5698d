namespace Tarvola.Play.Tests.Menus;

public sealed class SettingsPopupTests
{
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

        SettingsManager.Instance.LoadSettings();
        Assert.Equal(0.5f, SettingsManager.Instance.GetSetting("MUSIC_VOLUME")!.SliderValue, 0.02f);
        Assert.Equal("HIGH", SettingsManager.Instance.GetSetting("RESOLUTION")!.SelectedText);

        PopupManager.Instance.OpenPopup("Settings");
        game.Wait(0.5);
        Assert.Single(UiProbe.FindAll("MUSIC_VOLUME"));
    });
}
